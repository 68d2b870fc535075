using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>
/// For the artist and the developer: pieces that no menu shows by themselves. A present drops, lands and opens,
/// photographed at its landing, its opening and with its prize out; the gems sparkle at the run camera's framing; and each
/// workshop scene does its job: the trainer's error falls, the plotter's sliders reshape its curve, the timing tester keeps
/// its timer in one period, the spawners' bursts arrive, the car drives off and returns to its pool, the cube breaks, and
/// the store's tutorial script plays to its end; the fade, the pixels, the map's pointer and finger cameras and the small helpers
/// do theirs, and so do the older scenery pieces and records. <c>--only NAME</c> takes one: present, gems, sheet, trainer, plotter,
/// timing, spawner, cars, props, tutor, lenses, mapcams, helpers, scenery or records.
/// </summary>
public sealed partial class WorkshopScenario() : Scenario("workshop", "The present, the gems' sparkle, and each developer's workshop scene doing its job.")
{
    /// <summary>Where the box's top is seen from the bench camera, from the middle of a canvas.</summary>
    static readonly Vector2 BoxTop = new(0, -45);

    protected override void Play(Trial trial)
    {
        if (trial.Wants("present"))
            OpenPresent(trial);
        if (trial.Wants("gems"))
            PhotographGems(trial);
        if (trial.Wants("sheet"))
            PhotographSheet(trial);
        PlayWorkshops(trial);
        PlaySpares(trial);
    }

    static void OpenPresent(Trial trial)
    {
        var game = trial.Stage(() =>
        [
            new SceneObject("Camera").At(0, 3.2f, -8).Turned(12, 0, 0).With(new Camera
            {
                FieldOfView = 40, Background = Color.Hex(0x2f7a6a), BackgroundTop = Color.Hex(0x123b45),
            }),
            new SceneObject("Bench").With(new MeshRenderer(new MeshBuilder().Faceted().Paint(Color.Hex(0x9a6a3e))
                .Box(new(0, -0.15f, 1), new(9, 0.3f, 5), 0.04f).Outline(0.015f, UiArt.Ink).Build())),
            Present.Build(Icon.Gem, BoxTop),
        ]);
        var present = game.World.FindAll<PresentBox>()[0];
        var prize = present.prize;

        game.WaitUntil(() => game.HasLogged("Box impact!"), Present.Seconds);
        Check.That(present.psImpact.IsActive && !present.ps.IsActive, "the landing shows only its own effect");
        Check.That(prize.LocalScale == Vector3.Zero, "the prize waits in the box until it opens");
        game.Step(6);
        game.Shot("present-impact");

        game.WaitUntil(() => game.HasLogged("Box open!"), Present.Seconds);
        Check.That(present.ps.IsActive, "the opening shows its burst");
        game.Wait(0.2f);
        game.Shot("present-open");
        game.Wait(0.6f);
        Check.That(MathF.Abs(prize.LocalScale.X - 1) < 0.01f && MathF.Abs(prize.LocalPosition.Y - PresentBox.PrizeRise) < 0.5f,
            $"the prize has popped out: scale {prize.LocalScale}, height {prize.LocalPosition.Y}");
        game.Shot("present-prize");
        game.Close();
    }

    /// <summary>The gems' sheet whole, and beside it the sheet played and held at its first cell.</summary>
    static void PhotographSheet(Trial trial)
    {
        var game = trial.Stage(() =>
        [
            new SceneObject("Camera").At(0, 0, -30).With(new Camera { IsOrthographic = true, OrthographicSize = 5, Background = Color.Hex(0x202830) }),
            new SceneObject("Sheet").At(-5, 0, 0).With(new SpriteRenderer(EffectMaterials.GemSparkle, 8)),
            Effects.GemSparkle(Color.White, 6).At(4, 2, 0),
            Effects.GemSparkle(Color.White, 6, 0).At(4, -2, 0),
        ]);
        for (var i = 0; i < 4; i++)
        {
            game.Wait(0.2f);
            game.Shot($"sheet-{i}");
        }
        game.Close();
    }

    /// <summary>A waiting gem, a knocked-out gem and a coin beside each other where the runners are, seen as a run sees them.</summary>
    static void PhotographGems(Trial trial)
    {
        var game = trial.Stage(() =>
        [
            new SceneObject("Camera").At(0, CameraFollow2.RestHeight, -36).With(new Camera
            {
                FieldOfView = 24, Background = Color.Hex(0x9ad7c4), BackgroundTop = Color.Hex(0x3f9fb8),
            }),
            new SceneObject("Ground").With(new MeshRenderer(new MeshBuilder().Faceted().Paint(Color.Hex(0x6b4a2b))
                .Box(new(0, -2.5f, 4), new(60, 7, 25)).Paint(Color.Hex(0x5cae3a)).Box(new(0, 1.02f, 4), new(60, 0.06f, 25)).Build())),
        ]);
        var world = game.World;
        world.Instantiate(world.Resources.Load(SharedElements.Folder + "gem"), new(-3, 3, -5.1f), Quaternion.Identity);
        world.Instantiate(world.Resources.Load(SharedElements.Folder + "gem"), new(5, 5.5f, -5.1f), Quaternion.Identity);
        var dropped = world.Instantiate(world.Resources.Load(SharedElements.Folder + "dropped_gem"), new(1, 1.45f, -5.1f), Quaternion.Identity);
        dropped.Get<RigidBody>().IsKinematic = true;
        world.Instantiate(world.Resources.Load(SharedElements.Folder + "coin"), new(-6, 2, -5.1f), Quaternion.Identity);
        foreach (var (i, seconds) in new[] { 0.3f, 0.35f, 0.3f }.Index())
        {
            game.Wait(seconds);
            game.Shot($"gems-{i}");
        }
        game.Close();
    }
}
