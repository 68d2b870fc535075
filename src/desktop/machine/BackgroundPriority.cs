using System.Runtime.InteropServices;

namespace Dreliorun.Desktop;

/// <summary>
/// The priority of the game's own background work: below the threads that draw a frame, which the software renderer spreads
/// over every core, so that a frame's last pixels never wait for a core that such work holds.
/// </summary>
public static partial class BackgroundPriority
{
    /// <summary>
    /// Low enough that a thread drawing a frame wins any core it shares with the work, and not so low that a machine busy with
    /// other programs starves the work of what play will soon show.
    /// </summary>
    const int Niceness = 10;

    /// <summary>Lowers the calling thread's priority for the rest of its life, where the system allows it; elsewhere does nothing.</summary>
    public static void Lower()
    {
        if (OperatingSystem.IsLinux())
            _ = SetPriority(ForProcess, GetThreadId(), Niceness);
    }

    /// <summary>With a thread's own id, which Linux takes for a process of its own.</summary>
    const int ForProcess = 0;

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int niceness);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
