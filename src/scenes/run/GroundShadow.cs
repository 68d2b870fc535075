namespace Dreliorun.Scenes;

/// <summary>Keeps a shadow on the ground below its parent: fainter the higher that is, and gone over a hole.</summary>
public sealed class GroundShadow : Component
{
    const float Reach = 9;
    const float Lift = 0.03f;

    SpriteRenderer shade = null!;
    float darkness;

    protected override void OnCreate()
    {
        shade = Object.Get<SpriteRenderer>();
        darkness = shade.Tint.A;
    }

    protected override void OnLateFrame()
    {
        var owner = Object.Parent!;
        var isCast = owner.TryGet<DrelioControl>() is not { myMesh.Enabled: false };
        shade.Enabled = Physics.Raycast(owner.Position + Vector3.UnitY / 2, -Vector3.UnitY, out var hit, Reach, Layers.GroundMask) && isCast;
        if (!shade.Enabled)
            return;
        Object.Position = hit.Point + Vector3.UnitY * Lift;
        shade.Tint = shade.Tint.WithAlpha(darkness * (1 - hit.Distance / Reach));
    }
}
