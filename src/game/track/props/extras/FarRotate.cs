namespace Dreliorun;

/// <summary>Turns a far object while the hero runs.</summary>
public sealed class FarRotate : Component
{
    /// <summary>What turns; the object itself when null.</summary>
    public SceneObject? mT;

    public float speed = 1;
    public float farFactor = 0.1f;
    public bool dependPlayerSpeed = true;

    protected override void OnFrame()
    {
        if (Singleton<DrelioControl>.Live?.rb?.Velocity.X is not ({ } heroSpeed and not 0))
            return;
        if (dependPlayerSpeed)
            speed = heroSpeed;
        (mT ?? Object).Rotate(0, speed * Time.Delta * farFactor, 0);
    }
}
