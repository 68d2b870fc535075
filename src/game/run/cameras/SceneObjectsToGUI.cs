namespace Dreliorun;

/// <summary>Lifts a picture out of the world onto the HUD, at the same point of the screen.</summary>
public sealed class SceneObjectsToGUI : Component
{
    const float ImageSize = 100;

    public static SceneObjectsToGUI _GG => Singleton<SceneObjectsToGUI>.Instance;

    public SceneObject imagePrefab = null!;
    public SceneObject canvas = null!;

    public static Vector2 GetObjectPosInScreen(Vector3 position) => Camera.Main!.WorldToScreen(position).XY();

    public UiRect CreateSpriteFromObject(SpriteRenderer sr)
    {
        var image = Instantiate(imagePrefab, canvas);
        image.Get<UiImage>().Sprite = sr.Sprite;
        var rect = image.Get<UiRect>();
        (rect.Size, rect.ScreenPosition) = (new(ImageSize), GetObjectPosInScreen(sr.Object.Position));
        return rect;
    }

    protected override void OnCreate() => Singleton<SceneObjectsToGUI>.Set(this);
}
