/*
 * Drives a run frame by frame and holds the state that the hero's ride, flight and god mode also
 * read and change. OnCreate gathers the components, and OnStart dresses the hero, clears the
 * skills and readies the ride, all of which OnFrame relies on. Each frame starts a due game over,
 * checks Daz, kilometres and metres, looks for a pit, raises the speed and only then reads the
 * button. A jump is merely noted here, as pressJump, and left to the physics step. Pausing and
 * StopAll work by switching the component off, which stops these frames.
 */
using static Dreliorun.SessionStats;

namespace Dreliorun;

/// <summary>
/// The hero of a run, and the one component that drives it: it reads the button, runs ever faster, counts the metres, and notices
/// pits and the overtaking of Daz.
/// </summary>
public sealed partial class DrelioControl : Component
{
    public const float StartSpeed = 7;

    /// <summary>For this long after a jump in the air, no other is taken.</summary>
    public const float AirJumpLock = 0.4f;

    /// <summary>The parachute opens only once the hero falls faster than this.</summary>
    const float ParachuteFall = -1.9f;

    public static DrelioControl _KC => Singleton<DrelioControl>.Instance;

    public Renderer myMesh = null!;
    public SceneObject myTransform = null!;
    public Animator _animator = null!;
    public RigidBody rb = null!;
    public CharManager CM = null!;
    public CharSounds charSounds = null!;
    public List<StuffEffects> mySkillsList = [];

    public float speed = StartSpeed;
    /// <summary>
    /// Speed gained per second, taken from the GameManager in OnStart: at 0.1, ten seconds add 1.
    /// </summary>
    public float speedInc;
    public bool boosted;
    public float boost = 1;
    public bool breakPocess;

    /// <summary>Jumps since the last landing.</summary>
    public int jump;

    /// <summary>A jump waits for the next physics step.</summary>
    public bool pressJump;

    /// <summary>
    /// Set by a jump in the air and cleared by the AirJumpUnlocks alarm after AirJumpLock; while it
    /// is set, ReadButton takes no jump.
    /// </summary>
    public bool noJump;

    /// <summary>The button is held.</summary>
    public bool tapUp;

    /// <summary>Gliding under the parachute.</summary>
    public bool planering;

    /// <summary>Metres counted so far.</summary>
    public int checkM;

    /// <summary>Twice the metres.</summary>
    public int rm;

    public bool newKilometer;

    /// <summary>Each metre pays <see cref="bonusValue"/> coins.</summary>
    public bool bonus;

    public int bonusValue;

    static GameManager Game => GameManager._GM;

    public int GetRM() => rm;

    /// <summary>
    /// Matches by id, not by reference, and gives -1 for an item that is not in the list.
    /// </summary>
    public int GetStuffIndex(StuffEffects stuff) => mySkillsList.FindIndex(owned => owned.id == stuff.id);

    public void ParachuteEnable(bool turn)
    {
        planering = turn;
        if (turn)
            CM.OpenParachute();
        else
            CM.ShowParachute(false);
        _animator.SetBool("parachute", turn);
    }

    /// <summary>
    /// The suit's extras, such as a helmet, are children apart from the body's mesh, so both are
    /// switched together; otherwise a helmet would stay visible over a hidden hero.
    /// </summary>
    public void SetMainMeshVis(bool turn)
    {
        myMesh.Enabled = turn;
        SuitsManager._SM.TurnKeyMeshesByType(myTransform, SuitsManager.BodyType.GAME, turn);
    }

    public void SetBoost(bool turn) => boosted = turn;

    public void StopAll(bool turn) => (Enabled, _animator.Enabled, rb.IsKinematic) = (!turn, !turn, turn);

    /// <summary>
    /// Takes 3 off the speed in steps of 0.05, about sixty waits. The goal is fixed at the start,
    /// so whatever OnFrame adds meanwhile is braked away too.
    /// </summary>
    public IEnumerator<Wait> StartBreaks()
    {
        breakPocess = true;
        for (var goal = speed - 3; speed > goal; speed -= 0.05f)
            yield return Wait.Seconds(0.001f);
        breakPocess = false;
    }

    protected override void OnCreate()
    {
        Singleton<DrelioControl>.Set(this);
        (myTransform, CM, rb) = (Object, Object.Get<CharManager>(), Object.Get<RigidBody>());
        (_animator, charSounds) = (Object.Get<Animator>(), Object.Get<CharSounds>());
        // What the track tells the hero, looked up ahead so that the first stone a ride breaks makes no garbage.
        Object.PrepareMessage(nameof(Breakable));
        Object.PrepareMessage(nameof(SetGameOver), typeof(bool));
    }

    protected override void OnStart()
    {
        SuitsManager._SM.SetKeyByType(myTransform, SuitsManager.BodyType.GAME);
        Game.SetCamTarget(myTransform);
        Layers.SetUp(Physics);
        // A run paused while it was being built stays paused, its hero with it.
        var paused = Singleton<RunnerMenu>.Live is { Paused: true };
        Time.Scale = paused ? 0 : 1;
        Enabled = !paused;
        UseGravity(true);
        DeactiveSkills();
        // Copies the list but not its items, so the skills here are the very objects that
        // DeactiveSkills has just cleared.
        SetMySkills();
        Announce("run!", 2, 0.7f, Color.White);
        Game.SetPuf(myTransform);
        (speedInc, rm) = (Game.speedInc, 0);
        Game.SetSessionDistance(checkM);
        GameMem._GM.onApplicationPaused.Subscribe(this, OnPause);
        // The ride is dressed as it is made, so it takes the suit of the theme current now.
        // Without the prefab or its place on the hero, nothing is made ahead.
        if (rhinoRidePrefab is not null && myTransform.Find("rhino_Ride_place") is not null)
            PrepareRhinoRide();
    }

    protected override void OnFrame()
    {
        if (rhinoRide && RhinoControl.FeelsLikeScreaming(Random))
            RhinoScream();
        // A game over that falls within god mode waits here until godMode is cleared. Once
        // gameOverProcess is set, no second routine starts.
        if (Game.gameOver && !gameOverProcess && !godMode)
            Run(GameOver());
        CheckOvertaking();
        // Comes before the metre count, so the metre that completes a kilometre is announced a
        // frame later, even if the game-over routine has begun by then.
        CheckNewKilometer();
        if (gameOverProcess)
            return;

        CheckNewMeter();
        if (!Game.gameOver && !Game.changeRoomTypeProcess && IsInPit)
            SetGameOver(true);
        speed += Time.Delta * speedInc;
        _animator.SetBool("grounded", grounded);
        _animator.SetFloat("velY", rb.Velocity.Y);
        // A jump ends the frame before oldGrounded is updated, so a lift-off in this very frame is
        // still noticed by the next one and silences the rhino's steps.
        if (ReadButton())
            return;

        // CatchBird and BirdAway change bird and myBird together, so a bird is at hand whenever
        // the flag is set.
        if (bird)
            (myBird!.up, myBird.velY) = (tapUp, rb.Velocity.Y);
        if (rhinoRide && oldGrounded && !grounded)
            rhinoStepsAudio!.Stop();
        oldGrounded = grounded;
    }

    static void Announce(string key, float seconds, float size, Color color) =>
        FlareText._FT.ShowMessage(Loc.Message(key), seconds, size, color);

    static void DeactiveSkills() => StuffManager._SM.myItemsList.ForEach(stuff => stuff.active = false);

    void SetMySkills() => mySkillsList = [.. StuffManager._SM.myItemsList];

    void OnPause(bool paused)
    {
        Enabled = !paused;
        // A release during the pause went unseen.
        if (!paused && tapUp && !Input.Held(Key.Fire1) && !Input.Held(Key.Space))
            LetGo();
    }

    /// <returns>Whether a jump was taken.</returns>
    bool ReadButton()
    {
        if (Input.Held(Key.Fire1) || Input.Held(Key.Space))
        {
            tapUp = true;
            // Tested on every frame of the hold, not just at the press, so a button kept down
            // since the jump opens the parachute as soon as the fall passes the limit: at -1.5 not
            // yet, at -2 it does.
            if (!bird && CM.parachute && !planering && !CM.parachuteProcess && !grounded && rb.Velocity.Y < ParachuteFall)
                ParachuteEnable(true);
        }

        // Where the pointer rests is nothing to a player at the keyboard.
        var pressed = Input.Pressed(Key.Space) || Input.Pressed(Key.Fire1) && !ClickEvent.IsGUIPress();
        // With doubleJump at 1, jumps are taken at counts 0 and 1 and refused at 2. A hero who
        // drops off an edge without jumping still has count 0, so his first jump may come in the
        // air.
        if (pressed && !bird && jump <= CM.doubleJump && !noJump)
        {
            TakeJump();
            return true;
        }

        if (Input.Released(Key.Fire1) || Input.Released(Key.Space))
            LetGo();
        return false;
    }

    void LetGo()
    {
        tapUp = false;
        if (!bird && planering)
            ParachuteEnable(false);
    }

    void TakeJump()
    {
        // Tests the count before it is raised: the first jump sets no lock, so a second may follow
        // at once, but a third must wait out AirJumpLock.
        if (jump >= 1)
        {
            noJump = true;
            Later(AirJumpLock, AirJumpUnlocks);
        }
        jump++;
        pressJump = true;
        _animator.SetTrigger("pressJumpT");
        _animator.SetInt("jumpId", Math.Min(jump, 2));
        if (rhinoRide)
            rhinoRideAnimator!.SetTrigger("Jump");
        if (jump == 1)
            _animator.CrossFade("jump_up", 0.2f);
        // A fourth jump or a later one goes into no counter.
        if (jump <= 3)
            Game.IncTempStat(jump switch { 1 => SINGLE_JUMPS, 2 => DOUBLE_JUMPS, _ => TRIPLE_JUMPS });
    }

    void CheckNewKilometer()
    {
        newKilometer = checkM >= Game.nextKilometer;
        if (!newKilometer)
            return;
        // The text is picked with the old count, and the goal is set with the raised one: with
        // kilometers at 1, text 1 is shown and the next goal is 2 * Kilometer.
        FlareText._FT.ShowMessage(Game.kilometerTexts[Game.kilometers], 1, 0.7f, Color.Green);
        Game.nextKilometer = ++Game.kilometers * GameManager.Kilometer;
    }

    void CheckNewMeter()
    {
        // Counts one metre a frame at most, so none is skipped after a leap: with checkM at 10 and
        // the hero at 13.2, metres 11, 12 and 13 are counted on three frames in turn. Moving back
        // counts nothing.
        if ((int)myTransform.Position.X <= checkM)
            return;
        checkM++;
        rm += 2;
        if (bonus)
            Game.AddSessionBonus(bonusValue);
        // The counters are independent, so one metre can go into several, such as the ground's and
        // the rhino's.
        Count(BONUS_METERS, bonus);
        Count(RUN_GROUND, grounded);
        Count(FLY_BIRD_METERS, bird);
        Count(PARACHUTE_METERS, planering);
        Count(RHINO_METERS, rhinoRide);
        // Grows only while the session has no coins, so it stops at the first one.
        Count(RUN_NO_COINS, Game.GetTempStats(SESSION_COINS) == 0);
        Game.SetTempStats(RUN_METERS, checkM);
        Game.SetSessionDistance(checkM);

        static void Count(SessionStats counter, bool applies)
        {
            if (applies)
                Game.IncTempStat(counter);
        }
    }

    /// <summary>Passing Daz wins what he has collected, multiplied by the items for it, and starts the bonus.</summary>
    void CheckOvertaking()
    {
        var progress = PlayerProgress._PP;
        // The comparison is negated rather than turned round because a missing Daz compares as
        // false, and must lead to the return. dazLose lets the win happen once.
        if (progress.currentBossID != PlayerProgress.DazId || Game.dazLose || !(Game.dazTransform?.Position.X < myTransform.Position.X))
            return;

        progress.bossesLostList[PlayerProgress.DazId] = true;
        SoundList._SL.PlaySound(SoundId.Overtake);
        Announce("youOvertakeDaz", 1, 0.75f, Color.Red);
        Game.dazLose = true;
        DazControll._AC.Stop();
        Game.IncTempStat(OVERTAKE_DAZ);
        // Levels start at 1: 30 balls at level 2 are worth 30 * 3 = 90, and at level 0 or above 3
        // they stay 30.
        Game.AddBalls(DAZ_OFF_BALLS, Game.GetTempStats(DAZ_BALLS) * ByLevel(CM.abosBallsValue, [2, 3, 4], otherwise: 1));
        Game.AddCoins(DAZ_OFF_COINS, Game.GetTempStats(DAZ_COINS) * ByLevel(CM.abosMoneyValue, [2, 5, 10], otherwise: 1));
        if (!CM.bonusCoins)
            return;
        Game.IncTempStat(STARTED_BONUS_COINS);
        (bonus, bonusValue) = (true, ByLevel(CM.bonusCoinsValue, [1, 3, 5], otherwise: bonusValue));

        static int ByLevel(int level, ReadOnlySpan<int> values, int otherwise) =>
            level >= 1 && level <= values.Length ? values[level - 1] : otherwise;
    }
}
