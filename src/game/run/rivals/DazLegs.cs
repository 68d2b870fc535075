namespace Dreliorun;

/// <summary>
/// How Daz runs, in the main run and in the runner alike: he stands on what two short rays find, jumps over a pit ahead,
/// toward coins and balls above him and over obstacles, and out of a fall with no ground under him.
/// </summary>
public sealed class DazLegs(Component owner, RigidBody rb, Animator animator)
{
    /// <summary>His origin rides this far above the ground.</summary>
    public const float Clearance = 0.1f;

    const float ProbeLength = 0.7f;
    const float JumpImpulse = 600;
    const float JumpLock = 0.5f;
    const float LookInterval = 0.1f;
    const float PickupSight = 10;
    const float ObstacleSight = 6;
    const float RescueHeight = -0.1f;

    /// <summary>
    /// The alarm's handler, made with the type, so that the first jump in a run allocates nothing. Both of the legs' owners
    /// keep them in a field, which it can reach without capturing them.
    /// </summary>
    static readonly Action<Component> Unlock;

    static DazLegs() => Unlock = static owner => (owner is DazControll daz ? daz.legs : ((RunnerLevel.DazRivalController)owner).legs).noJump = false;

    public LayerMask groundMask = Layers.GroundMask;
    public LayerMask coinsMask = LayerMask.Of(Layers.Coin, Layers.Ball);
    public LayerMask obstacleMask = LayerMask.Of(Layers.Default, Layers.Stone);
    public float floorOffset = GroundProbe.Tolerance;

    /// <summary>The depth at which pickups fly.</summary>
    public float zDepth = -5.1f;

    public bool grounded;

    /// <summary>There is ground behind him and none ahead.</summary>
    public bool pit;

    /// <summary>Jumps since the last landing.</summary>
    public int jump;

    public bool noJump;
    public float checkCoinsTimer;
    public float checkObstaclesTimer;
    public bool noCoinsPick;
    public bool noBallsPick;
    public RayHit hit;

    /// <summary>Called when he comes down on the ground, after his fall has been stopped.</summary>
    public Action? onLand;

    SceneObject Body => rb.Object;

    /// <summary>One physics step of his legs.</summary>
    public void Step()
    {
        grounded = Grounded();
        if (!grounded && rb.Velocity.Y < 0 && Body.Position.Y < RescueHeight)
        {
            Jump();
            return;
        }

        animator.SetBool("grounded", grounded);
        animator.SetFloat("yVel", rb.Velocity.Y);
        if (grounded)
            jump = 0;
        else
            (rb.UseGravity, pit) = (true, false);
        if (pit)
            Jump();

        if (IsDue(ref checkCoinsTimer) && jump <= 1 && SeesPickup())
            Jump();
        if (IsDue(ref checkObstaclesTimer) && rb.Velocity != Vector3.Zero
            && owner.World.Physics.Raycast(Body.Position + Vector3.UnitY, Vector3.Normalize(rb.Velocity), out _, ObstacleSight, obstacleMask))
            Jump();
    }

    public void Jump()
    {
        if (noJump)
            return;
        rb.Velocity = new(rb.Velocity.X, 0, 0);
        rb.AddForce(Vector3.UnitY * JumpImpulse, ForceMode.Impulse);
        jump++;
        animator.SetBool("jump", true);
        noJump = true;
        owner.Later(JumpLock, Unlock);
    }

    bool IsDue(ref float timer)
    {
        var due = timer > LookInterval;
        timer = (due ? 0 : timer) + owner.World.Time.Delta;
        return due;
    }

    bool Grounded()
    {
        if (rb.Velocity.Y > 0)
            return false;
        var probe = GroundProbe.Below(Body, ProbeLength, groundMask, floorOffset);
        if (probe.IsSupported)
        {
            Body.Position = Body.Position with { Y = probe.Height + Clearance };
            if (rb.Velocity.Y < 0)
                Land();
        }

        pit = probe.Rear && !probe.Front;
        return probe.Hit;
    }

    void Land()
    {
        (rb.UseGravity, rb.Velocity) = (false, rb.Velocity with { Y = 0 });
        onLand?.Invoke();
    }

    bool SeesPickup()
    {
        var eyes = new Vector3(Body.Position.X, Body.Position.Y + 1, zDepth);
        return !noCoinsPick && Sees(new(1, 1, 0)) || !noBallsPick && Sees(Vector3.UnitY);

        bool Sees(Vector3 direction) =>
            owner.World.Physics.Raycast(eyes, Vector3.Normalize(direction), out hit, PickupSight, coinsMask) && hit.Point.Y > Body.Position.Y;
    }
}
