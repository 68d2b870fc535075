using System.Globalization;

namespace Dreliorun.Playtest;

/// <summary>
/// Appends a line for each frame timed: the land, the metres run, the frame's milliseconds, the main thread's processor milliseconds
/// in all and in the game step alone, the fill's, the triangles, corners and draw calls sent, and how many objects were drawn plainer.
/// Beside it, in a file of the same name ending in ".kinds", a line for each kind of object a frame drew: the frame's place in
/// the first file, the kind (the object's name after the name of the piece it belongs to) and its triangles and corners.
/// Its lines are garbage of the bench's own, which the run's count of collections then includes.
/// </summary>
sealed class FrameLog : IDisposable
{
    readonly StreamWriter frames, kinds;
    readonly Dictionary<string, (int Triangles, int Corners)> byKind = [];
    readonly Dictionary<SceneObject, string> kindOf = [];
    int count;

    public FrameLog(string path, FrameTimer timer)
    {
        (frames, kinds) = (File.AppendText(path), File.AppendText(path + ".kinds"));
        timer.OnCall = (list, i) =>
        {
            ref readonly var call = ref list[i];
            var kind = Kind(list.SourceOf(i).Object);
            var (triangles, corners) = byKind.GetValueOrDefault(kind);
            byKind[kind] = (triangles + call.Mesh.TriangleCount, corners + call.Mesh.Vertices.Length);
        };
    }

    public void Note(MapCellType land, int metres, double ms, FrameTimer timer)
    {
        var sent = timer.LastSent;
        frames.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{land} {metres} {ms:0.000} {timer.LastThreadMs:0.000} {timer.LastStepMs:0.000} {timer.LastFillMs:0.000} {sent.Triangles} {sent.Corners} {sent.Calls} {sent.Plainer}"));
        foreach (var (kind, (triangles, corners)) in byKind)
            kinds.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count} {kind} {triangles} {corners}"));
        byKind.Clear();
        count++;
    }

    /// <summary>Forgets what the last frame drew, for a frame that is not counted.</summary>
    public void Skip() => byKind.Clear();

    /// <summary>The second name of the object's path, which is the piece of track or scenery it belongs to, and its own.</summary>
    string Kind(SceneObject thing)
    {
        if (kindOf.TryGetValue(thing, out var kind))
            return kind;
        var path = thing.Path.Split('/');
        return kindOf[thing] = path.Length > 2 ? $"{Plain(path[1])}>{Plain(path[^1])}" : Plain(path[^1]);

        // Copies of one piece differ only by a number.
        static string Plain(string name) => name.Replace(' ', '_').TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', '(', ')', '_', '-', ' ');
    }

    public void Dispose()
    {
        frames.Dispose();
        kinds.Dispose();
    }
}
