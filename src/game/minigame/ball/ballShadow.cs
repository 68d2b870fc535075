/*
 * Detaches itself from the ball at creation, then each late frame casts a ray down from it to
 * place and size the blob, and destroys itself once the ball is gone.
 */
namespace Dreliorun;

/// <summary>A blob on the ground under the ball, smaller the higher the ball flies. It starts out as the ball's child.</summary>
public sealed class ballShadow : Component
{
    const float RestingHeight = 1.052945f;
    const float Lift = 0.1f;

    SceneObject target = null!;
    Vector3 myscale;

    protected override void OnCreate()
    {
        // Read before detaching, since afterwards the root would be this object itself.
        target = Object.Root;
        Object.SetParent(null);
        Object.Position = Object.Position with { Y = RestingHeight };
        myscale = Object.LocalScale;
    }

    protected override void OnLateFrame()
    {
        if (target.IsDestroyed)
        {
            Object.Destroy();
            return;
        }

        var above = target.Position + Vector3.UnitY * Lift;
        var hasGround = Physics.Raycast(above, -Vector3.UnitY, out var hit, float.MaxValue, LayerMask.Of(Layers.Ground));
        Object.GetInChildren<Renderer>().Enabled = hasGround && target.IsActive;
        if (!hasGround)
            return;
        Object.Position = new(above.X, hit.Point.Y + Lift, Object.Position.Z);
        // Uses the position just set: full size up to a distance of 2, half at 4.
        Object.LocalScale = myscale * MathF.Min(1, 2 / Vector3.Distance(target.Position, Object.Position));
    }
}
