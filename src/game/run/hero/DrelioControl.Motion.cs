namespace Dreliorun;

// The physics step: running, jumping, falling, gliding, flying, and keeping the feet on the ground.
public sealed partial class DrelioControl
{
    public const float FirstJumpImpulse = 600;
    public const float AirJumpImpulse = 700;
    public const float RhinoJumpImpulse = 500;

    /// <summary>From <see cref="ThinAir"/> up, jumps are weak, so the hero cannot climb far out of view.</summary>
    public const float HighJumpImpulse = 400;

    public const float ThinAir = 9;

    /// <summary>Speed added to a fall in every step, so that a jump comes down more briskly than it went up.</summary>
    public const float FallPull = 0.3f;

    public const float RhinoFallPull = 0.6f;
    public const float GlideSpeed = -2;
    public const float BirdLift = 40;
    public const float BirdSinkSpeed = -8;

    /// <summary>Seconds that the animator is told a jump was pressed.</summary>
    const float JumpPose = 0.5f;

    const float ProbeLength = 0.8f;
    const float SunkHeight = 0.9f;
    const float HardLanding = -1;

    public bool grounded;

    /// <summary><see cref="grounded"/> a frame ago.</summary>
    public bool oldGrounded;

    public Vector3 jumpStart;

    /// <summary>How far one jump of the last level leap carried.</summary>
    public float jumpLength;

    public float floorOffset = GroundProbe.Tolerance;
    public LayerMask groundMask = Layers.GroundMask;
    public bool groundErrorChecked;

    /// <summary>Heights are measured from this level, which follows the pit's.</summary>
    static float Datum => Game.gameOverPit + 5;

    bool IsInPit => myTransform.Position.Y < Game.gameOverPit;

    float Climb
    {
        get => rb.Velocity.Y;
        set => rb.Velocity = rb.Velocity with { Y = value };
    }

    public void UseGravity(bool turn) => rb.UseGravity = turn;

    public void VelocityZero(bool x, bool y) => rb.Velocity *= new Vector3(x ? 0 : 1, y ? 0 : 1, 1);

    protected override void OnStep()
    {
        if (gameOverProcess)
            return;
        rb.Velocity = rb.Velocity with { X = Game.camVelX = speed + (boosted ? boost : 0) };
        if (pressJump && !bird)
            Leap();

        if (Climb < 0 && Game.runType == GameManager.RunType.Simple && !grounded)
            Climb -= rhinoRide ? RhinoFallPull : FallPull;
        if (tapUp && bird && myTransform.Position.Y < Datum + birdTop)
            rb.AddForce(Vector3.UnitY * BirdLift, ForceMode.Acceleration);
        if (planering && Climb < 0)
            Climb = GlideSpeed;
        if (bird && Climb < BirdSinkSpeed)
            Climb = BirdSinkSpeed;

        grounded = Grounded();
        if (!grounded)
        {
            groundErrorChecked = false;
            UseGravity(true);
        }

        if (rb.Position.Y < SunkHeight && !godMode && !groundErrorChecked)
        {
            groundErrorChecked = true;
            IsGroundError();
        }
    }

    void Leap()
    {
        pressJump = false;
        _animator.SetBool("pressJump", true);
        Later(JumpPose, JumpPoseEnds);
        if (jump == 1)
            jumpStart = rb.Position;
        var impulse = myTransform.Position.Y >= Datum + ThinAir ? HighJumpImpulse
            : rhinoRide ? RhinoJumpImpulse
            : jump == 1 ? FirstJumpImpulse
            : AirJumpImpulse;

        // As a velocity at once, not as a pending impulse: the probe that follows must see a hero who is leaving the ground.
        Climb = impulse / rb.Mass;
        UseGravity(true);
        grounded = false;
        charSounds.PlayOnce(Random.Range(0, CharSounds.JumpCries));
    }

    bool Grounded()
    {
        if (Climb > 0)
            return false;
        var probe = GroundProbe.Below(myTransform, ProbeLength, groundMask, floorOffset);
        if (!probe.IsSupported)
            return probe.Hit;

        if (jump >= 1 && Climb < 0 && MathF.Abs(rb.Position.Y - jumpStart.Y) < 0.2f)
            jumpLength = (rb.Position.X - jumpStart.X) / jump;
        if (probe.IsOff)
            GroundCorrection(probe.Height);
        OnTheGrounding();
        return true;
    }

    void GroundCorrection(float ground) => rb.Position = rb.Position with { Y = ground };

    void OnTheGrounding()
    {
        if (Climb >= 0)
            return;
        _animator.SetTrigger(Climb > HardLanding ? "groundLight" : "groundHard");
        if (rhinoRide && !oldGrounded && Climb < ThumpSpeed)
            Thump();
        GenElements._GE.GetElement(SharedElementType.LANDING_DUST, myTransform.Position);
        UseGravity(false);
        VelocityZero(x: false, y: true);
        (grounded, jump) = (true, 0);
    }

    /// <summary>Lifts a hero who has got under the ground's top, unseen by the probe, back onto it.</summary>
    bool IsGroundError()
    {
        if (!Physics.SphereCast(rb.Position with { Y = 1.11f }, 0.05f, -Vector3.UnitY, out var hit, 1, groundMask))
            return false;
        GroundCorrection(hit.Point.Y);
        OnTheGrounding();
        return true;
    }
}
