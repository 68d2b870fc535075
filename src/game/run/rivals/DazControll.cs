namespace Dreliorun;

/// <summary>The rival. He runs, jumps and collects by himself, at a pace that lets the hero catch him at about their usual distance.</summary>
public sealed class DazControll : Component
{
    /// <summary>His origin rides this far above the ground.</summary>
    public const float Clearance = DazLegs.Clearance;

    // A player with little history is given a long chase.
    const int ShortestAverage = 1000;
    const int DefaultDistance = 3000;
    const int DistanceSpread = 500;

    public static DazControll _AC => Singleton<DazControll>.Instance;

    public SceneObject mT = null!;
    public RigidBody rb = null!;
    public Animator animator = null!;
    public RigidBody? player;
    public float speed = 6.55f;
    public float speedInc;
    public float boost = 2;
    public bool boosted;
    /// <summary>His running and jumping, which he shares with the runner's Daz.</summary>
    public DazLegs legs = null!;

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
        legs.Step();
    }

    void SetUp()
    {
        (mT, rb, animator) = (Object, Object.Get<RigidBody>(), Object.Get<Animator>());
        legs ??= new(this, rb, animator) { onLand = Land };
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

    void Land()
    {
        Singleton<GenElements>.Live?.GetElement(SharedElementType.LANDING_DUST, rb.Position);
        if (stopped)
            (rb.IsKinematic, Enabled) = (true, false);
    }
}
