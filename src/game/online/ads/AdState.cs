namespace Dreliorun.GameCore;

/// <summary>How a request to show an ad ended.</summary>
public enum AdState
{
    none,
    showing,

    /// <summary>Watched to the end.</summary>
    completed,

    /// <summary>Not shown.</summary>
    failed,

    /// <summary>Shown, but closed before its end.</summary>
    closed,
}
