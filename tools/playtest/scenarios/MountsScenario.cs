using System.Globalization;

namespace Dreliorun.Playtest;

/// <summary>
/// Gets to the bird and the rhino by playing, flies, rides, glides, loses each mount to a hit and to the clock, and sees every
/// item that acts in a run do what it does. Each case is a run of its own from a prepared save; --only narrows them.
/// </summary>
public sealed partial class MountsScenario() : Scenario("mounts",
    "Catches the bird, rides the rhino, glides; loses each mount to a hit and to the clock; every item that acts in a run shows its effect")
{
    /// <summary>
    /// However unlucky the draws, this much play brings what a case waits for: a bird comes every minute or two, but the hero
    /// reaches few of them, and on one seed 900 s brought none.
    /// </summary>
    const float Patience = 2400;

    /// <summary>
    /// A parachute prize is due one check in twenty, a check every 10 s, and drifts at 70 to 130 % of the hero's speed, so many
    /// stay out of reach: this much play brings one that can be caught, however unlucky the draws.
    /// </summary>
    const float PrizePatience = 4800;

    /// <summary>Past this the runs of the cases start anew; it is beyond the 3,000 m over which balls are counted.</summary>
    const float FreshRunMeters = 4000;

    /// <summary>A timed state ends on the clock within this much of its length.</summary>
    const float ClockSlack = 0.5f;

    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        (string Name, Action<Trial> Play)[] cases =
        [
            ("bird", Bird),
            ("rhino", Rhino),
            ("parachute", Parachute),
            ("restart", Restart),
            ("jumps", Jumps),
            ("magnet", Magnet),
            ("hearts", Hearts),
            ("lucky", Lucky),
            ("daz", Daz),
            ("clover", Clover),
            ("repellent", Repellent),
            ("gift", Gift),
            ("multiball", Multiball),
            ("inert", Inert),
        ];
        foreach (var (name, play) in cases)
        {
            if (trial.Wants(name))
                play(trial);
        }
    }

    /// <summary>Level 3 makes a flight 30 s and birds likelier; the bird flies high, so jumps without limit help reach it. One heart is there to be wrongly taken.</summary>
    static void Bird(Trial trial)
    {
        var run = new Run(trial, new() { Equipped = [(ItemId.Bird, 3), (ItemId.Hearts, 1), (ItemId.DoubleJump, 3)] });
        run.Bot.Worth = Wanting<Bird>(bird => bird.avaible);

        var (top, flown) = (0f, 0);
        run.Restarting = () => flown += run.Game_.GetTempStats(SessionStats.FLY_BIRD_METERS);
        var seconds = run.LoseBothWays(() => run.Hero.bird, TimeForType.BIRD, "the flight", () => top = MathF.Max(top, run.Hero.rb.Position.Y));
        Check.That(top > 8, $"the bird climbs, to {top:0.0}");
        Check.That(flown + run.Game_.GetTempStats(SessionStats.FLY_BIRD_METERS) > 50, "the flight counts its metres");
        trial.Figures["birdSeconds"] = seconds;
        run.Close();
    }

    /// <summary>Level 3 makes a table likelier and a ride 30 s.</summary>
    static void Rhino(Trial trial)
    {
        var run = new Run(trial, new() { Equipped = [(ItemId.Rhino, 3), (ItemId.Hearts, 1)] });
        run.Bot.Worth = Wanting<Prize>(prize => prize.on && prize.prizeType == FlyPrizeType.RHINO);

        var (tables, ridden, broken) = (0, 0, 0);
        run.Restarting = () =>
        {
            (ridden, broken) = (ridden + run.Game_.GetTempStats(SessionStats.RHINO_METERS), broken + run.Game_.GetTempStats(SessionStats.BROKE_STONES));
            tables = 0;
        };
        var seconds = run.LoseBothWays(() => run.Hero.rhinoRide, TimeForType.RHINO, "the ride",
            mounted: () => Check.Equal(++tables, run.Game_.GetTempStats(SessionStats.PICKED_RHINO_TABLES), "tables picked"));
        Check.That(ridden + run.Game_.GetTempStats(SessionStats.RHINO_METERS) > 50, "the ride counts its metres");
        broken += run.Game_.GetTempStats(SessionStats.BROKE_STONES);
        Check.That(broken > 0, "the rhino breaks stones");
        trial.Figures["rhinoSeconds"] = seconds;
        trial.Figures["brokenStones"] = broken;
        run.Close();
    }

    /// <summary>The item lets the hero glide whenever it falls with the button held; a prize lends the canopy for 15 s.</summary>
    static void Parachute(Trial trial)
    {
        var run = new Run(trial, new() { Level = 3, Equipped = [(ItemId.Parachute, 1)] });
        Check.That(run.KeepGoing(() => run.Game_.GetTempStats(SessionStats.PARACHUTE_METERS) > 3, Patience), "the hero glides on the item");
        run.Close();

        // The prize drifts as high as 15 m, and often as fast as the hero: with jumps to spare, he reaches one of the slower ones.
        run = new Run(trial, new() { Level = 3, Equipped = [(ItemId.DoubleJump, 3)] });
        run.Bot.Worth = Wanting<Prize>(prize => prize.on && prize.prizeType == FlyPrizeType.RANDOM);
        var waited = run.Session.World.Time.Now;
        var seconds = run.Mount(() => run.Hero.CM.parachute, TimeForType.PARACHUTE, "a parachute prize lends the canopy", PrizePatience);
        trial.Figures["parachutePrizeSeconds"] = MathF.Round(run.Session.World.Time.Now - waited);
        Check.That(ClockSlack > MathF.Abs(seconds - 15), $"a lent parachute lasts 15 s, not {seconds}");
        // A hit ends a timed state at once; with no heart, any hit is a fall. A bird caught on the way up takes over from it.
        var (fell, caught) = (false, false);
        var lent = run.Ride(() => run.Hero.CM.parachute, () => (fell, caught) = (fell | run.Game_.gameOver, caught | run.Hero.bird || run.Hero.rhinoRide), shields: false);
        // Cut short by a hit or by a bird, it lasts no longer than it would have; a bird caught as it ends leaves it whole.
        Check.That(fell || caught ? lent < seconds + ClockSlack : MathF.Abs(lent - seconds) < ClockSlack,
            $"the canopy is taken back after {lent:0.0} s{(fell ? ", with a fall" : "")}{(caught ? ", with a mount caught" : "")}");
        Check.That(!run.Hero.CM.parachute, "without the item the canopy goes back");
        run.Close();
    }

    /// <summary>A ride under way when the player restarts must not reach into the new run when its time is up.</summary>
    static void Restart(Trial trial)
    {
        var run = new Run(trial, new() { Equipped = [(ItemId.Rhino, 3), (ItemId.Hearts, 2)] });
        run.Bot.Worth = Wanting<Prize>(prize => prize.on && prize.prizeType == FlyPrizeType.RHINO);
        var seconds = run.Mount(() => run.Hero.rhinoRide, TimeForType.RHINO, "the hero rides the rhino");
        run.Session.Click("PauseButton");
        run.Session.Click("ButtonRestart");
        run.Session.WaitUntil(() => Singleton<DrelioControl>.Live is { IsRunning: true, checkM: > 2 } && run.Session.World.Time.Scale > 0);
        Check.That(!TimeFor._TF.timeForProcess, "the new run starts with no timed state");
        run.Bot.Worth = _ => 0;

        // Until the old ride would have run out, and past it, nothing starts a timed state but a pickup of this run.
        var game = GameManager._GM;
        var newMount = () => game.GetTempStats(SessionStats.PICKED_RHINO_TABLES) + game.GetTempStats(SessionStats.CATCH_BIRD_TIMES)
            > 0 || DrelioControl._KC.CM.parachute;
        run.Session.TryWaitUntil(() =>
        {
            Check.That(!TimeFor._TF.timeForProcess || newMount(), "no timed state comes over from the last run");
            return false;
        }, seconds + 2);
        run.Close();
    }

    /// <summary>Each level of the double jump adds a jump in the air; the last level leaves no limit.</summary>
    static void Jumps(Trial trial)
    {
        foreach (var (level, most) in (ReadOnlySpan<(int, int)>)[(0, 1), (1, 2), (2, 3), (3, 6)])
        {
            var run = new Run(trial, new() { Equipped = level > 0 ? [(ItemId.DoubleJump, level)] : [] });
            run.Bot.Plays = false;
            run.Session.WaitUntil(() => run.Hero is { grounded: true, checkM: > 8 });
            var highest = 0;
            for (var tap = 0; tap < 6; tap++)
            {
                run.Session.Tap(Key.Space);
                run.Session.Wait(DrelioControl.AirJumpLock + 0.05f);
                highest = Math.Max(highest, run.Hero.jump);
            }
            Check.Equal(most, highest, $"jumps in one leap at double-jump level {level}");
            run.Close();
        }
    }

    /// <summary>The field pulls coins in that the hero never touches.</summary>
    static void Magnet(Trial trial)
    {
        var run = new Run(trial, new() { Equipped = [(ItemId.Magnet, 3)] });
        var pulled = 0;
        Check.That(run.KeepGoing(() => (pulled += PulledCoins(run.Hero)) > 3, Patience), "the magnet pulls coins in");
        run.Close();

        run = new Run(trial, new());
        pulled = 0;
        run.KeepGoing(() => (pulled += PulledCoins(run.Hero)) > 0, 40);
        Check.Equal(0, pulled, "coins pulled without the magnet");
        run.Close();

        static int PulledCoins(DrelioControl hero) => hero.World.Time.Frame % 5 != 0 ? 0
            : hero.World.AllObjects().Count(thing => thing.IsActive && thing.TryGet<Gem>() is { collect: true } coin
                && Vector3.Distance(coin.mT.Position, hero.rb.Position) > 1.5f);
    }

    static void Hearts(Trial trial)
    {
        foreach (var level in (ReadOnlySpan<int>)[1, 3])
        {
            var run = new Run(trial, new() { Equipped = [(ItemId.Hearts, level)] });
            run.Session.WaitUntil(() => run.Session.Sees("HeartsPanel"), 20, "the hearts on the HUD");
            Check.Equal($"{level}", run.Session.TextOf("HeartsPanel"), "the hearts on the HUD");

            // Each hit takes a heart and the run goes on; the hit after the last heart ends it.
            run.Bot.Plays = false;
            for (var left = level - 1; left >= 0; left--)
            {
                run.Session.WaitUntil(() => GameManager._GM.hearts == left || GameManager._GM.gameOver, 120);
                Check.That(!GameManager._GM.gameOver, $"a heart takes the hit, and {left} are left");
                Check.That(left > 0 ? run.Session.TextOf("HeartsPanel") == $"{left}" : !run.Session.Sees("HeartsPanel"), "the hearts on the HUD");
            }
            run.Session.WaitUntil(() => GameManager._GM.gameOver, 120);
            run.Close();
        }
    }

    /// <summary>At level 3 one hit in three is shrugged off; over many hits some must be.</summary>
    static void Lucky(Trial trial)
    {
        var run = new Run(trial, new() { Gems = 5000, Equipped = [(ItemId.Lucky, 3)] });
        run.Bot.Plays = false;
        var shown = 0;
        Check.That(run.KeepGoing(() => (shown += run.Session.SeesText("Lucky!") ? 1 : 0) > 0
            && run.Game_.GetTempStats(SessionStats.GOT_LUCKY) > 0, Patience), "a lucky roll absorbs a hit");
        run.Close();
    }

    /// <summary>Passing Daz pays what he took times the items' factors, and the bonus coins start.</summary>
    static void Daz(Trial trial)
    {
        var run = new Run(trial, new() { Equipped = [(ItemId.DazBalls, 3), (ItemId.DazCoins, 3), (ItemId.BonusCoins, 3)] });
        Check.That(run.KeepGoing(() => GameManager._GM.dazLose, Patience), "the hero overtakes Daz");
        var game = run.Game_;
        Check.Equal(game.GetTempStats(SessionStats.DAZ_COINS) * 10, game.GetTempStats(SessionStats.DAZ_OFF_COINS), "Daz's coins, ten times");
        Check.Equal(game.GetTempStats(SessionStats.DAZ_BALLS) * 4, game.GetTempStats(SessionStats.DAZ_OFF_BALLS), "Daz's balls, four times");
        Check.Equal(1, game.GetTempStats(SessionStats.STARTED_BONUS_COINS));
        var bonus = game.GetTempStats(SessionStats.BONUS_COINS);
        run.KeepGoing(() => game.GetTempStats(SessionStats.BONUS_COINS) >= bonus + 25, 30);
        Check.That(game.GetTempStats(SessionStats.BONUS_COINS) >= bonus + 25, "the bonus pays five coins a metre");
        run.Close();
    }

    /// <summary>Clover pots come only with the item.</summary>
    static void Clover(Trial trial)
    {
        var run = new Run(trial, new() { Equipped = [(ItemId.Clover, 3)] });
        run.Bot.Worth = Wanting<Prize>(prize => prize.on && prize.prizeType == FlyPrizeType.POTS);
        Check.That(run.KeepGoing(() => run.Game_.GetTempStats(SessionStats.PICKED_CLOVER_POTS) > 0, Patience), "the hero picks a clover pot");
        run.Close();

        run = new Run(trial, new());
        var seen = false;
        run.KeepGoing(() => seen = run.Hero.World.Time.Frame % 10 == 0 && Seen<Prize>(prize => prize.prizeType == FlyPrizeType.POTS), 60);
        Check.That(!seen, "no clover pot comes without the item");
        run.Close();
    }

    /// <summary>
    /// Enough that the item's even odds of a raptor give more than one in five, however unlucky the draws: fewer than 9 of 40
    /// comes about once in 10,000 runs, where 16 enemies fell short about once in a hundred.
    /// </summary>
    const int EnemiesCounted = 40;

    /// <summary>The item brings the raptor on the ground in place of the hazards in the air; without it none comes.</summary>
    static void Repellent(Trial trial)
    {
        var with = Enemies(trial, new() { Level = 5, Equipped = [(ItemId.Repellent, 3)] });
        var without = Enemies(trial, new() { Level = 5 });
        trial.Figures["raptorsAndFlyersWithRepellent"] = $"{with.Raptors}/{with.Flyers}";
        trial.Figures["raptorsAndFlyersWithout"] = $"{without.Raptors}/{without.Flyers}";
        Check.That(with.Raptors > 0 && with.Raptors * 4 > with.Flyers, $"raptors come in place of flyers: {with}");
        Check.Equal(0, without.Raptors, "raptors without the item");
        Check.That(without.Flyers > 0, "flyers come without the item");
    }

    /// <summary>The gift ball is paid at the end of the run, on the results.</summary>
    static void Gift(Trial trial)
    {
        var run = new Run(trial, new() { Equipped = [(ItemId.GiftBall, 3)] });
        run.Bot.Plays = false;
        run.Session.WaitUntil(() => GameManager._GM.gameOver, 120);
        run.Session.Click("Revive/CloseButton");
        run.Session.WaitUntil(() => run.Session.Sees("ResultPanel"), 30);
        run.Session.Wait(1);
        run.Session.Click("PanelButton/Button");
        run.Session.Wait(1.5f);
        Check.That(run.Session.SeesText(LocM2.GetLocText("giftBall", LocType.ITEMS)), "the results show the gift ball");
        var total = run.Session.World.Find("TotalPanel/Panel").Find("PanelBalls").GetInChildren<UiText>().Text;
        Check.That(int.TryParse(total, CultureInfo.InvariantCulture, out var given) && given >= 3, $"three balls are given, and {total} in all");
        run.Close();
    }

    /// <summary>
    /// The multiball item makes balls come oftener: over the same 3,000 m, nearly twice as many show up with it as without. A ball
    /// is also due after five checks that missed, so both counts vary little from run to run.
    /// </summary>
    static void Multiball(Trial trial)
    {
        var (with, without) = (Balls(trial, [(ItemId.Multiball, 3)]), Balls(trial, []));
        trial.Figures["ballsWithMultiballAndWithout"] = $"{with}/{without}";
        Check.That(with > without, $"more balls with the item: {with} against {without}");
    }

    /// <summary>The flying balls that show up while the hero runs 3,000 m.</summary>
    static int Balls(Trial trial, (int Id, int Level)[] equipped)
    {
        var run = new Run(trial, new() { Level = 5, Equipped = equipped });
        run.Bot.Worth = _ => 0;
        HashSet<SceneObject> seen = [], now = [];
        var balls = 0;
        run.KeepGoing(() =>
        {
            if (run.Hero.World.Time.Frame % 10 != 0)
                return false;
            now.Clear();
            foreach (var thing in run.Hero.World.AllObjects())
            {
                if (thing.IsActive && thing.TryGet<FlyingBall>() is { on: false } && now.Add(thing) && !seen.Contains(thing))
                    balls++;
            }
            (seen, now) = (now, seen);
            return run.Hero.checkM >= 3000;
        }, Patience);
        run.Close();
        return balls;
    }

    /// <summary>The consumables and the extra slot act outside the run: equipped, they change nothing in it.</summary>
    static void Inert(Trial trial)
    {
        var run = new Run(trial, new()
        {
            Equipped = [(ItemId.Brakes, 1), (ItemId.Life, 1), (ItemId.Accelerator, 1), (ItemId.Ball, 1), (ItemId.DoubleCoins, 1), (ItemId.Task, 1)],
        });
        run.Session.WaitUntil(() => run.Hero.checkM > 5);
        var (hero, game) = (run.Hero, run.Game_);
        Check.That(game.hearts == 0 && !hero.CM.parachute && !hero.CM.magnet && hero.CM.doubleJump == 0, "no ability from them");
        Check.That(game.bird == 0 && game.rhinoValue == 0 && game.raptor == 0 && game.lucky == 0, $"no odds from them: {game.bird} {game.rhinoValue} {game.raptor} {game.lucky}");
        run.Close();
    }

    static (int Raptors, int Flyers) Enemies(Trial trial, PreparedSave save)
    {
        var run = new Run(trial, save);
        HashSet<SceneObject> seen = [], now = [];
        var (raptors, flyers) = (0, 0);
        run.KeepGoing(() =>
        {
            if (run.Hero.World.Time.Frame % 10 != 0)
                return false;
            now.Clear();
            foreach (var thing in run.Hero.World.AllObjects())
            {
                var kind = !thing.IsActive ? 0 : thing.Name == "raptor" && thing.TryGet<Element>() is not null ? 1 : thing.TryGet<ZoyAnimator>() is not null || thing.TryGet<ZElectro>() is not null ? 2 : 0;
                if (kind == 0 || !now.Add(thing) || seen.Contains(thing))
                    continue;
                (raptors, flyers) = kind == 1 ? (raptors + 1, flyers) : (raptors, flyers + 1);
            }
            (seen, now) = (now, seen);
            return raptors + flyers >= EnemiesCounted;
        }, Patience);
        run.Close();
        return (raptors, flyers);
    }

    static bool Seen<T>(Func<T, bool> which) where T : Component =>
        DrelioControl._KC.World.AllObjects().Any(thing => thing.IsActive && thing.TryGet<T>() is { } it && which(it));

    /// <summary>The bot goes for these above all, and for nothing else.</summary>
    static Func<SceneObject, int> Wanting<T>(Func<T, bool> which) where T : Component =>
        pickup => pickup.TryGet<T>() is { } it && which(it) ? 5 : 0;
}
