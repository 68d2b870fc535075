namespace Dreliorun.Scenes;

/// <summary>The main camera of a run, which also carries its music and effects.</summary>
public static class RunCamera
{
    public static SceneObject Build() =>
        new SceneObject("Main Camera").Tagged(Camera.MainTag).At(6, CameraFollow2.RestHeight, CameraFollow2.Depth)
            .With(new Camera { FieldOfView = CameraFollow2.NormalView, Near = 2, Far = 700, Mask = ~LayerMask.Of(Layers.Hidden) })
            .With(new CameraFollow2(), new ShakeCam()).WithSound()
            .Children(Vignette("frameTop", 1), Vignette("frameLow", -1));

    /// <summary>A faint darkening along one edge of the picture, which keeps the eye on the track and the HUD legible.</summary>
    static SceneObject Vignette(string name, int side) =>
        new SceneObject(name).At(0, side * 0.88f, 3).With(new SpriteRenderer(EffectMaterials.Soft)
        {
            Size = new(9, 0.7f), FacesCamera = false, Tint = Color.Black.WithAlpha(0.3f),
        });
}
