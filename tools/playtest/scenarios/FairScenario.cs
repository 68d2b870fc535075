namespace Dreliorun.Playtest;

/// <summary>
/// Every land can be run far by a player who watches, with no more than the first double jump, and nobody gets far without
/// tapping. A death the bot could not have avoided is a fault of the land, not of the bot.
/// </summary>
public sealed class FairScenario() : Scenario("fair", "Over 20 seeds the bot's median is 1,000 m in every land, and a player who never taps stays under 500 m; --shots shows each fall")
{
    const int Seeds = 20;
    const int Far = 1000, Idle = 500;

    static readonly MapCellType[] Lands =
    [
        MapCellType.JUNGLE, MapCellType.FOREST, MapCellType.FIELD, MapCellType.CAVE, MapCellType.JUNGLE_VOLCANO,
        MapCellType.JUNGLE_MOUNT, MapCellType.ICE, MapCellType.SAND, MapCellType.MOON,
    ];

    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        List<string> unfair = [];
        foreach (var land in Lands.Where(land => trial.WantsLand(land)))
        {
            List<int> played = [], idle = [];
            Dictionary<string, int> causes = [];
            for (var seed = 0; seed < Seeds; seed++)
            {
                played.Add(RunOnce(trial, land, seed, tapping: true, causes));
                if (seed < Seeds / 4)
                    idle.Add(RunOnce(trial, land, seed, tapping: false, null));
            }
            trial.Figures[$"{land} falls"] = string.Join(", ", causes.OrderByDescending(cause => cause.Value).Select(cause => $"{cause.Key} {cause.Value}"));
            var (median, idleMedian) = (Median(played), Median(idle));
            trial.Figures[$"{land}"] = median;
            trial.Figures[$"{land} idle"] = idleMedian;
            if (median < Far || idleMedian >= Idle)
                unfair.Add($"{land} ({median} m played, {idleMedian} m idle)");
        }
        Check.That(unfair.Count == 0, $"every land is fair, but {string.Join(", ", unfair)}");
    }

    /// <summary>One life, from the start to the first fall that nothing absorbs. Returns the metres run, and counts what felled the hero.</summary>
    static int RunOnce(Trial trial, MapCellType land, int seed, bool tapping, Dictionary<string, int>? causes)
    {
        using var run = new Trial(trial.Options with { Seed = trial.Seed * 1000 + seed });
        var game = run.BootInto(SceneNames.Run, new PreparedSave { Land = land, Equipped = [(ItemId.DoubleJump, 1)] });
        var bot = new RunBot(game) { Plays = tapping };
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 0 });
        bot.PlayOut(seconds: 600, enoughMeters: 2 * Far);
        if (causes is not null && GameManager._GM.gameOver)
        {
            var cause = DrelioControl._KC.Object.Position.Y < GameManager._GM.gameOverPit ? "pit"
                : game.World.FindAll<GameOverTrigger>(includeInactive: true).FirstOrDefault(hit => !hit._active)?.Object.Name ?? "other";
            causes[cause] = causes.GetValueOrDefault(cause) + 1;
            game.Shot($"{land}-{seed}-{cause}".ToLowerInvariant());
        }
        return DrelioControl._KC.checkM;
    }

    static int Median(List<int> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);
}
