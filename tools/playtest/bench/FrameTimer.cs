using System.Diagnostics;
using System.Runtime.InteropServices;
using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>Times frames as the program draws them, each until its last pixel is done.</summary>
public sealed class FrameTimer(Vector2 screen) : IDisposable
{
    const int Columns = 20, Rows = 15;

    readonly Darkroom darkroom = new(smooth: null, (int)screen.X, (int)screen.Y);
    readonly Tally tally = new();

    /// <summary>
    /// The frame that others are measured against, so that a figure means the same on any machine:
    /// 300 separately drawn spheres of 240 triangles, spread over the view. Each turns in place, which changes none of its
    /// pixels' cost but keeps the renderer from taking it for still and copying it from a kept picture.
    /// </summary>
    public static IEnumerable<SceneObject> ReferenceScene()
    {
        var sphere = new MeshBuilder().Smooth().Sphere(Vector3.Zero, 0.45f, sides: 12, rings: 11).Build();
        Check.Equal(240, sphere.TriangleCount);
        yield return new SceneObject("Camera").At(0, 0, -36).With(new Camera { FieldOfView = 24 });
        for (var i = 0; i < Columns * Rows; i++)
        {
            var cell = new Vector2(i % Columns, i / Columns) - new Vector2(Columns - 1, Rows - 1) / 2;
            yield return new SceneObject("Sphere").At(cell.X * 1.3f, cell.Y).With(new MeshRenderer(sphere))
                .With(new RotationTweener { To = new(0, 360, 0), Duration = 6, Style = TweenStyle.Loop, Enabled = true });
        }
    }

    /// <summary>
    /// The processor time that the calling thread spent on the last frame, playing it and sending it to be drawn: what is left
    /// of the frame's milliseconds went to waiting, for the renderer's threads or for a machine busy elsewhere. Zero where the
    /// system does not tell.
    /// </summary>
    public double LastThreadMs { get; private set; }

    /// <summary>
    /// The processor time that the process's other threads spent on the last frame, nearly all of it the renderer's threads
    /// filling pixels. Unlike the frame's milliseconds it hardly depends on how many threads fill or how busy the machine is,
    /// so with <see cref="LastThreadMs"/> it tells what a frame would cost with any number of renderer threads.
    /// </summary>
    public double LastFillMs { get; private set; }

    /// <summary>If set, is told of every call that a camera's list of a frame sends, with the renderer that sent it.</summary>
    public Action<DrawList, int>? OnCall
    {
        get => tally.OnCall;
        set => tally.OnCall = value;
    }

    /// <summary>The main thread's processor time in the last frame's game step, its drawing aside.</summary>
    public double LastStepMs { get; private set; }

    /// <summary>What the cameras' lists of the last frame sent to be drawn, the UI's aside.</summary>
    public Sent LastSent => tally.Sent;

    /// <summary>Plays and draws one frame, and returns the milliseconds that took.</summary>
    public double Time(Session game)
    {
        var (window, renderer) = (darkroom.Window, darkroom.Renderer);
        var (start, busy, all) = (Stopwatch.GetTimestamp(), CpuNanoseconds(ThreadClock), CpuNanoseconds(ProcessClock));
        (tally.Target, tally.Sent, tally.DrawingNanoseconds) = (renderer, default, 0);
        game.Target = tally;
        renderer.Begin(window.Pixels, window.Pixels);
        var stepping = CpuNanoseconds(ThreadClock);
        game.Step();
        LastStepMs = (CpuNanoseconds(ThreadClock) - stepping - tally.DrawingNanoseconds) / 1e6;
        renderer.End(window.Pixels);
        LastThreadMs = (CpuNanoseconds(ThreadClock) - busy) / 1e6;
        window.Gl.Finish();
        LastFillMs = Math.Max(0, (CpuNanoseconds(ProcessClock) - all) / 1e6 - LastThreadMs);
        game.Target = null;
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Triangles, corners and draw calls, and how many objects the detail budget drew in a plainer form.</summary>
    public readonly record struct Sent(int Triangles, int Corners, int Calls, int Plainer);

    /// <summary>Counts what it hands on.</summary>
    sealed class Tally : IFrameTarget
    {
        public IFrameTarget Target = null!;
        public Sent Sent;
        public Action<DrawList, int>? OnCall;

        /// <summary>The calling thread's processor time in the target's hands.</summary>
        public long DrawingNanoseconds;

        public void Prepare(UiDrawList list)
        {
            var start = CpuNanoseconds(ThreadClock);
            Target.Prepare(list);
            DrawingNanoseconds += CpuNanoseconds(ThreadClock) - start;
        }

        public bool MakeAhead(Texture texture)
        {
            var start = CpuNanoseconds(ThreadClock);
            var made = Target.MakeAhead(texture);
            DrawingNanoseconds += CpuNanoseconds(ThreadClock) - start;
            return made;
        }

        public void Draw(DrawList list)
        {
            Sent = new(Sent.Triangles + list.TriangleCount, Sent.Corners + list.CornerCount, Sent.Calls + list.Count, Sent.Plainer + list.PlainerCount);
            for (var i = 0; OnCall is not null && i < list.Count; i++)
                OnCall(list, i);
            var start = CpuNanoseconds(ThreadClock);
            Target.Draw(list);
            DrawingNanoseconds += CpuNanoseconds(ThreadClock) - start;
        }

        public void Draw(UiDrawList list)
        {
            var start = CpuNanoseconds(ThreadClock);
            Target.Draw(list);
            DrawingNanoseconds += CpuNanoseconds(ThreadClock) - start;
        }
    }

    const int ProcessClock = 2, ThreadClock = 3;

    static long CpuNanoseconds(int clock) =>
        OperatingSystem.IsLinux() && clock_gettime(clock, out var time) == 0 ? time.Seconds * 1_000_000_000 + time.Nanoseconds : 0;

    [StructLayout(LayoutKind.Sequential)]
    readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int clock_gettime(int clock, out TimeSpec time);

    /// <summary>
    /// Whether the game's picture as the renderer draws it now, after frames in which some of it held still and was kept, is
    /// the picture that a renderer drawing it afresh makes, all but a few pixels that may round their depths differently.
    /// </summary>
    public bool KeepsPictureAsDrawn(Session game)
    {
        var (kept, drawn) = (darkroom.Renderer.Capture(game.World), darkroom.FreshRenderer().Capture(game.World));
        var differing = 0;
        for (var i = 0; i < kept.Pixels.Length; i++)
        {
            var (a, b) = (Color.Unpack(kept.Pixels[i]), Color.Unpack(drawn.Pixels[i]));
            differing += Vector4.Abs(a.ToVector4() - b.ToVector4()) is var d && MathF.Max(MathF.Max(d.X, d.Y), d.Z) > 8 / 255f ? 1 : 0;
        }
        return differing <= kept.Pixels.Length / 1000;
    }

    public void Dispose() => darkroom.Dispose();
}
