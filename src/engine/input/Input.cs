namespace Dreliorun.Engine;

/// <summary>
/// What the player is doing this frame, built from the host's events. No edge is lost or merged: when a key is pressed and
/// released within one frame, the release and all behind it wait for the next. Points are pixels from the bottom left.
/// </summary>
public sealed class Input : IShared
{
    const int KeyCount = (int)Key.F12 + 1;

    readonly Queue<Event> queue = new();
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] changed = new bool[KeyCount];
    readonly List<Touch> touches = [];
    long? pointingFinger;

    enum Kind { Key, Move, Wheel, Text, Touch }

    /// <summary>The mouse, or the first finger.</summary>
    public Vector2 Pointer { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>Notches turned this frame; positive is away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>The characters typed this frame. Backspace arrives here too, as '\b', so that it repeats.</summary>
    public string Typed { get; private set; } = "";

    public ListView<Touch> Touches => new(touches);
    public bool AnyPressed { get; private set; }

    public bool Held(Key key) => held[(int)key];

    public bool Pressed(Key key) => changed[(int)key] && held[(int)key];

    public bool Released(Key key) => changed[(int)key] && !held[(int)key];

    public void SendKey(Key key, bool down) => queue.Enqueue(new(Kind.Key) { Key = key, Down = down });

    public void SendPointer(Vector2 point) => queue.Enqueue(new(Kind.Move) { Point = point });

    public void SendWheel(float notches) => queue.Enqueue(new(Kind.Wheel) { Point = new(0, notches) });

    public void SendText(string text) => queue.Enqueue(new(Kind.Text) { Text = text });

    /// <summary>A finger is at <paramref name="point"/>, or has left the screen there. The first one down is also the pointer and Fire1.</summary>
    public void SendTouch(long id, Vector2 point, bool down) => queue.Enqueue(new(Kind.Touch) { Id = id, Point = point, Down = down });

    /// <summary>Lets go of everything, for a window that will not hear of the releases.</summary>
    internal void ReleaseAll()
    {
        foreach (var touch in touches)
            SendTouch(touch.Id, touch.Position, down: false);
        foreach (var key in Enum.GetValues<Key>())
            SendKey(key, down: false);
    }

    internal void BeginFrame()
    {
        Array.Clear(changed);
        (PointerDelta, Wheel, Typed, AnyPressed) = (default, 0, "", false);
        touches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        for (var i = 0; i < touches.Count; i++)
            touches[i] = touches[i] with { Phase = TouchPhase.Stationary, Delta = default };

        while (queue.TryPeek(out var next) && TryApply(next))
            queue.Dequeue();
    }

    bool TryApply(in Event e)
    {
        switch (e.Kind)
        {
            case Kind.Key:
                return TrySet(e.Key, e.Down);
            case Kind.Move:
                return TryMove(e.Point);
            case Kind.Touch:
                return TryTouch(e.Id, e.Point, e.Down);
            case Kind.Wheel:
                Wheel += e.Point.Y;
                return true;
            default:
                Typed += e.Text;
                return true;
        }
    }

    bool TrySet(Key key, bool down)
    {
        if (Held(key) == down)
            return true;
        if (changed[(int)key])
            return false;
        (held[(int)key], changed[(int)key]) = (down, true);
        AnyPressed |= down;
        return true;
    }

    // In the frame of a press or release the pointer stays where that happened.
    bool TryMove(Vector2 point)
    {
        if (changed[(int)Key.Fire1] && point != Pointer)
            return false;
        PointerDelta += point - Pointer;
        Pointer = point;
        return true;
    }

    bool TryTouch(long id, Vector2 point, bool down)
    {
        var index = touches.Count - 1;
        while (index >= 0 && touches[index].Id != id)
            index--;
        if (index < 0 && !down)
            return true;
        if (index >= 0 && touches[index].Phase is TouchPhase.Began or TouchPhase.Ended)
            return false;

        if (touches.Count == 0 || pointingFinger == id)
        {
            if (!TryMove(point) || !TrySet(Key.Fire1, down))
                return false;
            pointingFinger = down ? id : null;
            if (index < 0)
                PointerDelta = default;
        }

        if (index < 0)
            touches.Add(new(id, TouchPhase.Began, point, default));
        else
            touches[index] = new(id, down ? TouchPhase.Moved : TouchPhase.Ended, point, touches[index].Delta + point - touches[index].Position);
        return true;
    }

    readonly record struct Event(Kind Kind, Key Key = default, bool Down = false, Vector2 Point = default, long Id = 0, string Text = "");
}
