namespace Dreliorun;

/// <summary>
/// The tutorial's spotlight: a frame placed, sized and moved over anything on screen, and an overlay that dims the screen
/// everywhere but inside it. The overlay is made of four shades laid round the frame, so the hole is exact at any size.
/// Rectangles are in screen points: the top-left corner, and a width and a height measured down from it.
/// </summary>
public sealed class TutorCursor : Component
{
    public static TutorCursor? _TC => Singleton<TutorCursor>.Live;

    /// <summary>The tutorial canvas, whose box is the full screen.</summary>
    public UiRect canvas = null!;

    /// <summary>The overlay, whose shades fade with <see cref="Transparency"/>.</summary>
    public UiRect rt_rect = null!;

    /// <summary>The frame; its box is the spotlight.</summary>
    public UiRect cursor = null!;

    /// <summary>The shades above, below, left of and right of the frame.</summary>
    public UiRect[] quad = [];

    /// <summary>The frame's corner markers: top-left, top-right, bottom-right, bottom-left.</summary>
    public SceneObject[] cursorCorners = [];

    /// <summary>The shades' colour at full strength.</summary>
    public Color shadeColor = Color.Black;

    Vector2 position;
    Vector2 size;
    float transparency;
    bool placed;

    /// <summary>How strongly the overlay dims, from 0 to 1.</summary>
    public float Transparency => transparency;

    public Vector2 Position => position;

    public void Init()
    {
        Turn(true);
        rt_rect.Object.SetActive(true);
        cursorCorners = [.. cursor.Object.GetAllInChildren<UiImage>().Where(static image => image.Object.IsActiveSelf).Take(4).Select(static image => image.Object)];
        placed = true;
    }

    public void Turn(bool turn) => cursor.Object.SetActive(turn);

    public void TurnAll(bool turn)
    {
        Turn(turn);
        rt_rect.Object.SetActive(turn);
    }

    public void TurnRaycastCatch(bool turn)
    {
        foreach (var shade in quad)
            shade.Object.Get<UiImage>().Hittable = turn;
    }

    public void SetAplhaValue(float newVal, float time) => Run(Fade(newVal, time));

    public void SetFullScreenCursor()
    {
        var rect = GetObjRect(canvas);
        SetCursorPos(rect.position);
        SetCursorSize(rect.size);
    }

    public void SetCursorSizeObj(UiRect element)
    {
        var rect = GetObjRect(element);
        SetCursorPos(rect.position);
        SetCursorSize(rect.size);
    }

    /// <summary>An element's rectangle on screen: its top-left corner, and its width and height.</summary>
    public (Vector2 position, Vector2 size) GetObjRect(UiRect element)
    {
        var box = element.ScreenRect;
        return (new(box.X, box.Y + box.Height), new(box.Width, box.Height));
    }

    public void SetCursorPos(Vector2 p) => position = p;

    public void SetCursorSize(Vector2 s) => size = Vector2.Max(s, Vector2.Zero);

    public void SetCursorPosSize(Vector2 p, Vector2 s)
    {
        SetCursorPos(p);
        SetCursorSize(s);
    }

    public Vector2 GetCursorSize() => size;

    public void SetCursorTime(Vector2 p, Vector2 s, float time) => Run(Move(p, s, time));

    protected override void OnCreate() => Singleton<TutorCursor>.Set(this);

    protected override void OnStart() => SetAplhaValue(1, 0);

    protected override void OnLateFrame()
    {
        // The right button re-fits the shades to the corners, as every frame does here.
        if (placed || Input.Pressed(Key.Fire2))
            Lay();
    }

    void Lay()
    {
        foreach (var shade in quad)
            shade.Object.Get<UiImage>().Color = shadeColor.WithAlpha(shadeColor.A * transparency);
        var screen = canvas.ScreenRect;
        if (screen.Width <= 0 || screen.Height <= 0)
            return;
        // Everything is laid by anchors on the canvas, as shares of its width and height, so it holds at any screen size.
        var (left, top) = ((position.X - screen.X) / screen.Width, (position.Y - screen.Y) / screen.Height);
        var (right, bottom) = (left + size.X / screen.Width, top - size.Y / screen.Height);
        Place(cursor, left, top, right, bottom);
        if (quad.Length == 4)
        {
            Place(quad[0], 0, 1, 1, MathF.Max(top, bottom));
            Place(quad[1], 0, MathF.Min(bottom, top), 1, 0);
            Place(quad[2], 0, top, MathF.Min(left, 1), bottom);
            Place(quad[3], MathF.Max(right, 0), top, 1, bottom);
        }
        if (cursorCorners.Length == 4)
        {
            // The markers ride on the frame's own corners.
            Corner(cursorCorners[0], Anchor.TopLeft);
            Corner(cursorCorners[1], Anchor.TopRight);
            Corner(cursorCorners[2], Anchor.BottomRight);
            Corner(cursorCorners[3], Anchor.BottomLeft);
        }
    }

    /// <summary>Stretches a widget over a share of the canvas; a box turned inside out is empty.</summary>
    static void Place(UiRect rect, float left, float top, float right, float bottom)
    {
        (rect.AnchorMin, rect.AnchorMax) = (new(left, MathF.Min(top, bottom)), new(MathF.Max(left, right), top));
        (rect.Size, rect.Pivot, rect.IgnoresLayout) = (Vector2.Zero, Anchor.Center, true);
        rect.Object.LocalPosition = Vector3.Zero;
    }

    static void Corner(SceneObject marker, Vector2 share)
    {
        var rect = marker.Get<UiRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.IgnoresLayout) = (share, share, true);
        marker.LocalPosition = Vector3.Zero;
    }

    IEnumerator<Wait> Move(Vector2 p, Vector2 s, float time)
    {
        var (fromPosition, fromSize) = (position, size);
        return Over(Time, time, t => SetCursorPosSize(Vector2.Lerp(fromPosition, p, t), Vector2.Lerp(fromSize, s, t)));
    }

    IEnumerator<Wait> Fade(float value, float time)
    {
        var from = transparency;
        return Over(Time, time, t => transparency = from + (value - from) * t);
    }

    /// <summary>
    /// Calls <paramref name="apply"/> each frame with the share of <paramref name="seconds"/> of game time gone by, from the
    /// next frame on, and once with 1 at the end. With no time at all the end comes on the next frame.
    /// </summary>
    internal static IEnumerator<Wait> Over(Time clock, float seconds, Action<float> apply)
    {
        for (var t = 0f; ;)
        {
            yield return Wait.Frame;
            t += seconds > 0 ? clock.Delta / seconds : float.PositiveInfinity;
            if (t > 1)
                break;
            apply(t);
        }
        apply(1);
    }
}
