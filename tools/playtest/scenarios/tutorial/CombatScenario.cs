using Dreliorun.RunnerLevel;
using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>
/// The runner of the first run with its enemies switched on, played with the space bar and the dash button: the cart rolls
/// along, the hero dashes ahead, the puffball and the bomber shoot, the hero's air-jump shots beat the bomber into its dives
/// (its wings beat loud as it swoops past him) and knock a bomb back, he gathers coins from the golden cloud's shower, jumps
/// for the flying gems, and when he falls a video brings him back.
/// </summary>
public sealed class CombatScenario() : Scenario("combat",
    "Opens the runner with its enemies on; the cart rolls, the hero dashes, they shoot, the bomber swoops and dives, a bomb is knocked back, " +
    "he catches a flying gem, dies and a video revives him.")
{
    const float Limit = 240;
    const float Step = 0.02f;
    const float TapLength = 0.06f;
    const float GroundTop = 1;

    /// <summary>How long after the first tap the second one comes, taken in turn, so the shots leave at every height.</summary>
    static readonly float[] AirJumpDelays = [0.12f, 0.22f, 0.32f, 0.42f, 0.52f];

    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        var game = trial.BootStage(buildRoots: () => FirstRunScene.Build(peaceful: false));
        game.AllowError("COMPLETE!");
        game.WaitUntil(() => Singleton<RunnerController>.Live is { IsSetUp: true }, 20, "the runner to be built");
        var runner = Singleton<RunnerController>.Live!;
        var hero = (PlayerController)runner.playerController;
        var (fireball, bomber) = (runner.enemyFireball, runner.enemyBomber);
        var seen = new Seen();
        var shower = game.World.FindAll<ParticlesEntities>().Single();
        int Count(CountedItem kind) => runner.RunnerWallet.GetCollectorWalletInfo(Rivals.player).GetWalletItemInfo(kind).count;
        int Coins() => Count(CountedItem.coin);

        game.WaitUntil(() => hero.grounded, 10, "the hero to land");
        CartRolls(game, runner);
        Dash(game, hero);

        void Look()
        {
            if (!seen.Shower && shower.ps.Particles.Length > 100)
            {
                seen.Shower = true;
                game.Wait(0.5f);
                game.Shot("coin-shower");
            }

            foreach (var projectile in game.World.FindAll<Projectile>().Where(shot => shot.Object.IsActive))
            {
                var side = projectile.projectileSettings.damage.damagerSide;
                if (projectile is ProjectileBurstBomb bomb)
                {
                    seen.Bomb |= side == DamagerSide.enemies;
                    if (side == DamagerSide.none && !seen.KnockedBack)
                    {
                        seen.KnockedBack = true;
                        game.Shot("bomb-knocked-back");
                    }
                }
                else if (side == DamagerSide.enemies && !seen.Shot)
                {
                    seen.Shot = true;
                    game.Shot("enemy-shot");
                }
            }
            if (!seen.Dive && !bomber.IsDestroyed && bomber.Object.Parent is { } carrier && carrier.Name == "BomberCarrier")
            {
                seen.Dive = true;
                game.Wait(0.6f);
                game.Shot("bomber-dive");
            }
            if (!seen.Swoop && game.World.FindAll<Sound>().Any(sound => sound._clip == CharacterSounds.WingFlap && sound.source.IsPlaying))
            {
                seen.Swoop = true;
                game.Shot("bomber-swoop");
            }
            if (!seen.GemNear && game.World.FindAll<FlyingBonus>()
                    .Any(gem => gem.Object.IsActive && gem.Object.Position.X - hero.Object.Position.X is > 1.5f and < 4))
            {
                seen.GemNear = true;
                game.Shot("flying-gem");
            }
            if (!seen.Gem && Count(CountedItem.gem) > 0)
            {
                seen.Gem = true;
                game.Wait(0.3f);
                Check.That(game.Sees("GemsPanel"), "the gem counter shows once a gem is caught");
                game.Shot("gem-caught");
            }
        }

        var jumps = 0;
        var shown = game.TryWaitUntil(() =>
        {
            Look();
            if (game.Sees("PlayerDeadPanel"))
                Revive(game, hero, seen);
            else if (hero.grounded && !hero.noJump && !seen.Gem && GemDue(game, hero))
                JumpFor(game, hero, Look);
            else if (hero.grounded && !hero.noJump && !seen.KnockedBack && AimAtBomb(game, hero) is { } aimed)
                AirJump(game, hero, aimed, Look, seen);
            else if (hero.grounded && !hero.noJump && !(seen.Dive && seen.Swoop) && !bomber.IsDestroyed)
                AirJump(game, hero, AirJumpDelays[jumps++ % AirJumpDelays.Length], Look, seen);
            return seen.All;
        }, Limit);
        if (!shown)
            throw new ScenarioFailure($"the fight did not show everything: {seen}");

        // Left alone after his last air jump, the hero's shape has come back down to his feet: he stands on the ground, not in it.
        var landed = game.TryWaitUntil(() =>
        {
            if (game.Sees("PlayerDeadPanel"))
                Revive(game, hero, seen);
            return hero.grounded && game.World.Time.Now - seen.LastAirJump > 2.5f;
        }, 30);
        Check.That(landed && MathF.Abs(hero.Object.Position.Y - GroundTop) < 0.05f, $"the hero stands on the ground, at {hero.Object.Position.Y}");
        Check.That(!fireball.IsDestroyed || seen.Shot, "the puffball shot before it fell");
        Check.That(Coins() > 0, "the hero gathered coins from the cloud");
        trial.Figures["coins"] = Coins();
        trial.Figures["gems"] = Count(CountedItem.gem);
        trial.Figures["airJumps"] = jumps;
        trial.Figures["deaths"] = seen.Deaths;
        trial.Figures["seconds"] = MathF.Round(game.World.Time.Now, 1);
    }

    /// <summary>
    /// How long after a jump begun now the air jump's shot would meet a falling bomb, as a player judges it by eye: the hero
    /// rises with his jump, his shot flies ahead and a little up, and the bomb falls.
    /// </summary>
    static float? AimAtBomb(Session game, PlayerController hero)
    {
        var bombs = game.World.FindAll<ProjectileBurstBomb>()
            .Where(bomb => bomb.Object.IsActive && bomb.projectileSettings.damage.damagerSide == DamagerSide.enemies).ToList();
        if (bombs.Count == 0)
            return null;
        var gravity = game.World.Physics.Gravity.Y;
        var (from, run) = (hero.Object.Position, hero.rb.Velocity.X);
        var jumpSpeed = PlayerController.JumpImpulse / hero.rb.Mass;
        var shotVelocity = Vector3.Normalize(new(1, 0.2f, 0)) * hero.projectileGenerator!.barrels[0].barrelSettings.projectileSettings.speed;
        for (var delay = 0.1f; delay < 0.6f; delay += 0.02f)
        {
            var muzzle = from + new Vector3(run * delay + 0.6f, jumpSpeed * delay + gravity / 2 * delay * delay + 1.3f, 0);
            foreach (var bomb in bombs)
            {
                var (there, velocity, drag) = (bomb.Object.Position, bomb.rb.Velocity, bomb.rb.Drag);
                for (var t = 0f; t < delay + 1.5f; t += Step)
                {
                    velocity = (velocity + new Vector3(0, gravity * Step, 0)) * (1 - drag * Step);
                    there += velocity * Step;
                    if (t < delay)
                        continue;
                    if (there.Y < 1.4f)
                        break;
                    if (Vector3.Distance(there, muzzle + shotVelocity * (t - delay)) < 0.8f)
                        return delay;
                }
            }
        }
        return null;
    }

    /// <summary>The cart's wheels turn forward, as fast as rolling on the ground at the cart's own speed, a little under the run's.</summary>
    static void CartRolls(Session game, RunnerController runner)
    {
        var wheel = game.World.FindAll<CartWheel>().First().wheel;
        float Turn() => MathF.Atan2(Vector3.Transform(Vector3.UnitX, wheel.LocalRotation).Y, Vector3.Transform(Vector3.UnitX, wheel.LocalRotation).X);
        var before = Turn();
        game.Wait(0.1f);
        var turned = Turn() - before;
        turned = MathF.IEEERemainder(turned, MathF.Tau);
        var rolled = -MathF.Max(0, runner.GetRunnerMotor().Speed - Cart.Lag) * 0.1f / Cart.WheelRadius;
        Check.That(MathF.Abs(turned - rolled) < 0.2f * MathF.Abs(rolled), $"the cart's wheel rolls forward with the run: turned {turned}, rolled {rolled}");
        game.Shot("cart");
    }

    /// <summary>The dash button hides while the hero dashes ahead, and comes back once he has drifted back to his place.</summary>
    static void Dash(Session game, PlayerController hero)
    {
        game.Click("AbilityButton");
        Check.That(!game.Sees("AbilityButton") && hero.jump == 0, "the dash button hides, and its click does not jump");
        game.WaitUntil(() => hero.OffsetX > 4, 2, "the hero to dash ahead");
        game.Shot("dash");
        game.WaitUntil(() => game.Sees("AbilityButton"), 6, "the dash button to come back");
        Check.That(hero.OffsetX == 0, $"the hero is back at his place, at {hero.OffsetX}");
    }

    /// <summary>A flying gem close ahead and high enough to need a jump; a low one meets the hero where he stands.</summary>
    static bool GemDue(Session game, PlayerController hero) =>
        game.World.FindAll<FlyingBonus>().Select(bonus => bonus.Object)
            .Any(gem => gem.IsActive && gem.Position.X - hero.Object.Position.X is > 0.6f and < 1.6f && gem.Position.Y > 3.2f);

    static void JumpFor(Session game, PlayerController hero, Action look)
    {
        game.Tap(Key.Space);
        game.TryWaitUntil(() =>
        {
            look();
            return hero.grounded && !hero.noJump || game.Sees("PlayerDeadPanel");
        }, 4);
    }

    static void AirJump(Session game, PlayerController hero, float delay, Action look, Seen seen)
    {
        // A tap is held for a moment, and the jump leaves in the next physics step.
        game.Tap(Key.Space);
        game.Wait(MathF.Max(0, delay - TapLength));
        look();
        game.Tap(Key.Space);
        seen.LastAirJump = game.World.Time.Now;
        game.TryWaitUntil(() =>
        {
            look();
            return hero.grounded || game.Sees("PlayerDeadPanel");
        }, 4);
    }

    /// <summary>The only way on from the death window: a video, watched to its end.</summary>
    static void Revive(Session game, PlayerController hero, Seen seen)
    {
        seen.Deaths++;
        Check.That(game.World.Time.Scale == 0, "the run stands still while the hero is dead");
        game.Wait(1);
        if (seen.Deaths == 1)
            game.Shot("dead");
        game.Click("PlayerDeadPanel/VideoButton");
        game.WaitUntil(() => game.Sees("HouseAd/Screen"), 10);
        game.WaitUntil(() => game.World.Find("HouseAd/Screen").GetInChildren<UiSlider>().Value >= 1, 40);
        game.Click("HouseAd/Screen/CloseButton");
        game.WaitUntil(() => !game.Sees("PlayerDeadPanel") && game.World.Time.Scale == 1, 10, "the video revive");
        Check.That(hero.health.receivedDamage == 0 && hero.noDamage, "a revived hero is whole and, for a moment, unhurt");
        seen.Revived = true;
        if (seen.Deaths == 1)
        {
            game.Wait(0.5f);
            game.Shot("revived");
        }
    }

    sealed class Seen
    {
        public bool Shot, Bomb, Dive, KnockedBack, Revived, Shower, Swoop, Gem, GemNear;
        public int Deaths;
        public float LastAirJump;

        public bool All => Shot && Bomb && Dive && KnockedBack && Revived && Shower && Swoop && Gem;

        public override string ToString() =>
            $"shot {Shot}, bomb {Bomb}, dive {Dive}, knocked back {KnockedBack}, deaths {Deaths}, revived {Revived}, coin shower {Shower}, " +
            $"swoop {Swoop}, gem {Gem}";
    }
}
