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

    /// <summary>The overlay, whose group fades with <see cref="Transparency"/>.</summary>
    public UiGroup rt_rect = null!;

    /// <summary>The frame; its box is the spotlight.</summary>
    public UiRect cursor = null!;

    /// <summary>The shades above, below, left of and right of the frame.</summary>
    public UiRect[] quad = [];

    /// <summary>The frame's corner markers: top-left, top-right, bottom-right, bottom-left.</summary>
    public SceneObject[] cursorCorners = [];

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
        rt_rect.Alpha = transparency;
        var screen = GetObjRect(canvas);
        var (left, top) = (position.X, position.Y);
        var (right, bottom) = (left + size.X, top - size.Y);
        var (screenLeft, screenTop) = (screen.position.X, screen.position.Y);
        var (screenRight, screenBottom) = (screenLeft + screen.size.X, screenTop - screen.size.Y);
        Place(cursor, left, top, right, bottom);
        if (quad.Length == 4)
        {
            Place(quad[0], screenLeft, screenTop, screenRight, MathF.Max(top, bottom));
            Place(quad[1], screenLeft, MathF.Min(bottom, top), screenRight, screenBottom);
            Place(quad[2], screenLeft, top, MathF.Min(left, screenRight), bottom);
            Place(quad[3], MathF.Max(right, screenLeft), top, screenRight, bottom);
        }
        if (cursorCorners.Length == 4)
        {
            Corner(cursorCorners[0], new(left, top));
            Corner(cursorCorners[1], new(right, top));
            Corner(cursorCorners[2], new(right, bottom));
            Corner(cursorCorners[3], new(left, bottom));
        }
    }

    /// <summary>Lays a widget over a box given in screen points; a box turned inside out is empty.</summary>
    void Place(UiRect rect, float left, float top, float right, float bottom)
    {
        var scale = World.Ui.Scale;
        rect.Pivot = Anchor.TopLeft;
        rect.Size = new Vector2(MathF.Max(0, right - left), MathF.Max(0, top - bottom)) / scale;
        rect.ScreenPosition = new(left, top);
    }

    static void Corner(SceneObject marker, Vector2 point)
    {
        var rect = marker.Get<UiRect>();
        rect.Pivot = Anchor.Center;
        rect.ScreenPosition = point;
    }

    IEnumerator<Wait> Move(Vector2 p, Vector2 s, float time)
    {
        var (fromPosition, fromSize) = (position, size);
        for (var t = 0f; ; )
        {
            yield return Wait.Frame;
            t += time > 0 ? Time.Delta / time : float.PositiveInfinity;
            if (t > 1)
                break;
            SetCursorPosSize(Vector2.Lerp(fromPosition, p, t), Vector2.Lerp(fromSize, s, t));
        }
        SetCursorPosSize(p, s);
    }

    IEnumerator<Wait> Fade(float value, float time)
    {
        var from = transparency;
        for (var t = 0f; ; )
        {
            yield return Wait.Frame;
            t += time > 0 ? Time.Delta / time : float.PositiveInfinity;
            if (t > 1)
                break;
            transparency = from + (value - from) * t;
        }
        transparency = value;
    }
}
