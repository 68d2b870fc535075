namespace Dreliorun.Playtest;

// Fingers on a touch screen. Points are screen pixels from the bottom left.
public sealed partial class Session
{
    /// <summary>Puts fingers down, moves each evenly from its first point to its second, and lifts them.</summary>
    public void Touch(float seconds, params (Vector2 From, Vector2 To)[] fingers)
    {
        foreach (var (finger, (from, _)) in fingers.Index())
            World.Input.SendTouch(finger + 1, from, down: true);
        Step(2);
        var frames = MathF.Ceiling(seconds / Time.FrameLength);
        for (var i = 1; i <= frames; i++)
        {
            foreach (var (finger, (from, to)) in fingers.Index())
                World.Input.SendTouch(finger + 1, Vector2.Lerp(from, to, i / frames), down: true);
            Step();
        }
        foreach (var (finger, (_, to)) in fingers.Index())
            World.Input.SendTouch(finger + 1, to, down: false);
        Step(2);
    }
}
