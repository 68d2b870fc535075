/*
 * Turns taps into jumps, shots and bird flight for the hero, and passes his state to the animator
 * and to listeners. OnFrame reads input and only records what is wanted; OnStep then applies it to
 * the rigid body. The jump counter links the two with the ground detector: Jump raises it and a
 * landing sets it back to 0. While a bird is caught, taps no longer jump but lift him instead. The
 * component stays disabled until Setup has wired the motor, weapon, detector and wallet.
 */
namespace Dreliorun.RunnerLevel;

/// <summary>
/// The runner's hero: a tap jumps, a tap in the air jumps again and shoots, a fall is pulled down a little harder, and while
/// the bird carries him, holding on lifts him.
/// </summary>
public sealed class PlayerController : Component, IPlayerController
{
    public const float JumpImpulse = 700;
    public const float AirJumpLock = 0.4f;
    public const float JumpFlagTime = 0.5f;
    public const float FallPull = 0.3f;
    public const float BirdLift = 40;
    public const float BirdCeiling = 15;
    public const float BirdFallCap = -8;
    public const float HardLanding = 100;

    public Health health = new();
    public Animator _animator = null!;
    public RigidBody rb = null!;
    public BlinkMaterial? blinkMaterial;
    public ProjectileGenerator? projectileGenerator;
    public ParticleEmitter? coinPS;
    public IDetector? groundDetector;
    public SceneObject myTransform = null!;
    public int jump;
    public bool grounded;
    public bool pressJump;
    public bool noJump;
    public ScreenTapState screenTapState;
    public RivalController? caughtRivalController;
    public Vector3 birdPlace = new(0.05366844f, 2.051783f, 0.1576233f);
    public bool bird;
    public DamagerSide damagerSide = DamagerSide.player;
    public bool noDamage;

    readonly Signal<int> jumped = new();
    readonly Signal<Vector3, bool> groundChanged = new();
    IRunnerController runnerController = null!;
    IRunnerMotor runnerMotor = null!;
    PlayerDefaultMotor unitMotor = null!;
    IAbility? playerAbility;

    public Signal<int> onJump => jumped;

    public Signal<Vector3, bool> onGroundChange => groundChanged;

    public bool PlayerControl { get; set; }

    public float Speed { get; set; }

    /// <summary>
    /// Forwards to the motor that Setup adds, so it must not be used before Setup.
    /// </summary>
    public float OffsetX
    {
        get => unitMotor.OffsetX;
        set => unitMotor.OffsetX = value;
    }

    public void Setup(IRunnerController controller)
    {
        (runnerController, runnerMotor, myTransform) = (controller, controller.GetRunnerMotor(), Object);
        // Needs runnerMotor from the assignment above for its anchor, and has to come before
        // SetupAbility, which may take the motor it creates.
        SetupUnitMotor();
        // The runner gives no ability of its own; a hero that carries the marker dashes with his motor.
        if (Object.TryGet<PlayerMotorAbility>() is not null)
            SetupAbility(unitMotor);
        // The generator reads the hero's side now, so a later change of damagerSide reaches his
        // shots only through another Setup.
        projectileGenerator?.Setup(this);
        SetupDamageReceivers();
        rb.UseGravity = true;
        if (Object.GetInChildren<IDetector>() is { } detector)
        {
            groundDetector = detector;
            detector.onGroundedChange.Subscribe(this, OnGroundedChange);
            detector.Setup(rb);
        }
        controller.RunnerWallet.onRunnerWalletUpdate.Subscribe(this, OnWalletUpdate);
        PlayerControl = true;
        Enabled = true;
    }

    public void SetupUnitMotor()
    {
        unitMotor = Object.Add<PlayerDefaultMotor>();
        unitMotor.Setup(Object, runnerMotor.GetAnchor(), turn: true);
    }

    public SceneObject GetTransform() => Object;

    public RigidBody GetRigidbody() => rb;

    public IUnitMotor GetUnitMotor() => unitMotor;

    public Health GetHealth() => health;

    Health? IHealthDamageController.GetHealth() => health;

    public DamagerSide GetDamageSide() => damagerSide;

    public SceneObject GetGameObject() => Object;

    public void SetupDamageReceivers()
    {
        foreach (var receiver in Object.GetAllInChildren<IDamageReceiver>())
            receiver.HealthDamageContoller = this;
    }

    public void ApplyDamage(Damage damage)
    {
        if (!noDamage)
            health.ApplyDamage(damage);
    }

    public void SetNoDamage(float time) => Run(NoDamage(time));

    public void TurnNoDamage(bool turn) => noDamage = turn;

    /// <summary>Jumps from the ground, or once more in the air. A jump begun in the air is already the air jump.</summary>
    public bool Jump()
    {
        if (jump > 1 || noJump)
            return false;
        // Checked before the counter is corrected below, so a first jump made after running off an
        // edge neither shoots nor starts the lock. From the ground the counter goes 0, 1, 2, and a
        // third tap is refused; off an edge it goes from 0 straight to 2.
        if (jump > 0)
        {
            Run(JumpLock());
            Shot();
        }
        if (jump == 0 && !grounded)
            jump = 1;
        jump++;
        jumped.Raise(jump);

        // Only a request: the impulse is given in the next OnStep, together with the other
        // physics.
        pressJump = true;
        _animator.SetTrigger("pressJumpT");
        _animator.SetInt("jumpId", Math.Clamp(jump, 0, 2));
        if (jump == 1)
            _animator.CrossFade("jump_up", 0.2f);
        SoundManager.instance.PlaySound(SoundManager.Sounds.keyJump, 0, -1);
        return true;
    }

    public void CatchRival(RivalController rival)
    {
        caughtRivalController = rival;
        if (rival.GetRivalType() == Rivals.bird)
            CatchBird(rival.GetTransform());
    }

    /// <summary>Lets go of whoever holds the hero; with nobody holding him it does nothing.</summary>
    public void ReleaseRival()
    {
        if (caughtRivalController is null)
            return;
        bird = false;
        _animator.SetBool("bird", false);
        (caughtRivalController as ICaught)?.ReleaseMe();
        // Cleared before the signal is raised, so listeners already find the hero free.
        caughtRivalController = null;
        runnerController.RunnerLevelActions.onRivalCaught.Raise(Rivals.player);
    }

    /// <summary>Without an ability of his own the hero does nothing, and says so at once.</summary>
    public void UseAbility(Action? onComplete)
    {
        if (playerAbility is null)
            onComplete?.Invoke();
        else
            playerAbility.UseAbility(onComplete);
    }

    /// <summary>
    /// Passing null takes the ability away, and UseAbility then completes at once.
    /// </summary>
    public void SetupAbility(IAbility? ability) => playerAbility = ability;

    public void UseGravity(bool turn) => rb.UseGravity = turn;

    public void Shot() => projectileGenerator?.Shot(null);

    protected override void OnCreate()
    {
        Enabled = false;
        health.onDie += OnDie;
        health.onGetDamage += OnGetDamage;
    }

    protected override void OnFrame()
    {
        screenTapState = ScreenTapState.none;
        // The animator is fed before the control check, so the hero still animates correctly while
        // the player has no control over him.
        _animator.SetBool("grounded", grounded);
        _animator.SetFloat("velY", rb.Velocity.Y);
        if (!PlayerControl)
            return;

        if (Input.Held(Key.Fire1) || Input.Held(Key.Space))
            screenTapState = ScreenTapState.hold;
        var pressedKey = Input.Pressed(Key.Space);
        if (pressedKey || Input.Pressed(Key.Fire1))
        {
            // Later checks override earlier ones: a key is also held in the frame it goes down, so
            // down replaces hold, and a release in the same frame replaces both. A tap that jumps
            // returns early and is not passed on to a caught rival.
            screenTapState = ScreenTapState.down;
            // A click meant for a button is not a tap on the world; the space bar always is.
            if (!bird && (pressedKey || !ClickEvent.IsGUIPress()) && Jump())
                return;
        }
        if (Input.Released(Key.Fire1) || Input.Released(Key.Space))
            screenTapState = ScreenTapState.up;
        (caughtRivalController as ICaught)?.SetPlayerState(rb.Velocity, screenTapState);
    }

    protected override void OnStep()
    {
        if (pressJump && !bird)
        {
            // Stopping the vertical motion first gives an air jump the same lift whether the hero
            // was rising or falling.
            rb.Velocity = rb.Velocity with { Y = 0 };
            pressJump = false;
            Run(JumpFlag());
            rb.AddForce(Vector3.UnitY * JumpImpulse, ForceMode.Impulse);
            rb.UseGravity = true;
            // Cleared at once instead of waiting for the detector to notice that he has left the
            // ground.
            grounded = false;
        }
        // Taken off once per physics step on top of gravity, so ten falling steps add 3 to the
        // downward speed.
        if (!bird && rb.Velocity.Y < 0 && !grounded)
            rb.Velocity = rb.Velocity with { Y = rb.Velocity.Y - FallPull };
        // Uses the state that the last OnFrame left, and several steps may share it. Down, hold
        // and up all lift; above a height of 15 the push stops.
        if (bird && screenTapState != ScreenTapState.none && Object.Position.Y < BirdCeiling)
            rb.AddForce(Vector3.UnitY * BirdLift, ForceMode.Acceleration);
        if (bird && rb.Velocity.Y < BirdFallCap)
            rb.Velocity = rb.Velocity with { Y = BirdFallCap };
    }

    void OnGroundedChange(bool isGrounded, float force)
    {
        grounded = isGrounded;
        // The counter is reset before the signal goes out, so a listener that jumps in answer to a
        // landing starts from the ground.
        if (isGrounded)
            OnTheGrounding(force);
        groundChanged.Raise(rb.Velocity, isGrounded);
    }

    void OnTheGrounding(float force)
    {
        _animator.SetTrigger(force < HardLanding ? "groundLight" : "groundHard");
        // Allows jumping again, though an air-jump lock still running refuses taps until its 0.4 s
        // are over.
        jump = 0;
    }

    void OnWalletUpdate(CollectorWalletInfo info, CountedItem item)
    {
        if (item == CountedItem.coin && info.collectorInfo.rival == Rivals.player)
            coinPS?.Emit(1);
    }

    /// <summary>
    /// The bird is hung on the hero, not the hero on the bird, so it is still his own body that
    /// OnStep lifts and limits. Setting bird also stops taps from jumping until ReleaseRival clears
    /// it.
    /// </summary>
    void CatchBird(SceneObject birdTransform)
    {
        unitMotor.TurnYMotor(false);
        birdTransform.SetParent(Object, keepWorldPose: false);
        birdTransform.LocalPosition = birdPlace;
        _animator.SetBool("bird", true);
        bird = true;
        runnerController.RunnerLevelActions.onRivalCaught.Raise(Rivals.bird);
    }

    void OnGetDamage(float amount) => blinkMaterial?.AnimateDamage();

    /// <summary>
    /// Only announces the death; what follows is up to the listeners of onPlayerDead.
    /// </summary>
    void OnDie()
    {
        runnerController.RunnerLevelActions.onPlayerDead.Raise();
        Log.Info("Roviraza dead!");
    }

    IEnumerator<Wait> JumpLock()
    {
        noJump = true;
        yield return Wait.Seconds(AirJumpLock);
        noJump = false;
    }

    IEnumerator<Wait> JumpFlag()
    {
        _animator.SetBool("pressJump", true);
        yield return Wait.Seconds(JumpFlagTime);
        _animator.SetBool("pressJump", false);
    }

    IEnumerator<Wait> NoDamage(float time)
    {
        noDamage = true;
        yield return Wait.Seconds(time);
        noDamage = false;
    }
}
