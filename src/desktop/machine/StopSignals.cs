using System.Runtime.InteropServices;

namespace Dreliorun.Desktop;

/// <summary>
/// The ways the system tells a program to stop: SIGTERM, SIGINT, SIGHUP and SIGQUIT, which on Windows stand for the console's
/// close, Ctrl+C, logoff and shutdown events. None of them ends the game at once: each asks the game to close between frames,
/// which saves, and then waits a little for that to be done, since Windows ends the program as soon as its handler returns.
/// </summary>
public sealed class StopSignals : IDisposable
{
    static readonly TimeSpan Grace = TimeSpan.FromSeconds(4);

    readonly List<PosixSignalRegistration> registrations = [];
    readonly ManualResetEventSlim closed = new();
    volatile string? asked;

    public StopSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT])
            registrations.Add(PosixSignalRegistration.Create(signal, Ask));
    }

    /// <summary>The signal that asked the game to stop, or null while none has.</summary>
    public string? Asked => asked;

    /// <summary>Says that the game has closed, which lets a waiting handler return.</summary>
    public void Closed() => closed.Set();

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
        closed.Set();
    }

    void Ask(PosixSignalContext context)
    {
        context.Cancel = true;
        asked ??= $"{context.Signal}";
        closed.Wait(Grace);
    }
}
