namespace Dreliorun.Playtest;

/// <summary>
/// Runs in every land, and out of each Earth land into the next through the map task's change of theme. A land that lacks a
/// piece its scenery asks for logs an error, which fails the scenario.
/// </summary>
public sealed class LandsScenario() : Scenario("lands", "The bot runs in each land and through a change of theme into each; one picture a land")
{
    /// <summary>Each Earth land hands over to the next, the last to the first.</summary>
    static readonly MapCellType[] Earth =
    [
        MapCellType.JUNGLE, MapCellType.FOREST, MapCellType.FIELD, MapCellType.CAVE, MapCellType.JUNGLE_VOLCANO,
        MapCellType.JUNGLE_MOUNT, MapCellType.ICE, MapCellType.SAND,
    ];

    /// <summary>Short, so that the bot gets there; the theme changes well before it.</summary>
    const int TaskMeters = 160;

    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        for (var i = 0; i < Earth.Length; i++)
        {
            if (trial.WantsLand(Earth[i]))
                RunIn(trial, Earth[i], Earth[(i + 1) % Earth.Length]);
        }
        if (trial.WantsLand(MapCellType.MOON))
            RunIn(trial, MapCellType.MOON, next: null);
    }

    static void RunIn(Trial trial, MapCellType land, MapCellType? next)
    {
        var save = new PreparedSave { Land = land, Gems = 500, Heading = next is { } target ? (target, TaskMeters) : null };
        var game = trial.Boot(save);
        game.WaitForScene(SceneNames.Menu);
        game.Click("GoButton");
        game.WaitForScene(SceneNames.Run);
        var bot = new RunBot(game);
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 30 } && GenLevel._GL.currentTheme == $"{land}");
        game.Wait(2);
        game.Shot($"{land}".ToLowerInvariant());

        if (next is { } into)
        {
            Check.That(KeepGoing(game, () => GenLevel._GL.currentTheme == $"{into}", 120), $"the track turns from {land} into {into}");
            // The last block of the old land blends into the new one, shaded as its neighbours are.
            var blended = Unspawner2._U2.spawnList.OfType<LevelBlock>().Single(block => block.masked && block.Object.IsActive);
            // The ground laid before it, which a cave's platforms may leave out.
            var before = Unspawner2._U2.spawnList.OfType<LevelBlock>()
                .Where(block => block.IsGround && block.Object.IsActive && block.Object.Position.X < blended.Object.Position.X - 1)
                .MaxBy(block => block.Object.Position.X);
            Check.That(before is null || blended.GetMeshRenderer().Material == before.GetMeshRenderer().Material, $"the last {land} block is shaded as the one before it");
            Check.That(KeepGoing(game, () => Camera.Main!.Object.Position.X > blended.Object.Position.X + LevelBlock.CellLength / 2, 60),
                "the camera reaches the blended block");
            Check.That(!blended.Object.Get<Scenes.GroundBlend>().IsBlending && blended.Object.Get<Scenes.GroundBlend>().IsBlended,
                $"the last {land} block is painted anew by then");
            game.Shot($"{land}-{into}-blend".ToLowerInvariant());
            Check.That(KeepGoing(game, () => DrelioControl._KC.checkM > TaskMeters + 60, 60), $"the bot runs on in {into}");
            game.Shot($"{land}-{into}".ToLowerInvariant());
        }
        trial.Figures[$"{land}"] = DrelioControl._KC.checkM;
        bot.Plays = false;
        game.Close();
    }

    /// <summary>Plays until <paramref name="done"/>, reviving a fallen hero for gems so that the bot's slips do not end the trip.</summary>
    static bool KeepGoing(Session game, Func<bool> done, float seconds)
    {
        for (var left = seconds; !done(); left -= Time.FrameLength)
        {
            if (left < 0)
                return false;
            if (GameManager._GM.gameOver && game.Sees("GemButton"))
            {
                game.Click("GemButton");
                // The window slides away before the hero is back; its button stays in sight meanwhile.
                game.WaitUntil(() => !GameManager._GM.gameOver, 10);
            }
            game.Step();
        }
        return true;
    }
}
