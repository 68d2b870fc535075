namespace Dreliorun;

/// <summary>The rival. He runs, jumps and collects by himself, at a pace that lets the hero catch him at about their usual distance.</summary>
public sealed class DazControll : Component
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

    // A player with little history is given a long chase.
    const int ShortestAverage = 1000;
    const int DefaultDistance = 3000;
    const int DistanceSpread = 500;

    static readonly LayerMask Obstacles = LayerMask.Of(Layers.Default, Layers.Stone);

    public static DazControll _AC => Singleton<DazControll>.Instance;

    public SceneObject mT = null!;
    public RigidBody rb = null!;
    public Animator animator = null!;
    public RigidBody? player;
    public float speed = 6.55f;
    public float speedInc;
    public float boost = 2;
    public bool boosted;
    public LayerMask groundMask = Layers.GroundMask;
    public LayerMask coinsMask = LayerMask.Of(Layers.Coin, Layers.Ball);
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

    /// <summary>He has been overtaken.</summary>
    public bool stopped;

    /// <summary>
    /// The starting speed of a runner <paramref name="distanceBetween"/> ahead whom the hero, accelerating alike, draws level
    /// with after <paramref name="needDistance"/>.
    /// </summary>
    public static float GetDazSpeed(float keySpeed, float acceleration, float needDistance, float distanceBetween)
    {
        var discriminant = 4 * keySpeed * keySpeed + 8 * needDistance * acceleration;
        if (discriminant < 0)
            return 0;
        var root = MathF.Sqrt(discriminant);
        var seconds = acceleration == 0
            ? needDistance / keySpeed
            : MathF.Max((-2 * keySpeed + root) / (2 * acceleration), (-2 * keySpeed - root) / (2 * acceleration));
        return keySpeed - distanceBetween / seconds;
    }

    public void SetPlayer()
    {
        player = GameManager._GM.currentPlayer?.Get<RigidBody>();
        SetUp();
    }

    public void Turn(bool turn)
    {
        (Enabled, rb.IsKinematic, animator.Enabled) = (turn, !turn, turn);
        Object.SetActive(turn);
    }

    /// <summary>He gives up: he trudges on until his next landing, and stays there.</summary>
    public void Stop()
    {
        (speed, stopped) = (1, true);
        animator.Play("daz_stopped");
    }

    public void SetBoost(bool turn) => boosted = turn;

    public void UseGravity(bool turn) => rb.UseGravity = turn;

    protected override void OnCreate() => Singleton<DazControll>.Set(this);

    protected override void OnStart() => SetUp();

    protected override void OnFrame() => speed += Time.Delta * speedInc;

    protected override void OnStep()
    {
        rb.Velocity = new(speed + (boosted ? boost : 0), rb.Velocity.Y, 0);
        grounded = Grounded();
        if (!grounded && rb.Velocity.Y < 0 && rb.Position.Y < RescueHeight)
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
        if (IsDue(ref checkObstaclesTimer) && Physics.Raycast(mT.Position + Vector3.UnitY, rb.Velocity, out _, ObstacleSight, Obstacles))
            Jump();
    }

    void SetUp()
    {
        (mT, rb, animator) = (Object, Object.Get<RigidBody>(), Object.Get<Animator>());
        SuitsManager._SM.SetDazByType(mT, SuitsManager.BodyType.GAME);
        if (Singleton<GameManager>.Live is { } game)
        {
            var average = StatsManager._ST.GetStats(StatsNames.AVERAGE_DISTANCE);
            var distance = (average > ShortestAverage ? average : DefaultDistance) + Random.Range(0, DistanceSpread);
            speedInc = game.speedInc;
            speed = GetDazSpeed(DrelioControl.StartSpeed, speedInc, distance, GameManager.DazLead);
        }

        Turn(true);
    }

    bool IsDue(ref float timer)
    {
        var due = timer > LookInterval;
        timer = (due ? 0 : timer) + Time.Delta;
        return due;
    }

    bool Grounded()
    {
        if (rb.Velocity.Y > 0)
            return false;
        var probe = GroundProbe.Below(mT, ProbeLength, groundMask, floorOffset);
        if (probe.IsSupported)
        {
            mT.Position = mT.Position with { Y = probe.Height + Clearance };
            if (rb.Velocity.Y < 0)
                Land();
        }

        pit = probe.Rear && !probe.Front;
        return probe.Hit;
    }

    void Land()
    {
        (rb.UseGravity, rb.Velocity) = (false, rb.Velocity with { Y = 0 });
        Singleton<GenElements>.Live?.GetElement(SharedElementType.LANDING_DUST, rb.Position);
        if (stopped)
            (rb.IsKinematic, Enabled) = (true, false);
    }

    void Jump()
    {
        if (noJump)
            return;
        rb.Velocity = new(rb.Velocity.X, 0, 0);
        rb.AddForce(Vector3.UnitY * JumpImpulse, ForceMode.Impulse);
        jump++;
        animator.SetBool("jump", true);
        Run(NoJump());
    }

    IEnumerator<Wait> NoJump()
    {
        noJump = true;
        yield return Wait.Seconds(JumpLock);
        noJump = false;
    }

    bool SeesPickup()
    {
        var eyes = new Vector3(mT.Position.X, mT.Position.Y + 1, zDepth);
        return !noCoinsPick && Sees(new(1, 1, 0)) || !noBallsPick && Sees(Vector3.UnitY);

        bool Sees(Vector3 direction) => Physics.Raycast(eyes, direction, out hit, PickupSight, coinsMask) && hit.Point.Y > mT.Position.Y;
    }
}
