namespace Dreliorun;

/// <summary>
/// A large pointer for screen recordings, drawn where the pointer is: one picture while the button is up, another while it
/// is held. It disables itself when created and does nothing until something outside the game enables it; then the right
/// button shows or hides it.
/// </summary>
public sealed class DebugCursor : Component
{
    /// <summary>The pointer's pictures: up, and held.</summary>
    public Sprite[] cursorTex = [];

    /// <summary>The image that draws it, on a canvas over everything.</summary>
    public UiImage image = null!;

    public int cursorSize = 180;
    public int sizeX;
    public int sizeY;
    public float offsetX;
    public float offsetY;
    public bool show;

    protected override void OnCreate()
    {
        cursorSize = sizeX = sizeY = (int)World.Screen.X / 5;
        Enabled = false;
    }

    protected override void OnStart() => (offsetX, offsetY) = (cursorSize / 100f, cursorSize / 3f);

    protected override void OnFrame()
    {
        if (Input.Pressed(Key.Fire2))
            show = !show;
    }

    protected override void OnLateFrame()
    {
        image.Object.SetActive(show);
        if (!show || cursorTex.Length < 2)
            return;
        image.Sprite = cursorTex[Input.Held(Key.Fire1) ? 1 : 0];
        // Screen points start bottom left: the picture's top-left corner lies half its size up and left of the pointer,
        // moved by the offsets downward and to the right.
        var pointer = Input.Pointer;
        var topLeft = new Vector2(pointer.X - cursorSize / 2 + offsetX, pointer.Y + cursorSize / 2 - offsetY);
        image.Rect.Pivot = Anchor.TopLeft;
        image.Rect.Size = new(sizeX, sizeY);
        image.Rect.ScreenPosition = topLeft;
    }
}
