/*
 * Makes the runner's rivals and drives them: a manager creates one from its data by id, and a
 * shared base gives it health, damage handling and a motor that rides the run's anchor. A rival is
 * switched off when created and does nothing by frame or step until its Setup has been called with
 * the runner controller. Daz, the bird and the rhino extend that Setup and add legs, catching and
 * jumping. Two small scenery and sound helpers follow, a wing beat and a wheel that turns with the
 * run's speed.
 */
namespace Dreliorun.RunnerLevel;

/// <summary>What the rivals manager needs to make a rival.</summary>
public sealed class RivalData
{
    public Rivals ID;
    public SceneObject prefab = null!;
    public float initOffsetX;
    public Vector3 initPos = new(0, 15, -5.184517f);
    public Vector3 initRot = new(0, 90, 0);
}

public sealed class RivalsManager : Component, IRivalsManager
{
    /// <summary>
    /// If two entries share an id, the first is used.
    /// </summary>
    public List<RivalData> rivalsData = [];

    /// <exception cref="InvalidOperationException">No rival of that id is known.</exception>
    public SceneObject CreateRival(Rivals id)
    {
        var data = rivalsData.First(entry => entry.ID == id);
        // Only places the rival, with initRot as Euler angles; its controller's Setup still has to
        // be called by whoever asked for it.
        return Instantiate(data.prefab, data.initPos, Rotations.Euler(data.initRot.X, data.initRot.Y, data.initRot.Z));
    }
}

/// <summary>A runner other than the hero. It rides the anchor through its unit motor and has health of its own.</summary>
public abstract class RivalController : Component, IRivalController
{
    public Rivals rival;
    public SceneObject mT = null!;
    public RigidBody rb = null!;
    public BlinkMaterial? blinkMaterial;
    /// <summary>
    /// OnCreate hooks its handlers to this very object, so a Health assigned later would not report
    /// to the rival.
    /// </summary>
    public Health health = new();
    public IRunnerMotor runnerMotor = null!;
    public IUnitMotor unitMotor = null!;
    public DamagerSide damagerSide = DamagerSide.rivals;
    public bool noDamage;

    readonly Signal<Vector3, bool> groundChanged = new();

    public float Speed { get; set; }

    public Signal<Vector3, bool> onGroundChange => groundChanged;

    /// <summary>
    /// Lives in the unit motor, so it can be used only after Setup has made one.
    /// </summary>
    public float OffsetX
    {
        get => unitMotor.OffsetX;
        set => unitMotor.OffsetX = value;
    }

    /// <summary>
    /// The order counts: the unit motor needs the anchor of runnerMotor. This base doesn't enable
    /// the component; the derived Setup does so once its own parts are ready.
    /// </summary>
    public virtual void Setup(IRunnerController controller)
    {
        runnerMotor = controller.GetRunnerMotor();
        SetupUnitMotor();
        SetupDamageReceivers();
    }

    public void SetupUnitMotor()
    {
        // A motor already on the object is kept; a RivalMotor is added only where there is none.
        var motor = mT.TryGet<UnitMotor>() ?? mT.Add<RivalMotor>();
        unitMotor = motor.Setup(mT, runnerMotor.GetAnchor(), turn: true);
    }

    /// <summary>
    /// Makes this rival the one its receivers, on the object and its children, report damage to.
    /// </summary>
    public virtual void SetupDamageReceivers()
    {
        foreach (var receiver in Object.GetAllInChildren<IDamageReceiver>())
            receiver.HealthDamageContoller = this;
    }

    public virtual void ApplyDamage(Damage damage)
    {
        // While noDamage is set the hit never reaches health, so neither the blink nor death can
        // follow from it.
        if (!noDamage)
            health.ApplyDamage(damage);
    }

    public virtual Health? GetHealth() => health;

    public virtual DamagerSide GetDamageSide() => damagerSide;

    public SceneObject GetGameObject() => Object;

    /// <summary>
    /// Sets the same flag as TurnNoDamage and clears it when the time is up, whichever of the two
    /// set it.
    /// </summary>
    public virtual void SetNoDamage(float time) => Run(NoDamage(time));

    public void TurnNoDamage(bool turn) => noDamage = turn;

    public Rivals GetRivalType() => rival;

    public SceneObject GetTransform() => mT;

    public RigidBody GetRigidbody() => rb;

    public IUnitMotor GetUnitMotor() => unitMotor;

    public void SetupAbility(IAbility? ability)
    {
    }

    /// <summary>
    /// Does nothing, and onComplete is not called.
    /// </summary>
    public void UseAbility(Action? onComplete)
    {
    }

    protected override void OnCreate()
    {
        // Keeps OnFrame and OnStep from running before Setup has supplied the motors.
        Enabled = false;
        health.onDie += OnDie;
        health.onGetDamage += OnGetDamage;
    }

    protected virtual void OnGetDamage(float value) => blinkMaterial?.AnimateDamage();

    /// <summary>
    /// Only logs: the rival stays in the scene and goes on running.
    /// </summary>
    protected virtual void OnDie() => Log.Info($"{rival} is dead!");

    IEnumerator<Wait> NoDamage(float time)
    {
        TurnNoDamage(true);
        yield return Wait.Seconds(time);
        TurnNoDamage(false);
    }
}

/// <summary>Daz in the runner. His legs are the main run's Daz's.</summary>
public sealed class DazRivalController : RivalController
{
    public Animator animator = null!;
    public DazLegs legs = null!;

    public override void Setup(IRunnerController controller)
    {
        base.Setup(controller);
        // Built on the first Setup and kept on later ones. Landing is passed on as onGroundChange
        // with the body's velocity at that moment.
        legs ??= new(this, rb, animator) { onLand = () => onGroundChange.Raise(rb.Velocity, true) };
        rb.UseGravity = true;
        Enabled = true;
    }

    public void UseGravity(bool turn) => rb.UseGravity = turn;

    protected override void OnStep() => legs.Step();
}

/// <summary>The big bird: it catches the hero on touch, once, and carries him until it is told to let go.</summary>
public sealed class BirdRivalController : RivalController, ICaught
{
    const float ScreamDelay = 0.1f;

    public Animator animator = null!;
    public CharSounds? CM;
    public bool caught;
    /// <summary>
    /// Blend between 0 and 1 for the carrying flight, moved in OnFrame by whether the screen is
    /// being tapped.
    /// </summary>
    public float birdFlyID;
    public bool screamProcess;
    public float headT;
    public float velY;
    public ScreenTapState screenTapState;

    /// <summary>
    /// While true, touches are ignored. A catch sets it, and letting go doesn't clear it, so the
    /// bird catches once unless it is unlocked from outside.
    /// </summary>
    public bool LockForCatching { get; set; }

    public override void Setup(IRunnerController controller)
    {
        base.Setup(controller);
        Enabled = true;
    }

    /// <summary>
    /// Only stores the values; OnFrame hands them to the animator while the hero is held.
    /// </summary>
    public void SetPlayerState(Vector3 playerVelocity, ScreenTapState state) => (velY, screenTapState) = (playerVelocity.Y, state);

    /// <summary>
    /// Returns the body to physics and detaches it from its parent. The unit motor that the catch
    /// turned off stays off, so the bird no longer rides the anchor.
    /// </summary>
    public void ReleaseMe()
    {
        animator.SetBool("catch", false);
        rb.IsKinematic = false;
        rb.Interpolate = true;
        mT.SetParent(null);
        Scream();
        caught = false;
    }

    public void Scream() => Run(ScreamRoutine());

    public void FlyAway() => ReleaseMe();

    protected override void OnTriggerEnter(Collider other)
    {
        // The hero is known by the layer of the root object, and the catcher is looked for up the
        // parents, so any collider of his body will do.
        if (LockForCatching || caught || other.Object.Root.Layer != Layers.Hero || other.Object.TryGetInParents<ICatcher>() is not { } hero)
            return;
        // The motor is turned off and the body made kinematic before the hero takes the bird, so
        // that neither moves it against him.
        unitMotor.TurnMotor(false);
        rb.IsKinematic = true;
        rb.Velocity = Vector3.Zero;
        rb.Interpolate = false;
        // Called while caught is still false; code run from here must not rely on that flag.
        hero.CatchRival(this);
        caught = true;
        animator.SetBool("catch", true);
        Scream();
        LockForCatching = true;
    }

    protected override void OnFrame()
    {
        headT += Time.Delta;
        // After at least a second of rest, about one frame in 300 starts a head move: a silent one
        // or a scream. A scream under way holds it back.
        if (headT > 1 && !screamProcess && Random.Range(0, 300) == 0)
        {
            headT = 0;
            animator.SetTrigger("head_01");
            if (Random.Range(0, 2) == 0)
                animator.SetFloat("head_id", 0);
            else
                Scream();
        }
        if (!caught)
            return;
        var toward = screenTapState != ScreenTapState.none ? Time.Delta : -Time.Delta;
        // The factor 2 takes the blend from 0 to 1 in half a second of tapping, and back as fast
        // without it.
        birdFlyID = Math.Clamp(birdFlyID + 2 * toward, 0, 1);
        animator.SetFloat("fly_id", birdFlyID);
        animator.SetFloat("velY", velY);
    }

    IEnumerator<Wait> ScreamRoutine()
    {
        screamProcess = true;
        animator.SetTrigger("head_01");
        animator.SetFloat("head_id", 1);
        // The sound comes a tenth of a second after the animation is triggered.
        yield return Wait.Seconds(ScreamDelay);
        CM?.PlayOnce(0);
        screamProcess = false;
    }
}

/// <summary>A rhino that runs in the runner, jumps on W and punches on Space or when something breakable reports a hit.</summary>
public sealed class RhinoRivalController : RivalController
{
    const float JumpImpulse = 3000;

    public Animator _animator = null!;
    public GroundControl GC = null!;
    public CharSounds? CS;
    public AudioSource? _audio;
    public bool grounded;
    public bool pressJump;
    public bool oldGrounded;

    public override void Setup(IRunnerController controller)
    {
        base.Setup(controller);
        rb.UseGravity = true;
        Enabled = true;
    }

    public void Breakable() => _animator.SetTrigger("Punch");

    public void UseGravity(bool turn) => rb.UseGravity = turn;

    protected override void OnFrame()
    {
        // The key is read per frame but the jump is made in OnStep, so the press is kept in
        // pressJump; further presses are ignored until a step has used it.
        if (Input.Pressed(Key.W) && !pressJump)
        {
            _animator.SetTrigger("jump");
            pressJump = true;
        }
        if (Input.Pressed(Key.Space))
            _animator.SetTrigger("Punch");
        grounded = GC.Grounded();
        // Near the ground and falling, the rhino is held there: gravity off, no vertical speed.
        // The test for falling leaves a jump that is just rising untouched.
        if (GC.grounding && rb.Velocity.Y < 0)
            (rb.UseGravity, rb.Velocity, grounded) = (false, rb.Velocity with { Y = 0 }, true);
        // Footsteps change only at take-off and landing, so the sound isn't restarted every frame;
        // the sound option is read at landing.
        if (grounded != oldGrounded && _audio is { } steps)
        {
            if (!grounded)
                steps.Stop();
            else if (GameData.GetOptions().sound)
                steps.Play();
        }
        if (Random.Range(0, 2000) > 1990)
        {
            _animator.SetTrigger("scream");
            CS?.PlayOnce(4);
        }
        // Must stay after the comparison above, which needs last frame's value.
        oldGrounded = grounded;
    }

    protected override void OnStep()
    {
        if (pressJump)
        {
            pressJump = false;
            Run(JumpFlag());
            // Clears any fall first, so the impulse gives the same take-off speed each time.
            // Gravity must come back on because being grounded turned it off.
            rb.Velocity = rb.Velocity with { Y = 0 };
            rb.AddForce(Vector3.UnitY * JumpImpulse, ForceMode.Impulse);
            rb.UseGravity = true;
            grounded = false;
            CS?.PlayOnce(Random.Range(0, 3));
        }
        if (!grounded)
            rb.UseGravity = true;
    }

    IEnumerator<Wait> JumpFlag()
    {
        _animator.SetBool("pressJump", true);
        yield return Wait.Seconds(0.5f);
        _animator.SetBool("pressJump", false);
    }
}

/// <summary>Plays a wing beat on each downstroke.</summary>
public sealed class WingFlapping : Component
{
    public bool use = true;

    public void WingFlap()
    {
        if (use)
            SoundManager.instance.PlaySound(SoundManager.Sounds.wingFlap, 0, -1);
    }
}

/// <summary>A scenery wheel that turns with the run's speed once the run is set up.</summary>
public sealed class CartWheel : Component
{
    public RunnerController runnerController = null!;
    public IRunnerMotor? runnerMotor;
    public SceneObject wheel = null!;
    public float speed;
    public float angle = 30;

    /// <summary>How much slower than the run what carries the wheel rolls, so that the wheel turns with the ground it rolls on.</summary>
    public float lag;

    public void Setup()
    {
        // Unsubscribes itself, so it answers the signal only once.
        runnerController.OnSetupComplete.Unsubscribe(Setup);
        runnerMotor = runnerController.GetRunnerMotor();
        Enabled = true;
    }

    protected override void OnCreate()
    {
        runnerController.OnSetupComplete.Subscribe(this, Setup);
        // OnFrame reads runnerMotor without a null check, so the wheel stays off until Setup has
        // filled it.
        Enabled = false;
    }

    protected override void OnFrame()
    {
        // A run at 7 with lag 2 gives 5, and at angle 30 a turn of 150 a second. A run slower than
        // lag gives 0, so the wheel never turns backwards.
        speed = MathF.Max(0, runnerMotor!.Speed - lag);
        wheel.Rotate(0, 0, speed * angle * Time.Delta);
    }
}
