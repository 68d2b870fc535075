/*
 * Plays the runner's stage as it is built and checks the dash, the ground log, the flying gems,
 * the cart wheels and the sound triggers. Open boots the stage, either peaceful or with its
 * enemies, and returns the game with its runner and hero once the hero stands on the ground. The
 * tests then press buttons or set values and let game time pass before they look.
 * SoundTriggerTests needs no stage and builds its own volume and runner in an empty world.
 */
using Dreliorun.Playtest;
using Dreliorun.RunnerLevel;
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

using SoundManager = Dreliorun.RunnerLevel.SoundManager;

/// <summary>The runner of scene "01-2" as it is built: the first run, and the workshop's run with its enemies on.</summary>
public sealed class RunnerWorkshopTests : IDisposable
{
    readonly Trial trial = new();

    public void Dispose() => trial.Dispose();

    (Session game, RunnerController runner, PlayerController hero) Open(bool peaceful)
    {
        var game = trial.BootStage(buildRoots: () => FirstRunScene.Build(peaceful));
        game.AllowError("COMPLETE!");
        // The runner's playerController is read only after IsSetUp, and the tests can rely on it
        // from then on.
        game.WaitUntil(() => Singleton<RunnerController>.Live is { IsSetUp: true }, 20);
        var runner = Singleton<RunnerController>.Live!;
        var hero = (PlayerController)runner.playerController;
        // The enemies' fire would pause the run with the death window.
        hero.TurnNoDamage(true);
        // The hero must have landed, since the jump test waits for him to leave the ground and
        // would otherwise pass its wait while he is still falling.
        game.WaitUntil(() => hero.grounded, 10);
        return (game, runner, hero);
    }

    [Fact]
    public void The_dash_button_hides_while_the_hero_dashes_ahead_and_comes_back_when_he_is_in_his_place()
    {
        var (game, _, hero) = Open(peaceful: false);

        game.Click("AbilityButton");

        Assert.False(game.Sees("AbilityButton"));
        // A click on the button must not also count as a tap that makes the hero jump.
        Assert.Equal(0, hero.jump);
        var farthest = 0f;
        // The condition doubles as a probe: it runs again and again during the wait, keeping the
        // largest offset seen until the button is back.
        game.WaitUntil(() =>
        {
            farthest = MathF.Max(farthest, hero.OffsetX);
            return game.Sees("AbilityButton");
        }, 5);
        Assert.Equal(5, farthest, 0.1f);
        // Compared without a tolerance: the button may return only when the hero is exactly in his
        // place.
        Assert.Equal(0, hero.OffsetX);
    }

    [Fact]
    public void The_ground_a_jump_leaves_is_logged_by_name_and_layer()
    {
        var (game, _, hero) = Open(peaceful: false);

        game.Tap(Key.Space);
        game.WaitUntil(() => !hero.grounded, 2);

        Assert.Contains(game.Log, entry => entry.Level == LogLevel.Info && entry.Text.EndsWith($" >> {Layers.Ground}", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_run_has_no_dash_button_and_an_ability_asked_of_its_hero_is_done_at_once()
    {
        var (game, _, hero) = Open(peaceful: true);
        var done = false;

        // With no dash to wait for, the callback has to run inside this call, as no frame is
        // stepped before the check.
        hero.UseAbility(() => done = true);

        Assert.Empty(game.World.FindAll("AbilityButton"));
        Assert.True(done);
        Assert.Equal(0, hero.OffsetX);
    }

    /// <summary>Gems come back to their pool when caught or left behind, and one taken out again starts from the thrower too.</summary>
    [Fact]
    public void Every_flying_gem_starts_from_the_thrower()
    {
        var (game, _, _) = Open(peaceful: false);
        var thrower = game.World.FindAll<ItemsGenerator>().Single(generator => generator.Object.Name == "FlyingGems").Object.Get<UnitMotor>().OffsetX;
        var flying = new HashSet<FlyingBonus>();
        var starts = new List<float>();

        // The condition never holds, so this watches for the full 45 seconds. A gem active now but
        // not at the last look has just started, and its offset is noted. One that went back to
        // the pool drops out of the set, so it counts as a new start when it is taken again.
        game.TryWaitUntil(() =>
        {
            var now = game.World.FindAll<FlyingBonus>().Where(gem => gem.Object.IsActive).ToHashSet();
            starts.AddRange(now.Except(flying).Select(gem => gem.GetUnitMotor()!.OffsetX));
            flying = now;
            return false;
        }, 45);

        // More starts than the pool holds proves that some gems were reused, which is the case
        // under test.
        Assert.True(starts.Count > 3, $"{starts.Count} gems, more than the pool holds");
        Assert.All(starts, start => Assert.Equal(thrower, start, 0.2f));
    }

    /// <summary>
    /// The rate is angle * (speed - lag), and a wheel whose lag exceeds the speed stands still
    /// instead of turning backwards. So -90 * (5 - 1) gives -360 degrees a second, while speed 1
    /// with lag 2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(-90f, 5f, 0f, -450f)]
    [InlineData(0f, 5f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f)]
    [InlineData(-90f, 5f, 1f, -360f)]
    [InlineData(-90f, 1f, 2f, 0f)]
    public void A_cart_wheel_turns_by_its_angle_for_each_unit_of_its_own_speed(float angle, float speed, float lag, float degreesPerSecond)
    {
        var (game, runner, _) = Open(peaceful: true);
        var cart = game.World.FindAll<CartWheel>().First();
        (cart.angle, cart.lag) = (angle, lag);
        runner.SetSpeed(speed);
        game.Step();
        var before = TurnOf(cart.wheel);

        game.Wait(0.25f);

        // The remainder brings the difference into -180 to 180, since the measured angle jumps at
        // half a turn. The expected turn must stay inside that range too: the fastest case gives
        // -450 * 0.25 = -112.5.
        Assert.Equal(degreesPerSecond * 0.25f, MathF.IEEERemainder(TurnOf(cart.wheel) - before, 360), 1f);

        static float TurnOf(SceneObject wheel)
        {
            // Reads the turn about Z from where the wheel's own X axis points, in degrees.
            var side = Vector3.Transform(Vector3.UnitX, wheel.LocalRotation);
            return MathF.Atan2(side.Y, side.X) * 180 / MathF.PI;
        }
    }
}

/// <summary>
/// Moves a body in and out of a trigger volume and counts the success sounds that come of it.
/// </summary>
public sealed class SoundTriggerTests : TestWorld
{
    /// <summary>A runner's body passes through the volume twice; each pass sounds, unless the volume listens to no layer.</summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_sound_trigger_sounds_each_time_a_runner_on_its_layers_enters(bool listens, int plays)
    {
        World.Add(new SceneObject("Volume").OnLayer(Layers.Earshot).With(new SphereCollider { IsTrigger = true, Radius = 1 })
            .With(new SoundTrigger { sound = SoundManager.Sounds.success, layerMask = listens ? LayerMask.Of(Layers.Hero) : LayerMask.None }));
        var runner = World.Add(new SceneObject("Runner").At(-5, 0, 0).OnLayer(Layers.Hero)
            .With(new RigidBody { IsKinematic = true }, new SphereCollider { Radius = 0.5f }));
        Game.Step(2);

        // The runner starts outside at -5, so these stops are in, out and in again: two entries.
        // The wait at each stop lets the world notice the change.
        foreach (var x in (ReadOnlySpan<float>)[0, -5, 0])
        {
            runner.Position = new(x, 0, 0);
            Game.Wait(0.1f);
        }

        // Counts sounds still active at the end, so the clip must outlast the later stops for the
        // first one to be included.
        Assert.Equal(plays, World.FindAll<Sound>().Count(sound => sound.Object.IsActive && sound._clip == Sounds.Success));
    }
}
