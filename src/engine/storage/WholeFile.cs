namespace Dreliorun.Engine;

/// <summary>Writes a file whole or not at all: a full disk or a crash halfway leaves the file as it was.</summary>
public static class WholeFile
{
    /// <exception cref="IOException">It could not be written; the file is as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not this user's to write to.</exception>
    public static void Write(string file, ReadOnlySpan<byte> bytes)
    {
        var draft = file + ".new";
        try
        {
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, file, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Forget(draft);
            throw;
        }
    }

    public static void Write(string file, string text) => Write(file, System.Text.Encoding.UTF8.GetBytes(text));

    static void Forget(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A draft is never read.
        }
    }
}
