/*
 * Tries out the camera effects, map cameras, helpers, scenery and records in their workshop
 * scenes, each in a session opened by OpenWorkshop. The pattern is to read a value, act through
 * clicks, drags or touches, and compare, usually with a tolerance because the result depends on
 * frames and pixels. Where one method opens a second session, the camera and positions are fetched
 * anew, since they belong to the world of the session before.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

// The camera effects, the map's spare cameras, the small helpers and the older scenery and records: --only lenses, mapcams,
// helpers, scenery or records.
public sealed partial class WorkshopScenario
{
    void PlaySpares(Trial trial)
    {
        if (trial.Wants("lenses"))
            Lenses(trial);
        if (trial.Wants("mapcams"))
            MapCameras(trial);
        if (trial.Wants("helpers"))
            Helpers(trial);
        // Called without a question of its own, since PlayScraps asks the trial about its two
        // benches itself.
        PlayScraps(trial);
    }

    static void Lenses(Trial trial)
    {
        var game = OpenWorkshop(trial, Workshop.Fade);
        var fade = game.World.FindAll<FadeCam>()[0];
        game.Wait(0.5f);
        // The counter may run slightly below 0, but the colour drawn must end at exactly 0.
        Check.That(fade.alpha <= 0 && fade.overlay.Color.A == 0, $"the veil has cleared as the scene began: {fade.alpha}");
        game.Click("Red");
        game.Click("FadeIn");
        game.Wait(0.4f);
        // After 0.4 seconds the fade must be part of the way, neither barely begun nor complete.
        // After 0.6 seconds more it must stand at exactly 1, so the alpha may not overshoot.
        Check.That(fade.overlay.Color.A is > 0.3f and < 0.8f && fade.overlay.Color.R > 0.8f, $"the red fades in: {fade.overlay.Color}");
        game.Shot("fade-red");
        game.Wait(0.6f);
        Check.Equal(1f, fade.overlay.Color.A);
        game.Click("FadeOut");
        game.Wait(0.6f);
        Check.That(fade.overlay.Color.A == 0, "the fade-out uncovers the screen");
        game.Close();

        game = OpenWorkshop(trial, Workshop.Pixels);
        var grab = game.World.FindAll<CameraScreenGrab>()[0];
        game.Wait(0.5f);
        // The cast comes before the division, so the width is a whole-number sixth: a screen 1280
        // wide gives 213.
        Check.That(grab.tex is { Pixelated: true } tex && tex.Width == (int)game.World.Screen.X / 6 && game.World.Find("Camera").Get<Camera>().Target == tex,
            "the camera draws into a picture a sixth of the screen's size");
        game.Shot("pixels");
        game.Close();
    }

    static void MapCameras(Trial trial)
    {
        var game = OpenWorkshop(trial, Workshop.Pan);
        var camera = game.World.Find("Camera").Get<Camera>();
        var (start, middle) = (camera.Object.Position, game.World.Screen / 2);
        game.Drag(middle, middle - new Vector2(200, 0));
        // Dragging 200 pixels left moves the camera right by 200 * 0.012 = 2.4 units, give or take
        // 0.1.
        Check.That(MathF.Abs(camera.Object.Position.X - start.X - 200 * 0.012f) < 0.1f, $"the drag moved the camera along the map: {camera.Object.Position}");
        game.Scroll(-1);
        Check.Equal(3f, camera.OrthographicSize);
        game.Wait(0.3f);
        game.Shot("pan");
        game.Close();

        game = OpenWorkshop(trial, Workshop.Touch);
        camera = game.World.Find("Camera").Get<Camera>();
        middle = game.World.Screen / 2;
        start = camera.Object.Position;
        game.Touch(0.3f, (middle, middle + new Vector2(150, 0)));
        Check.That(camera.Object.Position.X < start.X - 0.5f, $"one finger drags the map: {camera.Object.Position}");

        // Kept off the middle of the screen, so that a zoom about the centre instead of the
        // fingers would shift the point beneath them and fail the last check.
        var between = middle + new Vector2(60, 40);
        var under = camera.ScreenToRay(between);
        var size = camera.OrthographicSize;
        // The fingers move in mirror image, so their midpoint stays put. Each goes from 80 to
        // about 155 pixels away from it, which would bring the size to about 0.52 of its value,
        // and the line between them turns by about 15 degrees.
        game.Touch(0.4f, (between - new Vector2(80, 0), between - new Vector2(150, 40)), (between + new Vector2(80, 0), between + new Vector2(150, 40)));
        Check.That(camera.OrthographicSize < size * 0.7f, $"spreading two fingers zooms in: {size} to {camera.OrthographicSize}");
        Check.That(MathF.Abs(camera.Object.Euler.Z) > 5, $"twisting them turns the view: {camera.Object.Euler}");
        var after = camera.ScreenToRay(between);
        // An orthographic camera's rays are parallel and differ in origin, so comparing origins
        // tells whether the same map point is still under the fingers.
        Check.That(Vector3.Distance(after.Origin, under.Origin) < 0.05f, "the point between the fingers stays where it was");
        game.Wait(0.3f);
        game.Shot("touch");
        game.Close();
    }

    static void Helpers(Trial trial)
    {
        var game = OpenWorkshop(trial, Workshop.Helpers);
        var world = game.World;
        game.Step(3);
        var bricks = world.Find("Bricks");
        Check.That(bricks.Children.All(static brick => !brick.IsActiveSelf) && bricks.Get<MeshRenderer>().Mesh!.TriangleCount == 12 * bricks.Children[0].Get<MeshRenderer>().Mesh!.TriangleCount,
            "the bricks became one mesh");
        var grid = world.FindAll<Grid>()[0];
        // A point 1.9 cells along must fall in column 1 rather than be rounded to 2, and half a
        // cell below the start still counts as row 0.
        Check.Equal(new Vector2(1, 0), grid.GetCell(grid.start + new Vector3(1.9f * grid.cellSize, -0.5f * grid.cellSize, 0)));
        // Each direction needs one line more than it has cells: 3 by 2 cells take 4 + 3 = 7 lines.
        // Other lines may be drawn besides, hence "at least".
        Check.That(world.FindAll<DebugLines>()[0].Drawn >= grid.countX + grid.countY + 2, "the grid draws its lines");
        Check.That(game.TextOf("Version").Length > 0, "the version is shown");
        game.Shot("helpers-start");

        game.Wait(1.5f);
        var (ball, ring) = (world.Find("Ball"), world.Find("Ring"));
        Check.That(Vector3.Distance(ring.Position, ball.Position + new Vector3(0, 0, -0.2f)) < 0.01f, "the ring keeps to the ball");
        var label = world.Ui.PlaceOf(world.Find("BallLabel")).Bounds.Center;
        var over = Camera.Main!.WorldToScreen(ball.Position + new Vector3(0, 1.1f, 0)).XY();
        Check.That(Vector2.Distance(label, over) < 4, $"the label rides over the ball: {label} and {over}");
        Check.That(world.TryFind("Spark") is null, "the spark destroyed itself");

        var leaf = world.Find("Leaf");
        game.Click("FaceCamera");
        // A dot product above 0.99 means the two directions differ by less than about 8 degrees.
        Check.That(Vector3.Dot(leaf.Forward, Camera.Main!.Object.Forward) > 0.99f, "the leaf turns the camera's way");
        // The message is expected, so it is allowed before the click that causes it.
        game.AllowError("who enable me?");
        game.Click("Watch");
        Check.That(game.HasLogged("who enable me?"), "switching the watched object on is logged");

        var content = world.Find("Strip").Find("Viewport/Content");
        // Serves both drags: the first must leave the content exactly here, so the second can be
        // measured from the same place.
        var rest = content.LocalPosition;
        game.Drag(game.PointOf("HeldCard"), game.PointOf("HeldCard") - new Vector2(150, 0));
        Check.That(content.LocalPosition == rest, "a drag on the held card does not scroll the strip");
        game.Drag(game.PointOf("Card1"), game.PointOf("Card1") - new Vector2(150, 0));
        Check.That(content.LocalPosition.X < rest.X - 20, "a drag on another card scrolls it");

        game.Click("Slow");
        Check.Equal(0.25f, world.Time.Scale);
        // A cycle is 3 s of real time: a rest, two quick waves, a longer rest.
        var icon = world.Find("Rotating").Find("Image");
        var swing = 0f;
        // 32 waits of 0.1 seconds make 3.2 seconds, a little over one cycle, so the waves are met
        // wherever in the cycle the loop begins.
        for (var i = 0; i < 32; i++)
        {
            game.Wait(0.1f);
            // Angles above 180 are taken as negative, so 350 counts as a swing of 10. The largest
            // is kept because the icon is at rest for part of the cycle.
            swing = MathF.Max(swing, MathF.Abs(icon.LocalEuler.Z is var z && z > 180 ? z - 360 : z));
            if (i == 6)
                game.Shot("helpers-slow");
        }
        Check.That(swing is > 10 and < 18.5f, $"the icons swing within their amplitude while the game is slowed: {swing}");
        game.Click("Normal");
        Check.Equal(1f, world.Time.Scale);
        game.Close();
    }
}

public sealed partial class WorkshopScenario
{
    void PlayScraps(Trial trial)
    {
        if (trial.Wants("scenery"))
            SceneryBench(trial);
        if (trial.Wants("records"))
            RecordsBench(trial);
    }

    static void SceneryBench(Trial trial)
    {
        var game = OpenWorkshop(trial, Workshop.Scenery);
        var world = game.World;
        game.Step(2);
        Check.That(world.FindAll<GroundBlock>().Select(static block => block.groundBlockLevel).Distinct().Count() == 3, "the ground stands at three storeys");
        var tree = world.Find("FarTree4");
        Check.That(Vector3.Distance(tree.LocalScale, tree.Get<FarScale>().scaleFactor) < 0.001f, "a far tree takes its scale when it is laid");
        // ToList takes the rotations now. Left lazy, the query would run after the click and
        // compare the new turns with themselves.
        var turns = world.FindAll<FarScale>().Select(static far => far.innerContainer.LocalRotation).ToList();
        game.Click("LayAgain");
        // Old and new turns are paired by position in the list, and one changed tree is enough.
        Check.That(world.FindAll<FarScale>().Select(static far => far.innerContainer.LocalRotation).Where((turn, i) => turn != turns[i]).Any(), "laid again, the trees turn afresh");

        var (spout, pool) = (world.FindAll<CoinSpout>()[0], world.FindAll<ObstaclesPool>()[0]);
        game.WaitUntil(() => world.FindAll<GroundChecker>()[0].isGrounded, 5);
        game.Step(4);
        game.Shot("scenery-ring");
        game.WaitUntil(() => spout.thrown >= 6, 10);
        Check.That(world.Find("Ring").Find("Sparkle").Get<ParticleEmitter>().Particles.Length > 0, "the ring sparkles as coins fly through");
        // Fewer coins in use than were thrown means that some have already been returned.
        Check.That(pool.InUse(0) < spout.thrown, $"the recycler took coins back: {pool.InUse(0)} out of {spout.thrown} thrown");
        // Inactive coins are counted too, so this is the number of objects made. Six throws from
        // six objects would show no reuse and fail.
        var reused = world.FindAll<UnspawnOP>(includeInactive: true).Count;
        Check.That(reused < spout.thrown, $"thrown coins are reused: {reused} made for {spout.thrown}");
        game.Close();
    }

    static void RecordsBench(Trial trial)
    {
        var game = OpenWorkshop(trial, Workshop.Records);
        var world = game.World;
        game.Step(2);
        Check.That(game.TextOf("StatsText").StartsWith("All Game Time: 02:03:25", StringComparison.Ordinal), "the statistics read back their playing time");
        Check.That(game.TextOf("StatsText").Contains("TOTAL_RUN_METERS: 48210", StringComparison.Ordinal), "and their totals");
        Check.That(game.TextOf("Level").Contains('(', StringComparison.Ordinal), "the level shows with its stars");
        var before = game.TextOf("WalletCoins");
        game.Click("AddCoin");
        Check.That(game.TextOf("WalletCoins") != before, $"the wallet's listener reports the new coin: {game.TextOf("WalletCoins")}");

        var (ball, ghost) = (world.Find("Ball"), world.Find("Ghost"));
        game.Click("Record");
        game.Wait(2);
        var track = ball.Get<TrackObj>();
        // Two seconds at ten samples each should give about 20. The margin covers where the
        // recording starts and stops within a frame.
        Check.That(track.samples.Count is >= 19 and <= 22, $"ten samples a second: {track.samples.Count}");
        game.Click("Replay");
        // A copy of the list, so the path compared below keeps its length whatever the replay does
        // to the samples.
        var path = track.samples.ToList();
        game.Wait(1);
        Check.That(path.Exists(sample => Vector3.Distance(sample.position, ghost.Position) < 0.3f), "the ghost walks the recorded path");
        // Without this, a ball that lay still would let the ghost pass the check above without
        // walking at all.
        Check.That(path.Max(sample => Vector3.Distance(sample.position, path[0].position)) > 0.2f, "the ball jiggled about while it was recorded");
        game.Shot("records");
        game.Close();
    }
}
