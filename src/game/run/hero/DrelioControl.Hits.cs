using Dreliorun.GameCore;

namespace Dreliorun;

// Hits and what absorbs them, god mode, the game over and the revive.
public sealed partial class DrelioControl
{
    const float BlinkSeconds = 0.025f;

    /// <summary>God mode lasts this much longer than it shows.</summary>
    const float Grace = 1;

    /// <summary>A hero saved from a pit drops in again from this far above it.</summary>
    const float RescueHeight = 15;

    public SceneObject raggdoll = null!;

    /// <summary>Hits are absorbed. Spells of it may overlap, and the first to end clears it.</summary>
    public bool godMode;


    /// <summary>The hero is frozen and hidden, waiting for a revive or the results.</summary>
    public bool gameOverProcess;

    // How the race stood at the game over.
    public Vector3 dazPos;
    public float dazSpeed;
    public float keySpeed;

    static AudioSource Music => Camera.Main!.Object.Get<AudioSource>();

    /// <summary>True is a hit, which the first absorber that applies takes; false takes the game over back.</summary>
    public void SetGameOver(bool turn)
    {
        if (!turn)
        {
            (CameraFollow2._CF2.stop, Time.Scale, Game.gameOver) = (false, 1, false);
            if (GameData.GetOptions().music)
                Music.Mute = false;
            return;
        }

        // A lucky roll for a hero who is down already would give it god mode, in which the run could never end.
        if (Game.gameOver)
            return;
        TimeFor._TF.SetOver();
        if (godMode)
            SetCharToUp();
        else if (rhinoRide)
            SetRhinoRide();
        else if (Game.GetLucky())
            Recover(0.5f, blink: false);
        else if (bird)
            BirdAway(blink: false);
        else if (Game.hearts > 0)
            LoseHeart();
        else
            Die();
    }

    /// <summary>A spell of god mode that ends the one given before by this call, should that still be on.</summary>
    public void SetGodMode(float time, bool blink) => replaceableSpell = GodMode(time, blink, replaceable: true);

    /// <summary>Lifts the hero out of a pit, if it is in one.</summary>
    public void SetCharToUp()
    {
        if (!IsInPit)
            return;
        rb.Position = rb.Position with { Y = Game.gameOverPit + RescueHeight };
        rb.Velocity = Vector3.Zero;
    }

    public void SaveDistance()
    {
        var meters = Game.GetTempStats(SessionStats.RUN_METERS);
        if (meters > (long)StatsManager._ST.GetStats(StatsNames.MAX_RUN_METERS) + Game.newRecord)
            Game.newRecord = meters;
    }

    public void Resurrection()
    {
        GameMem._GM.AdController.TurnBanner(false);
        SoundList._SL.PlaySound(SoundId.Reward);
        SoundList._SL.PlaySound(SoundId.Pop);
        StatsManager._ST.IncStat(StatsNames.TOTAL_RESSURECTIONS);
        (gameOverProcess, noJump, pressJump, jump) = (false, false, false, 0);
        SetGameOver(false);
        if (CM.parachute)
            ParachuteEnable(true);
        CM.magnetField?.Object.SetActive(true);

        rb.Position += Vector3.UnitY;
        speed = keySpeed;
        rb.Velocity = new(keySpeed, 0, 0);
        UseGravity(true);
        _animator.Speed = 1;
        Game.doll?.Destroy();
        Game.doll = null;
        Game.SetCamTarget(myTransform);
        GodMode(2, blink: true);
        charSounds.Stop();
        Announce("welcomeBack", 1, 0.7f, Color.Yellow);

        var daz = DazControll._AC;
        daz.rb.Position = dazPos;
        if (!Game.dazLose)
            daz.speed = dazSpeed;
    }

    public IEnumerator<Wait> DelayExit()
    {
        yield return Wait.Seconds(0.5f);
        if (StatsManager._ST.GetStats(StatsNames.MAIN_BALLS) <= 0)
            Game.StartResults();
        else
            Game.StartDrelioball(training: false);
    }

    void LoseHeart()
    {
        Game.SetHearts(Game.hearts - 1);
        Recover(1, blink: true);
    }

    void Recover(float seconds, bool blink)
    {
        GodMode(seconds, blink);
        SetCharToUp();
    }

    void Die()
    {
        GameMem._GM.AdController.TurnBanner(true);
        Log.Info("End!!!");
        Music.Mute = true;
        SoundList._SL.PlaySound(SoundId.GameOver);
        Game.gameOver = true;
        charSounds.PlayOnce(Random.Range(0, HeroSound.Ouch + 1));
        SaveDistance();
        CameraFollow2._CF2.stop = true;
    }

    /// <summary>Shows the hero's own body, unless the rider or the rag-doll stands in for it.</summary>
    void ShowBody() => SetMainMeshVis(!rhinoRide && !gameOverProcess);

    IEnumerator<Wait> GameOver()
    {
        var (daz, camera) = (DazControll._AC, CameraFollow2._CF2);
        (gameOverProcess, keySpeed, dazSpeed, dazPos) = (true, speed, daz.speed, daz.rb.Position);
        ParachuteEnable(false);
        CM.magnetField?.Object.SetActive(false);
        Announce("oops!", 2, 0.7f, Color.Magenta);
        if (myTransform.Position.Y > Game.gameOverPit)
            ThrowDoll();
        camera.Run(true);
        camera.stop = true;

        rb.Velocity = Vector3.Zero;
        UseGravity(false);
        _animator.Speed = 0;
        SetMainMeshVis(false);
        yield return Wait.Seconds(1);

        var price = Resurrect.PriceAfter(Game.GetTempStats(SessionStats.RESURRECT_BY_GEMS), GeneralSettings.GetSettings().reviveGemCosts);
        Resurrect._RM.StartResurrectProcces(price, OnReviveDecided);
    }

    void ThrowDoll()
    {
        Game.doll = Instantiate(raggdoll, myTransform.Position, GameManager.FacingRight);
        SuitsManager._SM.SetKeyByType(Game.doll, SuitsManager.BodyType.DOLL);
        var body = Game.doll.GetInChildren<RigidBody>();
        body.AddForce(new Vector3(1, 1, 0) * rb.Velocity.Length() * 10, ForceMode.Impulse);
        body.AddTorque(new(20, 0, 0));
        Game.SetCamTarget(body.Object);
    }

    void OnReviveDecided(bool revived)
    {
        if (IsDestroyed)
            return;
        if (revived)
        {
            Log.Info($"Resurrect! {Game.resurrectCount++}");
            Resurrection();
            return;
        }

        Game.endRun = true;
        Game.TaskOver();
        Game.FinalCount();
    }
}
