namespace Dreliorun;

/// <summary>The toucan. It flies ahead a little slower than the hero, and carries a hero who touches it.</summary>
public sealed class Bird : Component
{
    const int CallSound = 0;
    const float WingBlendRate = 2;

    /// <summary>The alarm's handler, made with the type before the first bird is, so that the first call in play allocates nothing.</summary>
    static readonly Action<Component> CallNow;

    public SceneObject myT = null!;
    public RigidBody rb = null!;
    public Animator animator = null!;
    public CharSounds CM = null!;
    public bool init;
    public float speed = 5;

    /// <summary>It has not been caught since it left the pool.</summary>
    public bool avaible = true;

    public bool catched;

    // Told by the hero it carries.
    public bool up;
    public float velY;

    /// <summary>From 0, gliding, to 1, beating its wings hard.</summary>
    public float birdFlyID;

    /// <summary>Seconds since it last moved its head.</summary>
    public float headT;

    public bool screamProcess;

    public void SetSpeed(float s)
    {
        (speed, Enabled, GameManager._GM.noBird) = (s, true, true);
        if (init)
            Scream();
    }

    public void FlyAway()
    {
        animator.SetBool("catch", catched = false);
        myT.SetParent(null);
        rb.IsKinematic = false;
        Scream();
    }

    static Bird() => CallNow = static bird => ((Bird)bird).Call();

    public void Scream()
    {
        if (screamProcess)
            return;
        screamProcess = true;
        MoveHead(screaming: true);
        // An alarm rather than a routine: the bird calls now and then all through a run, and this makes no garbage.
        Later(0.1f, CallNow);
    }

    protected override void OnCreate() =>
        (myT, rb, animator, CM) = (Object, Object.Get<RigidBody>(), Object.Get<Animator>(), Object.Get<CharSounds>());

    protected override void OnEnable()
    {
        if (init)
            Scream();
    }

    protected override void OnStart() => init = true;

    protected override void OnDisable()
    {
        Singleton<GameManager>.Live?.noBird = false;
        // A restart sends it back to the pool in mid-flight.
        (avaible, catched, screamProcess, rb.IsKinematic) = (true, false, false, false);
        animator.SetBool("catch", false);
    }

    protected override void OnStep()
    {
        if (!catched)
            rb.Velocity = new(speed, 0, 0);
    }

    protected override void OnFrame()
    {
        headT += Time.Delta;
        if (headT > 1 && !screamProcess && Random.Range(0, 300) == 0)
        {
            headT = 0;
            if (Random.Chance(0.5f))
                MoveHead(screaming: false);
            else
                Scream();
        }

        if (!catched)
            return;
        birdFlyID = Maths.Clamp01(birdFlyID + (up ? WingBlendRate : -WingBlendRate) * Time.Delta);
        animator.SetFloat("fly_id", birdFlyID);
        animator.SetFloat("velY", velY);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!avaible || GameManager._GM.gameOver || other.Object.Layer != Layers.Hero
            || other.Object.Root.TryGet<DrelioControl>() is not { rhinoRide: false } hero)
            return;
        rb.IsKinematic = true;
        hero.CatchBird(myT);
        animator.SetBool("catch", catched = true);
        Scream();
        avaible = false;
    }

    void Call()
    {
        CM.PlayOnce(CallSound);
        screamProcess = false;
    }

    void MoveHead(bool screaming)
    {
        animator.SetTrigger("head_01");
        animator.SetFloat("head_id", screaming ? 1 : 0);
    }
}
