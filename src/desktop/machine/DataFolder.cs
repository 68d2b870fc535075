namespace Dreliorun.Desktop;

/// <summary>Where one player's saves, settings and logs lie.</summary>
public sealed class DataFolder(string path)
{
    public static DataFolder Default => new(System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        GlWindow.Title));

    public string Path { get; } = path;

    /// <summary>A random name for this installation, made on first use. It logs the player in, so only they may read it.</summary>
    public string DeviceId
    {
        get
        {
            var file = FileNamed("device-id");
            if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } known)
                return known;
            var id = System.Security.Cryptography.RandomNumberGenerator.GetHexString(32, lowercase: true);
            File.WriteAllText(file, id);
            return id;
        }
    }

    /// <summary>Creates the folder and keeps other copies of the game out of it until the result is disposed.</summary>
    /// <exception cref="StartFailure">Another copy has it, or it cannot be written.</exception>
    public IDisposable Claim()
    {
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(Path);
            else
                Directory.CreateDirectory(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return File.Open(FileNamed("running.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(FileNamed("running.lock")))
        {
            throw new StartFailure($"{GlWindow.Title} is already running with the data folder {Path}.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartFailure($"{GlWindow.Title} cannot start because it cannot write to {Path}.");
        }
    }

    public string FileNamed(string name) => System.IO.Path.Combine(Path, name);

    public void WriteCrashLog(object crash) =>
        File.AppendAllText(FileNamed("crash.log"), $"{DateTimeOffset.Now:u}{Environment.NewLine}{crash}{Environment.NewLine}");
}
