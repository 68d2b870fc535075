namespace Dreliorun.Playtest;

// The player's hands. Points are screen pixels from the bottom left.
public sealed partial class Session
{
    /// <summary>Takes effect in the next frame, and plays none.</summary>
    public void Press(Key key) => World.Input.SendKey(key, down: true);

    /// <summary>Takes effect in the next frame, and plays none.</summary>
    public void Release(Key key) => World.Input.SendKey(key, down: false);

    public void Tap(Key key) => Hold(key, 0.04f);

    public void Hold(Key key, float seconds)
    {
        Press(key);
        Wait(seconds);
        Release(key);
        Step();
    }

    public void PointAt(Vector2 point)
    {
        World.Input.SendPointer(point);
        Step();
    }

    public void ClickAt(Vector2 point)
    {
        PointAt(point);
        Tap(Key.Fire1);
    }

    /// <summary>Presses, unless still holding from a drag before, moves evenly and, unless told to keep holding, lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.3f, bool release = true, bool pressed = false)
    {
        PointAt(from);
        if (!pressed)
        {
            Press(Key.Fire1);
            Step(2);
        }
        var frames = MathF.Ceiling(seconds / Time.FrameLength);
        for (var i = 1; i <= frames; i++)
            PointAt(Vector2.Lerp(from, to, i / frames));
        Step();
        if (!release)
            return;
        Release(Key.Fire1);
        Step();
    }

    public void Scroll(float notches)
    {
        World.Input.SendWheel(notches);
        Step();
    }

    public void Type(string text)
    {
        World.Input.SendText(text);
        Step();
    }
}
