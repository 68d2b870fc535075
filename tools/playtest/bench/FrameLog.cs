using System.Globalization;

namespace Dreliorun.Playtest;

/// <summary>
/// Appends a line for each frame timed: the land, the metres run, the frame's milliseconds, the main thread's processor milliseconds
/// in all and in the game step alone, the fill's, the triangles, corners and draw calls sent, and how many objects were drawn plainer.
/// </summary>
sealed class FrameLog(string path) : IDisposable
{
    readonly StreamWriter writer = File.AppendText(path);

    public void Note(MapCellType land, int metres, double ms, FrameTimer timer)
    {
        var sent = timer.LastSent;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{land} {metres} {ms:0.000} {timer.LastThreadMs:0.000} {timer.LastStepMs:0.000} {timer.LastFillMs:0.000} {sent.Triangles} {sent.Corners} {sent.Calls} {sent.Plainer}"));
    }

    public void Dispose() => writer.Dispose();
}
