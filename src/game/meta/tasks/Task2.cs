namespace Dreliorun;

public enum TaskTypes
{
    /// <summary>Do something X times or for X metres.</summary>
    DO_X = 0,

    /// <summary>Raise a statistic by one.</summary>
    INC_X = 1,
    BUY_USE = 2,
}

/// <summary>One of the player's three tasks.</summary>
[Serializable]
public sealed class Task2
{
    public TaskNames taskName;
    public TaskTypes taskType;

    /// <summary>The lifetime statistic the task is measured on.</summary>
    public StatsNames statName;

    /// <summary>The run counter that adds live progress; NONE between runs.</summary>
    public SessionStats tempStat;

    /// <summary>The X of the task.</summary>
    public int countValue;

    /// <summary>The value <see cref="statName"/> has to reach: what it was when the task was drawn, plus X.</summary>
    public int completeValue;

    /// <summary>X must be reached within one run.</summary>
    public bool oneSession;
    public bool complete;
    public int stars;
}

/// <summary>A <see cref="Task2"/> with its enumerations spelled out.</summary>
[Serializable]
public sealed class Task2Save
{
    public string taskName = "";
    public string taskType = "";
    public string statName = "";
    public string tempStat = "";
    public int countValue;
    public int completeValue;
    public bool oneSession;
    public bool complete;
    public int stars;
}
