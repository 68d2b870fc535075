namespace Dreliorun;

/// <summary>Turns a windmill's wings about their own up axis.</summary>
public sealed class Mill : Component
{
    public SceneObject wings = null!;

    /// <summary>Degrees a second.</summary>
    public float speed = 20;

    protected override void OnFrame() => wings.Rotate(0, -speed * Time.Delta, 0);
}
