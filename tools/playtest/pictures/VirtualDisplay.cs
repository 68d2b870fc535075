using System.Diagnostics;
using System.Runtime.InteropServices;
using Dreliorun.Desktop;

namespace Dreliorun.Playtest;

/// <summary>An Xvfb of our own on a free display number. It ends with this process, however that ends.</summary>
public sealed class VirtualDisplay : IDisposable
{
    // The shell waits for its input to close, which the system sees to even if we are killed.
    const string Script = "Xvfb -displayfd 1 -screen 0 1920x1200x24 -nolisten tcp -noreset -fbdir \"$0\" 2>/dev/null & exec >&-; read -r _; kill $!; wait";

    readonly DirectoryInfo screens = Directory.CreateTempSubdirectory("dreliorun-display-");
    readonly Process keeper;

    public VirtualDisplay()
    {
        keeper = Process.Start(new ProcessStartInfo("sh", ["-c", Script, screens.FullName])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        Name = keeper.StandardOutput.ReadLine() is { } number ? $":{number}" : throw new InvalidOperationException("Xvfb did not start.");
    }

    public static bool IsNeeded => OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>How many different colours the screen shows now.</summary>
    public int CountColors() => CountColors(int.MaxValue);

    /// <summary>Whether the screen now shows at least that many different colours. Stops counting there, so it can be asked often.</summary>
    public bool ShowsColours(int count) => CountColors(count) >= count;

    /// <summary>Waits until no window shows on the screen any more.</summary>
    public void WaitForBlank()
    {
        for (var clock = Stopwatch.StartNew(); CountColors(2) > 1 && clock.Elapsed < TimeSpan.FromSeconds(10);)
            Thread.Sleep(10);
    }

    /// <summary>What the whole screen shows now, as the real program drew it.</summary>
    public Bitmap Capture()
    {
        var pixels = Screen();
        var picture = new Bitmap(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var bgrx = pixels[y * Width + x];
                picture.Pixels[(Height - 1 - y) * Width + x] = (bgrx >> 16 & 0xFF) | (bgrx & 0xFF00) | (bgrx & 0xFF) << 16 | 0xFF000000;
            }
        }
        return picture;
    }

    const int Width = 1920, Height = 1200;

    uint[] Screen()
    {
        var dump = File.ReadAllBytes(Path.Combine(screens.FullName, "Xvfb_screen0"));
        return MemoryMarshal.Cast<byte, uint>(dump.AsSpan(^(Width * Height * 4))).ToArray();
    }

    int CountColors(int enough)
    {
        const int ScreenBytes = 1920 * 1200 * 4;
        var dump = File.ReadAllBytes(Path.Combine(screens.FullName, "Xvfb_screen0"));
        HashSet<uint> seen = [];
        foreach (var pixel in MemoryMarshal.Cast<byte, uint>(dump.AsSpan(^ScreenBytes)))
        {
            if (seen.Add(pixel) && seen.Count >= enough)
                break;
        }
        return seen.Count;
    }

    public void Dispose()
    {
        keeper.StandardInput.Close();
        keeper.WaitForExit();
        keeper.Dispose();
        screens.Delete(recursive: true);
    }
}
