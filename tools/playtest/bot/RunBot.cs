namespace Dreliorun.Playtest;

/// <summary>
/// Plays a run as a decent player does: it looks at what is on the screen, and its finger follows 150 ms later.
/// It touches the game through the space bar alone.
/// </summary>
public sealed class RunBot
{
    const int ReactionFrames = 9;
    const int FramesPerLook = 3;
    const int TapFrames = 2;

    readonly Session game;
    readonly Sight sight = new();
    readonly Planner planner;
    readonly Queue<(int Frame, bool Down)> finger = [];
    bool holding;
    int frame;

    /// <summary>The frame in which the finger last went down; the game has not yet seen that press when the bot next looks.</summary>
    int lastPress = -1;

    /// <summary>Takes over the session's <see cref="Session.BeforeFrame"/>, and plays whenever a hero is running.</summary>
    public RunBot(Session game)
    {
        (this.game, planner) = (game, new(sight));
        game.BeforeFrame = Act;
    }

    /// <summary>False takes its hands off the keyboard.</summary>
    public bool Plays { get; set; } = true;

    /// <summary>How much it wants the pickup on an object; it goes for the best in view if that is safe. 0 is not at all.</summary>
    public Func<SceneObject, int> Worth { get; set; } = pickup =>
        pickup.TryGet<Bird>() is { avaible: true } || pickup.TryGet<Prize>() is { on: true } ? 3
        : pickup.TryGet<FlyingBall>() is { on: false } ? 2
        : pickup.TryGet<Gem>() is not null ? 1
        : 0;

    /// <summary>The height at which it has a bird carry it.</summary>
    public float CruisingHeight { get; set; } = 12;

    /// <summary>Plays until the hero is down or the time is up.</summary>
    /// <returns>The metres run.</returns>
    public int PlayOut(float seconds, int enoughMeters = int.MaxValue)
    {
        game.WaitUntil(() => Singleton<DrelioControl>.Live is not null);
        game.TryWaitUntil(() => GameManager._GM.gameOver || DrelioControl._KC.checkM >= enoughMeters, seconds);
        return DrelioControl._KC.checkM;
    }

    public void Act()
    {
        frame++;
        while (finger.TryPeek(out var move) && move.Frame <= frame)
        {
            if (finger.Dequeue().Down)
                lastPress = frame;
            game.World.Input.SendKey(Key.Space, move.Down);
        }

        if (!Plays || game.World.Time.Scale == 0 || Singleton<DrelioControl>.Live is not { gameOverProcess: false, IsRunning: true } hero)
            Hold(false);
        else if (hero.bird)
            Hold(hero.rb.Position.Y + hero.rb.Velocity.Y * 0.6f < CruisingHeight);
        else if (holding)
            Hold(false);
        else if (frame % FramesPerLook == 0)
            Think(hero);
    }

    static int ToSteps(int frames) => (int)((frames + 1) * Time.FrameLength / 0.02f + 0.5f);

    void Think(DrelioControl hero)
    {
        Span<int> pending = stackalloc int[ReactionFrames + 1];
        var count = 0;
        if (lastPress == frame)
            pending[count++] = ToSteps(0);
        foreach (var move in finger)
        {
            if (move.Down)
                pending[count++] = ToSteps(move.Frame - frame);
        }

        sight.Look(hero, Worth);
        if (!planner.ShouldJump(hero, pending[..count], ToSteps(ReactionFrames)))
            return;
        finger.Enqueue((frame + ReactionFrames, true));
        finger.Enqueue((frame + ReactionFrames + TapFrames, false));
    }

    void Hold(bool down)
    {
        if (holding != down)
            finger.Enqueue((frame + ReactionFrames, holding = down));
    }
}
