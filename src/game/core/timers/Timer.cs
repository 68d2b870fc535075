namespace Dreliorun.GameCore;

/// <summary>A named countdown in real time, which goes on while the game is closed.</summary>
public sealed class Timer
{
    public string ID = "";

    /// <summary>In Unix seconds.</summary>
    public double startTime;
    public double duration;

    public double GetPassedTime() => TimeService.Now() - startTime;

    /// <summary>Negative once the time is up.</summary>
    public double GetLeftTime() => duration - GetPassedTime();

    public bool IsTimeUp() => GetLeftTime() <= 0;

    public void Remove() => GameMem._GM.TimerManager.RemoveTimer(ID);

    /// <summary>Changes the timer without saving it.</summary>
    public void Update(double startTime, double duration) => (this.startTime, this.duration) = (startTime, duration);
}
