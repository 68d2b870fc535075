namespace Dreliorun.Desktop;

/// <summary>Where one player's saves, settings and logs lie. Only the player may look inside.</summary>
public sealed class DataFolder(string path)
{
    const string DeviceIdFile = "device-id";
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode OwnersFolder = OwnerOnly | UnixFileMode.UserExecute;

    string? deviceId;

    public static DataFolder Default => new(System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        GlWindow.Title));

    public string Path { get; } = path;

    /// <summary>What went wrong while the folder was being set up, for the log once there is one.</summary>
    public List<string> Troubles { get; } = [];

    /// <summary>
    /// A random name for this installation, made on first use. It logs the player in, so only they may read it. When it cannot be
    /// stored, this session plays under a name of its own and the next start tries again; a stored name is never replaced.
    /// </summary>
    public string DeviceId => deviceId ??= ReadOrMakeDeviceId();

    /// <summary>
    /// Creates the folder and keeps other copies of the game out of it until the result is disposed. A folder that is there but
    /// cannot be written is played from, and said to be in <see cref="Troubles"/>.
    /// </summary>
    /// <exception cref="StartFailure">Another copy has it, or it cannot be made.</exception>
    public IDisposable Claim()
    {
        var lockFile = FileNamed("running.lock");
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(Path);
            }
            else
            {
                Directory.CreateDirectory(Path, OwnersFolder);
                KeepToOwner(Path, OwnersFolder);
            }
            return File.Open(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception failure) when ((failure is IOException or UnauthorizedAccessException) && Directory.Exists(Path))
        {
            try
            {
                // Locking needs no write, so a lock left in a read-only folder still keeps a second copy out.
                var claim = File.Exists(lockFile) ? File.Open(lockFile, FileMode.Open, FileAccess.Read, FileShare.None) : null;
                Troubles.Add($"The data folder {Path} cannot be written: {failure.Message}");
                return (IDisposable?)claim ?? new MemoryStream();
            }
            catch (IOException)
            {
                throw new StartFailure($"{GlWindow.Title} is already running with the data folder {Path}.");
            }
            catch (UnauthorizedAccessException unreadable)
            {
                Troubles.Add($"The data folder {Path} cannot be written, nor its lock read: {unreadable.Message}");
                return new MemoryStream();
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartFailure($"{GlWindow.Title} cannot start because it cannot make its data folder {Path}.");
        }
    }

    public string FileNamed(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A file for appending that only the owner can read; null when it cannot be opened.</summary>
    public StreamWriter? OpenPrivate(string name, bool append = false)
    {
        try
        {
            var file = FileNamed(name);
            var stream = new FileStream(file, Private(append ? FileMode.Append : FileMode.Create));
            KeepToOwner(file, OwnerOnly);
            return new(stream) { AutoFlush = true };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Troubles.Add($"The file {name} cannot be written: {failure.Message}");
            return null;
        }
    }

    /// <summary>Adds the crash to crash.log. A crash that cannot be written down is told on the console instead.</summary>
    public void WriteCrashLog(object crash)
    {
        var entry = $"{DateTimeOffset.Now:u}{Environment.NewLine}{crash}{Environment.NewLine}";
        try
        {
            using var log = OpenPrivate("crash.log", append: true) ?? throw new IOException(Troubles[^1]);
            log.Write(entry);
        }
        catch (IOException)
        {
            Console.Error.Write(entry);
        }
    }

    string ReadOrMakeDeviceId()
    {
        var file = FileNamed(DeviceIdFile);
        try
        {
            if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } known)
            {
                KeepToOwner(file, OwnerOnly);
                return known;
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // It may well be there and good, so it is left alone.
            Troubles.Add($"The device id cannot be read, so this session plays under a new one: {failure.Message}");
            return NewDeviceId();
        }

        var id = NewDeviceId();
        var draft = file + ".new";
        try
        {
            using (var stream = new FileStream(draft, Private(FileMode.Create)))
            {
                stream.Write(System.Text.Encoding.ASCII.GetBytes(id));
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, file, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Troubles.Add($"The device id cannot be stored, so this session plays under one of its own: {failure.Message}");
            try
            {
                File.Delete(draft);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
        }
        return id;
    }

    static FileStreamOptions Private(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        return options;
    }

    static string NewDeviceId() => System.Security.Cryptography.RandomNumberGenerator.GetHexString(32, lowercase: true);

    /// <summary>Takes away what others may do with a file or folder that someone else made, where this user may.</summary>
    void KeepToOwner(string entry, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            if ((File.GetUnixFileMode(entry) & ~mode) != 0)
                File.SetUnixFileMode(entry, File.GetUnixFileMode(entry) & mode);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Troubles.Add($"Others may still read {entry}: {failure.Message}");
        }
    }
}
