/*
 * Plays the first run as a fixed sequence of lessons, helped by an arrow that can follow an object
 * in the world. Once the runner controller reports its setup complete, one routine runs the
 * lessons back to back, holding each step for time, jumps, a catch, a height or a coin count.
 * Signals from the hero and the wallet only change counters, flags or the message, and the lessons
 * compare these against values they noted earlier. Coin row spacing and the Daz rival live in
 * fields because later lessons carry on from where earlier ones left them. The ending pays out the
 * coins and loads the menu scene.
 */
using static Dreliorun.TutorialSteps;

namespace Dreliorun.RunnerLevel;

/// <summary>
/// The scripted first run: jump, meet Daz, jump twice, ride the bird and collect coins; then off to the map with the coins
/// picked up. One routine, from the moment the runner is ready to the change of scene.
/// </summary>
public sealed partial class Tutorial_FirstRun : Component
{
    const float CoinDepth = -5;
    const float RowsEvery = 100;

    public RunnerController runnerControllerClass = null!;
    /// <summary>
    /// The same controller as runnerControllerClass seen through its interface; OnStart fills it,
    /// and the lessons use only this one.
    /// </summary>
    public IRunnerController runnerController = null!;
    public SceneObject blockPanel = null!;
    public Tutorial_Arrow arrow = null!;
    public SceneObject messageObject = null!;
    public IMessage message = null!;
    public SceneObject canvas = null!;
    /// <summary>
    /// Grows through the whole run and is not reset between lessons: a lesson notes its value and
    /// waits for it to change, so earlier jumps don't count.
    /// </summary>
    public int jumpCounter;
    public int doubleJumpCounter;
    public Finger finger = null!;
    public TaskPanel taskPanel = null!;
    /// <summary>
    /// Coins to pick up during the coins lesson, on top of startCoins, which is what the wallet
    /// held when that lesson began.
    /// </summary>
    public int needCoins = 50;
    public int startCoins;
    /// <summary>
    /// Degrees the coin wave advances per second. With amp 4 and groundOffset 2.2 its upper row
    /// swings between 2.2 and 10.2.
    /// </summary>
    public float freq = 60;
    public float amp = 4;
    public float groundOffset = 2.2f;

    IPlayerController hero = null!;
    IRivalController? daz;
    IRivalController? bird;
    /// <summary>
    /// Anchor X at which the latest row of coins was begun. The double jump and coins lessons share
    /// it, so that a row of the second keeps its distance from the last row of the first.
    /// </summary>
    float coinsX;
    bool first;

    /// <summary>
    /// Answers the hero's onJump; any jumpID other than 1 counts as a double jump.
    /// </summary>
    public void JumpCount(int jumpID)
    {
        if (jumpID == 1)
            jumpCounter++;
        else
            doubleJumpCounter++;
    }

    /// <summary>
    /// Counts down the coins still to collect. With needCoins 50, startCoins 12 and 30 in the
    /// wallet it shows 32; once the goal is passed the number would be negative, so the message is
    /// left alone.
    /// </summary>
    public void OnWalletUpdate(CollectorWalletInfo info, CountedItem item)
    {
        if (info.collectorInfo.rival != Rivals.player)
            return;
        var left = needCoins + startCoins - info.GetWalletItemInfo(CountedItem.coin).count;
        if (left >= 0)
            message.SetMessageText(Text("tutCoinsLeft") + left);
    }

    bool Holding() => Input.Held(Engine.Key.Fire1) || Input.Held(Engine.Key.Space);

    public void StopRun()
    {
        runnerController.SetSpeed(0);
        blockPanel.SetActive(true);
        Time.Scale = 0;
    }

    public void ResumeRun(float speed)
    {
        runnerController.SetSpeed(speed);
        blockPanel.SetActive(false);
        Time.Scale = 1;
    }

    /// <summary>
    /// Takes a world position when convertFromWorld is set; otherwise X and Y are already canvas
    /// coordinates. The angle turns the arrow about Z, in degrees.
    /// </summary>
    public void ShowArrow(Vector3 position, float angle, bool convertFromWorld)
    {
        var point = convertFromWorld && Camera.Main is { } camera ? World.Ui.WorldToCanvas(position, camera) : position.XY();
        var shown = arrow.arrow.Object;
        shown.LocalRotation = Rotations.Euler(0, 0, angle);
        shown.SetActive(true);
        shown.LocalPosition = new(point, 0);
    }

    public void HideArrow() => arrow.arrow.Object.SetActive(false);

    protected override void OnStart()
    {
        runnerController = runnerControllerClass;
        // The plot has to wait for this signal, since its first steps ask the controller for the
        // hero and set the run's speed.
        runnerController.OnSetupComplete.Subscribe(this, () => Run(Plot()));
        message = messageObject.Get<IMessage>();
        message.Hide(null);
        Time.Step = 0.01f;
    }

    /// <summary>
    /// Each lesson is awaited before the next begins. The order matters: the coins lesson relies on
    /// the row spacing left by the double jump lesson, and the ending on the Daz made in his lesson
    /// and the bird the hero holds.
    /// </summary>
    IEnumerator<Wait> Plot()
    {
        runnerController.SetSpeed(5);
        hero = runnerController.GetPlayerController();
        hero.onJump.Subscribe(this, JumpCount);
        AnalyticsManager.SendTutorialStart();
        yield return Wait.Seconds(2);

        yield return Run(JumpLesson());
        yield return Run(DazLesson());
        yield return Run(DoubleJumpLesson());
        yield return Run(BirdLesson());
        yield return Run(CoinsLesson());
        yield return Run(Ending());
    }

    IEnumerator<Wait> JumpLesson()
    {
        SetTutorialStep(Steps.firstRunStart);
        runnerController.LifeBars = false;
        message.Show(Text("tutJumpByTap"), null, () => message.Hide(null));
        finger.Show(finger.FingerTap);

        var mark = jumpCounter;
        yield return Wait.Until(() => jumpCounter != mark);
        yield return Wait.Seconds(0.5f);
        // Noted again after the pause, so a jump made during that half second doesn't pass for the
        // second one.
        mark = jumpCounter;
        message.SetMessageText(Text("tutOnceAgain"));
        yield return Wait.Until(() => jumpCounter != mark);
        yield return Wait.Seconds(0.5f);
        message.SetMessageText(Text("tutNice1"));
        finger.Hide();
        yield return Wait.Seconds(1);

        message.Hide(null);
        var x = AnchorX;
        // Thirty coins one unit apart, beginning 30 ahead of the anchor. Integer division makes
        // three steps of ten, at heights 2, 3 and 4.
        for (var i = 0; i < 30; i++)
            LayCoin(x + 30 + i, 2 + i / 10);
        yield return Wait.Seconds(1);
    }

    IEnumerator<Wait> DazLesson()
    {
        var rival = daz = runnerController.CreateRival(Rivals.daz);
        var body = rival.GetTransform();
        body.Position = new(0, 2, body.Position.Z);
        rival.OffsetX = 20;
        rival.GetUnitMotor().DecreaseOffsetXSpeed = 3;
        yield return Wait.Seconds(4);

        rival.GetUnitMotor().DecreaseOffsetXSpeed = 0;
        message.Show(Text("tutOvertakeDaz"), null, () => { });
        var pointer = new Vector3(-1, 2, 0);
        ShowArrow(body.Position + pointer, -45, convertFromWorld: true);
        // ShowArrow places the arrow once; the target makes it keep up with Daz, with the same
        // offset, as he moves.
        arrow.SetTarget(body, pointer);
        var waitTimer = 5f;
        var mark = jumpCounter;
        // Goes on at the next jump or after five seconds, whichever comes first, so a player who
        // does nothing isn't held here.
        while (jumpCounter == mark && waitTimer > 0)
        {
            waitTimer -= Time.Delta;
            yield return Wait.Frame;
        }
        rival.GetUnitMotor().DecreaseOffsetXSpeed = 0;
        yield return Wait.Seconds(0.5f);

        HideArrow();
        message.Hide(null);
        yield return Run(Speed(5, 7, 2));
    }

    IEnumerator<Wait> DoubleJumpLesson()
    {
        message.Show(Text("tutJumpMidAir"), null, () => { });
        var mark = doubleJumpCounter;
        (coinsX, first) = (AnchorX, true);
        // Has no time limit: rows keep coming until a double jump is made. The counter was noted
        // just before, so the body runs at least once and the first row is certain to be laid.
        while (doubleJumpCounter == mark)
        {
            var x = AnchorX;
            if (first || x - coinsX >= RowsEvery)
            {
                first = false;
                // Two rows of fifty at heights 9 and 8, covering 20 to 69 units ahead of the
                // anchor. The next pair waits until the anchor has moved 100, which leaves a gap
                // between them.
                for (var k = 0; k < 50; k++)
                {
                    LayCoin(x + 20 + k, 9);
                    LayCoin(x + 20 + k, 8);
                }
                coinsX = x;
            }
            yield return Wait.Frame;
        }
        message.Hide(null);
        SetTutorialStep(Steps.firstRunDoubleJump);
        yield return Wait.Seconds(1);
    }

    IEnumerator<Wait> BirdLesson()
    {
        var rival = bird = runnerController.CreateRival(Rivals.bird);
        var body = rival.GetTransform();
        body.Position = new(hero.GetTransform().Position.X + 20, 6, body.Position.Z);
        rival.OffsetX = 20;
        rival.GetUnitMotor().DecreaseOffsetXSpeed = 2;
        var catchable = (ICaught)rival;
        // Keeps the bird from catching the hero on an early touch; the loop below lifts the lock
        // when the bird is close and the prompt is up.
        catchable.LockForCatching = true;
        yield return Wait.Frame;

        var (birdCaught, birdStopped, hideMessage) = (false, false, false);
        // Subscribed while the bird is still locked, so its catch can't be missed.
        runnerController.RunnerLevelActions.onRivalCaught.Subscribe(this, _ => birdCaught = true);
        while (!birdCaught)
        {
            var d = body.Position.X - hero.GetTransform().Position.X;
            if (!hideMessage && d < 3)
            {
                hideMessage = true;
                message.Hide(null);
            }
            // Within one unit the bird stops drawing nearer, and half a second after the prompt it
            // may be caught. birdStopped makes this happen once; later rounds of the loop only
            // wait for the catch.
            if (d <= 1 && !birdStopped)
            {
                birdStopped = true;
                rival.GetUnitMotor().DecreaseOffsetXSpeed = 0;
                message.Show(Text("tutCatchBird"), null, null);
                yield return Wait.Seconds(0.5f);
                catchable.LockForCatching = false;
            }
            yield return Wait.Frame;
        }

        message.SetMessageText(Text("tutNice2"));
        yield return Wait.RealSeconds(1);
        message.Hide(null);
        yield return Wait.RealSeconds(1);
        message.Show(Text("tutHoldFingerForFly"), null, () => { });
        finger.Show(null);
        yield return Wait.RealSeconds(0.5f);
        finger.FingerDown();
        yield return Wait.Until(() => hero.GetTransform().Position.Y >= 9);
        message.Hide(null);
        yield return Wait.RealSeconds(0.5f);

        // Asked to let go only while he still holds on, and only until he does; one who let go already is not told to.
        var asked = Holding();
        if (asked)
        {
            message.Show(Text("tutReleaseFinger"), null, () => { });
            finger.FingerUp();
            // Coming down to height 3 also ends the wait, so a player who never lets go can't
            // block the lesson.
            yield return Wait.Until(() => !Holding() || hero.GetTransform().Position.Y <= 3);
        }
        finger.Hide();
        yield return Wait.Until(() => hero.GetTransform().Position.Y <= 3);
        yield return Wait.RealSeconds(0.5f);
        // If he was asked, the message is still up and only its text changes; otherwise it was
        // hidden at height 9 and must be shown anew.
        if (asked)
            message.SetMessageText(Text("tutNice3"));
        else
            message.Show(Text("tutNice3"), null, () => { });
        yield return Wait.RealSeconds(1);
        message.Hide(null);
        SetTutorialStep(Steps.firstRunBird);
        yield return Wait.RealSeconds(1);
    }

    IEnumerator<Wait> CoinsLesson()
    {
        message.Show(string.Format(Text("tutCollectXCoins"), needCoins), null, () => { });
        var wallet = runnerController.RunnerWallet;
        var currentCoins = PlayerCoins();
        // Set before the subscription below, because OnWalletUpdate reads startCoins. Coins from
        // earlier lessons don't count: starting with 12, the lesson ends at 62.
        var memCoins = startCoins = currentCoins;
        wallet.onRunnerWalletUpdate.Subscribe(this, OnWalletUpdate);
        while (currentCoins - memCoins < needCoins)
        {
            currentCoins = PlayerCoins();
            var x = AnchorX;
            // The double jump lesson has already cleared first, so the first wave waits until the
            // anchor is 100 past that lesson's last row.
            if (first || x - coinsX >= RowsEvery)
            {
                first = false;
                var t = 0f;
                // Lays one column of two coins a frame, so the wave's shape follows the frame
                // time: at 0.016 s a frame, 100 columns span about 96 degrees. The coin count is
                // not looked at meanwhile, so the lesson can't end in mid-wave.
                for (var i = 0; i < 100; i++)
                {
                    var y = groundOffset + amp + amp * MathF.Sin(t * freq * MathF.PI / 180);
                    LayCoin(x + 20 + i, y);
                    LayCoin(x + 20 + i, y - 0.5f);
                    t += Time.Delta;
                    yield return Wait.Frame;
                }
                // Uses the X from before the wave was laid, so spacing is measured from start to
                // start.
                coinsX = x;
            }
            yield return Wait.Frame;
        }

        taskPanel.AddNotice(Text("tutTaskCoinsComplete").Replace("&X&", $"{needCoins}"));
        wallet.onRunnerWalletUpdate.Unsubscribe(OnWalletUpdate);
        message.SetMessageText(Text("tutNice4"));
        // From here the hero is moved by the ending alone, which makes him jump and run ahead by
        // code.
        hero.PlayerControl = false;
        SetTutorialStep(Steps.firstRunCoins);
        yield return Wait.Seconds(2);
    }

    IEnumerator<Wait> Ending()
    {
        message.Hide(null);
        hero.ReleaseRival();
        yield return Wait.Seconds(1);

        hero.Jump();
        Object.Animate(0, 1, 1, _ => { }).Then(() =>
        {
            SoundManager.instance.PlaySound(SoundManager.Sounds.epicDrums, 0, -1);
            message.Show(Text("tutGoToMap"), null, null);
        });
        // Over two seconds the hero pulls out to offset 25 while Daz goes from wherever he is to
        // 30; then Daz drops back to 25 beside him.
        var a = daz?.OffsetX ?? 0;
        for (var t = 0f; t <= 1; t += Time.Delta / 2)
        {
            hero.OffsetX = 25 * t;
            daz?.OffsetX = a + (30 - a) * t;
            yield return Wait.Frame;
        }
        // Read afresh because the loop may stop just short of t = 1; starting from the real offset
        // avoids a jump.
        var b = daz?.OffsetX ?? 0;
        for (var t = 0f; t <= 1; t += Time.Delta / 2)
        {
            daz?.OffsetX = b + (25 - b) * t;
            yield return Wait.Frame;
        }
        SetTutorialStep(Steps.firstRunEnd);
        yield return Wait.Seconds(1);

        // Pays out all the coins the wallet holds from this run, not just those of the coins
        // lesson, and must come before the scene is left.
        StatsManager._ST.AddCoins(PlayerCoins(), StatsManager.TypeCollect.PICKED_RUN);
        GameMem._GM.initMenuState = IntroMenu.MenuState.MAP;
        Scenes.Load(SceneNames.Menu);
    }

    static string Text(string key) => Loc.Stats(key);

    float AnchorX => runnerController.GetRunnerMotor().GetAnchor().Position.X;

    int PlayerCoins() => runnerController.RunnerWallet.GetCollectorWalletInfo(Rivals.player).GetWalletItemInfo(CountedItem.coin).count;

    void LayCoin(float x, float y) => runnerController.GetSharedPool().GetPoolObj(0, new(x, y, CoinDepth), Quaternion.Identity);

    /// <summary>
    /// Changes the run's speed evenly: from 5 to 7 over 2 seconds it is 6 after one second. The
    /// last line sets the target exactly, since t seldom lands on 1.
    /// </summary>
    IEnumerator<Wait> Speed(float from, float to, float seconds)
    {
        for (var t = 0f; t <= 1; t += Time.Delta / seconds)
        {
            runnerController.SetSpeed(from + (to - from) * t);
            yield return Wait.Frame;
        }
        runnerController.SetSpeed(to);
    }
}

/// <summary>A bobbing arrow on the canvas that can follow something in the world.</summary>
public sealed class Tutorial_Arrow : Component
{
    public SceneObject canvas = null!;
    public UiRect arrow = null!;
    public UiRect arrowImage = null!;
    /// <summary>
    /// Resting place of the image, taken at start. The bob is added to it each frame rather than to
    /// the current position, so it can't drift.
    /// </summary>
    public Vector3 initPos;
    public bool animate = true;
    public float freq = 10;
    public float amp = 1;
    public bool unscaledTime;
    public SceneObject? target;
    public Vector3 targetOffset;

    /// <summary>
    /// Null stops the following and leaves the arrow where it is; the old offset is kept but not
    /// used.
    /// </summary>
    public void SetTarget(SceneObject? follow, Vector3 offset)
    {
        target = follow;
        if (follow is not null)
            targetOffset = offset;
    }

    protected override void OnStart() => initPos = arrowImage.Object.LocalPosition;

    protected override void OnLateFrame()
    {
        if (animate)
        {
            // With unscaledTime set, the bob goes on while Time.Scale is 0.
            var time = unscaledTime ? Time.Real : Time.Now;
            var image = arrowImage.Object;
            // Swings along the image's own X axis, amp units each way; freq is in radians per
            // second, so 10 gives about 1.6 swings a second.
            image.LocalPosition = initPos + image.LocalRotation.Rotate(Vector3.UnitX) * MathF.Sin(time * freq) * amp;
        }
        // If the target is destroyed, the arrow stays at its last place.
        if (target is { IsDestroyed: false } && Camera.Main is { } camera)
            arrow.Object.LocalPosition = new(World.Ui.WorldToCanvas(target.Position + targetOffset, camera), 0);
    }
}
