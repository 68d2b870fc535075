namespace Dreliorun;

/// <summary>Lifts a picture out of the world onto the HUD, at the same point of the screen.</summary>
public sealed class SceneObjectsToGUI : Component
{
    const float ImageSize = 100;

    /// <summary>How many pictures are made when the scene starts, more than are ever on their way at once in a run.</summary>
    const int ImagesAhead = 4;

    public static SceneObjectsToGUI _GG => Singleton<SceneObjectsToGUI>.Instance;

    public SceneObject imagePrefab = null!;
    public SceneObject canvas = null!;

    // Pictures given back, inactive under the canvas, for the next lift to take rather than make one.
    readonly List<SceneObject> spare = new(ImagesAhead);

    public static Vector2 GetObjectPosInScreen(Vector3 position) => Camera.Main!.WorldToScreen(position).XY();

    /// <summary>Shows <paramref name="sr"/>'s sprite on the HUD over it, until the picture is given back by <see cref="Release"/>.</summary>
    public UiRect CreateSpriteFromObject(SpriteRenderer sr)
    {
        var image = TakeSpare() ?? Instantiate(imagePrefab, canvas);
        image.Get<UiImage>().Sprite = sr.Sprite;
        var rect = image.Get<UiRect>();
        (rect.Size, rect.ScreenPosition) = (new(ImageSize), GetObjectPosInScreen(sr.Object.Position));
        return rect;
    }

    /// <summary>Hides a picture that <see cref="CreateSpriteFromObject"/> made, wherever it was put since, and keeps it for reuse.</summary>
    public void Release(SceneObject image)
    {
        image.SetActive(false);
        spare.Add(canvas.AddChild(image));
    }

    SceneObject? TakeSpare()
    {
        if (spare.Count == 0)
            return null;
        var image = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        image.SetActive(true);
        return image;
    }

    protected override void OnCreate() => Singleton<SceneObjectsToGUI>.Set(this);

    protected override void OnStart()
    {
        for (var i = 0; i < ImagesAhead; i++)
            Release(Instantiate(imagePrefab, canvas));
    }
}
