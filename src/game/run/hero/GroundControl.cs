namespace Dreliorun;

/// <summary>Keeps a rhino's feet on the ground whenever its owner asks.</summary>
public sealed class GroundControl : Component
{
    const float ProbeLength = 0.6f;

    public RigidBody rb = null!;
    public SceneObject myTransform = null!;
    public LayerMask groundMask = Layers.GroundMask;
    public float floorOffset = GroundProbe.Tolerance;
    public bool grounded;

    /// <summary>The last probe moved the body onto the ground.</summary>
    public bool grounding;

    /// <summary>A rising body is not probed: the answer is false, and the fields stay as they were.</summary>
    public bool Grounded()
    {
        if (rb.Velocity.Y > 0)
            return false;
        var probe = GroundProbe.Below(myTransform, ProbeLength, groundMask, floorOffset);
        grounding = probe.IsOff;
        if (grounding)
            GroundCorrection(probe.Height);
        return grounded = probe.Hit;
    }

    public void GroundCorrection(float ground) => myTransform.Position = myTransform.Position with { Y = ground };
}
