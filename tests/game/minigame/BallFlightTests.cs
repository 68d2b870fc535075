using Dreliorun.Playtest;
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

/// <summary>
/// The ball game on a bare court: flat ground, the duel's basket at x 0.5 with its record box, and the controller playing both turns
/// on one device, so that every throw is followed by the replay of its shot string.
/// </summary>
public sealed class BallFlightTests : IDisposable
{
    const float AimDepth = -5.5f;
    const float GroundTop = 1;
    static readonly Vector3 BasketAt = new(0.5f, GroundTop, -4.8f);

    readonly Trial trial = new();
    readonly Session game;
    readonly Drelaball court;
    readonly SceneObject ball;
    readonly Vector3 hoop = BasketAt + BasketModel.Hoop;

    public BallFlightTests()
    {
        var camera = RunCamera.Build();
        game = trial.BootStage(buildRoots: () =>
        [
            camera,
            TrackObjects.Build(camera),
            new SceneObject("Ground").OnLayer(Layers.Ground).At(0, GroundTop - 1, -5)
                .With(new BoxCollider { Size = new(200, 2, 30), Bounce = 0.5f, Friction = 0.4f }),
            BallGame.Build(Drelaball.Mode.TWO),
            DuelScene.RecordDetector(),
            DuelHud.Build(new SceneObject("FinalPanel").Inactive()),
        ]);
        // The ball's knocks are sounded from the shared pool.
        var load = GenElements._GE.Run(GenElements._GE.CreateLevelPool(GenElements.Shared));
        game.WaitUntil(() => load.IsDone);
        Camera.Main!.Object.Position = new(5.5f, 2.75f, CameraFollow2.Depth);
        court = Drelaball.instance;
        var stage = game.World.Find("Drelaball").Get<DrelaballLevel>();
        game.World.Instantiate(stage.emptyPlanePrefab, BasketAt + Vector3.UnitX * 5, Quaternion.Identity);
        var basket = game.World.Instantiate(stage.basketPrefab, BasketAt, Quaternion.Identity);
        basket.SetActive(true);
        ball = game.World.Instantiate(stage.ballPrefab, new(6, 6, Drelaball.Depth), Quaternion.Identity);
        basket.GetInChildren<Cloth>().Obstacle = ball.Get<SphereCollider>();
        court.ball = ball;
        court.Init(basket.Position);
    }

    public void Dispose() => trial.Dispose();

    [Fact]
    public void Until_its_first_contact_the_ball_flies_along_the_dots()
    {
        var random = new Random(3);
        for (var i = 0; i < 20; i++)
        {
            var from = NextBall();
            var drag = new Vector3(-random.NextSingle() * 3 - 0.6f, random.NextSingle() * 3.5f + 0.6f, 0);
            var pull = Throw(drag);
            var drawn = court.pointsList.Count;
            var (worst, where) = (0f, Vector3.Zero);
            game.Step();
            while (court.start && !court.notClearGoal && ball.Position.Y > GroundTop)
            {
                var off = DistanceToPath(from, pull, ball.Position);
                (worst, where) = off > worst ? (off, ball.Position) : (worst, where);
                game.Step();
            }
            Assert.True(worst < 0.3f, $"throw {pull} from {from} strayed {worst:0.00} from its path at {where}");
            Assert.True(drawn >= 10);
            FinishTurn();
        }
    }

    [Fact]
    public void From_every_spawn_point_some_throw_scores()
    {
        var (left, bottom) = (BasketAt.X + 2.5f, BasketAt.Y + 1);
        for (var x = left; x <= left + 5.01f; x += 1.25f)
        {
            for (var y = bottom; y <= bottom + 5.01f; y += 1.25f)
            {
                var spot = new Vector2(x, y);
                Assert.True(Steepnesses().Any(steepness =>
                {
                    NextBall(spot);
                    Throw(AimAtHoop(spot, steepness));
                    var scored = WaitForEnd();
                    FinishTurn();
                    return scored;
                }), $"no throw from {spot} scores");
            }
        }

        static IEnumerable<float> Steepnesses() => [60, 66, 72, 77, 81, 84, 86, 88];
    }

    [Fact]
    public void The_replay_of_a_shot_string_scores_exactly_when_the_throw_did_and_nothing_passes_through_the_rim_or_ground()
    {
        var random = new Random(11);
        var (goals, rimGoals) = (0, 0);
        for (var i = 0; i < 500; i++)
        {
            var from = NextBall().XY();
            // Half aimed at the hoop, so that goals, rim goals and balls that fly out and come back are all among them.
            var drag = random.Next(2) == 0
                ? AimAtHoop(from, 55 + 33 * random.NextSingle(), across: random.NextSingle() * 2.4f - 1.2f)
                : new Vector3(-random.NextSingle() * 4 - 0.6f, random.NextSingle() * 4 + 0.6f - 1, 0);
            Throw(drag);
            var thrown = WaitForShot();
            game.WaitUntil(() => court.playMode == Drelaball.PlayMode.PLAY && court.start, 10);
            var replayed = WaitForEnd();

            var record = Drelaball.DeserializationShot(court.savedBalls[^1]);
            Assert.True(thrown.Goal == record.goal && thrown.Points == record.points, $"throw {i} scored {thrown} but was recorded as {court.savedBalls[^1]}");
            Assert.True(thrown.Goal == replayed, $"throw {i} ({court.savedBalls[^1]}) scored {thrown.Goal} but its replay {replayed}");
            Assert.Equal(court.playerScore, court.friendScore);
            (goals, rimGoals) = (goals + (thrown.Goal ? 1 : 0), rimGoals + (thrown.Goal && !thrown.Clear ? 1 : 0));
            game.WaitUntil(() => court.playMode == Drelaball.PlayMode.RECORD && !court.start, 10);
        }
        Assert.InRange(goals, 100, 450);
        Assert.InRange(rimGoals, 10, goals);
    }

    [Fact]
    public void A_recorded_goal_counts_though_its_replay_here_misses()
    {
        var from = NextBall().XY();
        Throw(new Vector3(3, 2, 0));
        Assert.False(WaitForShot().Goal);
        game.WaitUntil(() => court.playMode == Drelaball.PlayMode.PLAY && court.start, 10);
        WaitForEnd();
        FinishTurn();

        // The other side's physics put this miss in; its points are what both sides count.
        var miss = court.savedBalls[^1];
        Assert.StartsWith("g0g0g", miss);
        var before = court.friendScore;
        court.ExternalNewShot(new(from, 0), Drelaball.PlayMode.PLAY, "g1g2g" + miss[5..]);
        game.WaitUntil(() => court.start, 5);
        Assert.False(WaitForEnd());
        Assert.Equal(before + 2, court.friendScore);
    }

    /// <summary>Waits for the controller to place the ball for the local player, then holds it at the given spot, if any.</summary>
    Vector3 NextBall(Vector2? spot = null)
    {
        game.WaitUntil(() => court is { start: false, playMode: Drelaball.PlayMode.RECORD } && !court.pointsList.Exists(dot => dot.IsActive), 15);
        game.Step(2);
        if (spot is { } at)
            ball.Position = new(Drelaball.RoundVector(new(at, 0)).XY(), Drelaball.Depth);
        return ball.Position;
    }

    /// <summary>Drags from the ball by the opposite of <paramref name="drag"/>, and returns the throw vector the dots were drawn with.</summary>
    Vector3 Throw(Vector3 drag)
    {
        var grip = ball.Position with { Z = AimDepth };
        game.Drag(Screen(grip), Screen(grip - drag), seconds: 0.05f, release: false);
        // The second dot is one dot's time along the path: the throw's speed, less what gravity took meanwhile.
        var t = court.timeMult;
        var fall = Vector3.UnitY * MathF.Abs(game.World.Physics.Gravity.Y) * t * t / 2;
        var pull = (court.pointsList[1].Position - court.pointsList[0].Position + fall) / t / Drelaball.SpeedPerUnit;
        game.Release(Key.Fire1);
        game.Step();
        Assert.True(court.start, $"a drag of {drag} threw nothing");
        return Drelaball.RoundVector(pull with { Z = 0 });
    }

    /// <summary>Plays until the shot is over, watching that the ball never sinks into the ground or the rim, and says whether it scored.</summary>
    bool WaitForEnd() => WaitForShot().Goal;

    (bool Goal, int Points, bool Clear) WaitForShot()
    {
        var (scored, points, clear) = (false, 0, false);
        var mode = court.playMode;
        var rims = new[] { hoop - Vector3.UnitX * BasketModel.HoopRadius, hoop + Vector3.UnitX * BasketModel.HoopRadius };
        game.WaitUntil(() =>
        {
            if (!scored && court.goaled)
                (scored, points, clear) = (true, court.points, !court.notClearGoal);
            var at = ball.Position;
            Assert.True(at.Y > GroundTop + BallGame.BallRadius - 0.12f, $"the ball sank into the ground at {at}");
            foreach (var rim in rims)
                Assert.True(Vector2.Distance(at.XY(), rim.XY()) > BallGame.BallRadius - 0.05f, $"the ball went through the rim at {at}");
            return !court.start || court.playMode != mode;
        }, 10);
        return (scored, points, clear);
    }

    void FinishTurn() => game.WaitUntil(() => court.playMode == Drelaball.PlayMode.RECORD && !court.start, 15);

    /// <summary>The drag whose path comes down through the hoop's middle, moved by <paramref name="across"/>, a little above it.</summary>
    Vector3 AimAtHoop(Vector2 from, float steepness, float across = 0)
    {
        var gravity = MathF.Abs(game.World.Physics.Gravity.Y);
        var (dx, dy) = (hoop.X + across - from.X, hoop.Y + 0.3f - from.Y);
        var slope = MathF.Tan(steepness * MathF.PI / 180);
        // y = x tan a - g x^2 / (2 vx^2), thrown to the left, so x and tan a change sign together.
        var lift = -dx * slope - dy;
        var vx = lift > 0 ? MathF.Sqrt(gravity * dx * dx / (2 * lift)) : 20;
        return new Vector3(-vx, vx * slope, 0) / Drelaball.SpeedPerUnit;
    }

    float DistanceToPath(Vector3 from, Vector3 pull, Vector3 at)
    {
        var (velocity, gravity) = (pull.XY() * Drelaball.SpeedPerUnit, new Vector2(0, -MathF.Abs(game.World.Physics.Gravity.Y)));
        var nearest = float.MaxValue;
        for (var t = 0f; t < 3; t += 0.002f)
            nearest = MathF.Min(nearest, Vector2.Distance(from.XY() + velocity * t + gravity * t * t / 2, at.XY()));
        return nearest;
    }

    static Vector2 Screen(Vector3 point) => Camera.Main!.WorldToScreen(point).XY();
}
