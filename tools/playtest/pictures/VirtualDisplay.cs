using System.Diagnostics;

namespace Dreliorun.Playtest;

/// <summary>An Xvfb of our own on a free display number. It ends with this process, however that ends.</summary>
public sealed class VirtualDisplay : IDisposable
{
    // The shell waits for its input to close, which the system sees to even if we are killed.
    const string Script = "Xvfb -displayfd 1 -screen 0 1920x1200x24 -nolisten tcp -noreset 2>/dev/null & exec >&-; read -r _; kill $!";

    readonly Process keeper = Process.Start(
        new ProcessStartInfo("sh", ["-c", Script]) { RedirectStandardInput = true, RedirectStandardOutput = true })!;

    public VirtualDisplay() =>
        Name = keeper.StandardOutput.ReadLine() is { } number ? $":{number}" : throw new InvalidOperationException("Xvfb did not start.");

    public static bool IsNeeded => OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public void Dispose()
    {
        keeper.StandardInput.Close();
        keeper.WaitForExit();
        keeper.Dispose();
    }
}
