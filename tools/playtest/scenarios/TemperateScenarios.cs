using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>
/// For the artist: a land's blocks laid in a row and dressed as the track generator dresses that land, with its sky and
/// skyline under the run camera, and the hero standing where runners run. Each picture counts what the frame costs.
/// </summary>
public abstract class LandTour(string name, string theme) : Scenario(name, $"Lays the {theme} blocks and scenery under the run camera and photographs them.")
{
    const float CameraLead = 6;
    protected const float Cell = LevelBlock.CellLength;

    /// <summary>Where the camera settles over a hero running on the ground: halfway between him and its rest height.</summary>
    const float RunningHeight = (1 + CameraFollow2.RestHeight) / 2;

    /// <summary>The ground, group by group: every kind, and the bridge, which takes two cells.</summary>
    protected abstract string[] Ground { get; }

    /// <summary>Where to stand the hero for each picture, and what to call it.</summary>
    protected virtual (string Name, float HeroX)[] Views =>
        [("row-plain", -20), ("row-stones", 18), ("row-hole", 50), ("row-stones2", 83), ("row-bridge", 118), ("row-bridge-middle", 130), ("row-hole2", 182)];

    /// <summary>Places a template, unless it is another land's that is not built yet.</summary>
    protected SceneObject? Place(string name, Vector3 at, float tilt = 0) =>
        world.Resources.Has($"_Levels/{name}") || name.StartsWith(theme, StringComparison.Ordinal)
            ? world.Instantiate(world.Resources.Load($"_Levels/{name}"), at, Rotations.Euler(0, 0, tilt))
            : null;

    /// <summary>Dresses one group as the generator would: names are "THEME/template".</summary>
    protected abstract void Decorate(Rng random, float start, int cells, int bridge, bool changeBack, int counted);

    World world = null!;

    protected override void Play(Trial trial)
    {
        if (Views.Any(view => trial.Wants(view.Name)))
            PhotographRow(trial);
        if (trial.Wants("run") && trial.TakesPictures)
            PhotographRun(trial);
        if (trial.Wants("into") && trial.TakesPictures)
            PhotographArrival(trial);
    }

    /// <summary>The real run on a cell of this land, generator and all, with a hero who cannot die, pictured every few seconds.</summary>
    void PhotographRun(Trial trial)
    {
        var game = trial.BootInto(SceneNames.Run, new() { Level = 10, Land = Enum.Parse<MapCellType>(theme) });
        Photograph(trial, game, "run", every: 5);
    }

    /// <summary>A run in the jungle whose task leads into this land, pictured as the ground, the background and the sky change.</summary>
    void PhotographArrival(Trial trial)
    {
        // Far enough that the land's load starts in the run's stride rather than in its first frame.
        var game = trial.BootInto(SceneNames.Run, new() { Level = 10, Heading = (Enum.Parse<MapCellType>(theme), 360) });
        Photograph(trial, game, "into", every: 3, first: 24);
    }

    static void Photograph(Trial trial, Session game, string name, float every, float first = 0)
    {
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 0 });
        var hero = DrelioControl._KC;
        game.BeforeFrame = () => hero.godMode = true;
        game.Wait(first);
        var census = new FrameCensus();
        game.Target = census;
        for (var shot = 0; shot < 8; shot++)
        {
            game.Wait(every);
            game.Shot($"{name}-{shot}");
        }
        trial.Figures[$"{name}Triangles"] = census.MostTriangles;
        trial.Figures[$"{name}DrawCalls"] = census.MostDrawCalls;
        game.Close();
    }

    void PhotographRow(Trial trial)
    {
        var catalog = GameCatalog.Create();
        catalog.AddScene(Name, () => []);
        var game = trial.Open(catalog, Name);
        world = game.World;
        var random = new Rng(trial.Seed);

        var camera = world.Add(new SceneObject("Main Camera").Tagged(Camera.MainTag).Turned(-3.3f, 0, 0).With(new Camera
        {
            FieldOfView = CameraFollow2.NormalView, Near = 2, Far = 700, Mask = ~LayerMask.Of(Layers.Hidden),
            Background = ColorsManager.GetColor(ColorType.DARK),
        }));
        var sky = Sky.Build();
        camera.AddChild(sky);
        sky.Get<SkyLine>().SetLand(theme);
        var hero = world.Add(Kangaroo.Build().Turned(0, 90, 0));

        var x = -2 * Cell;
        var (changeBack, counted) = (true, 0);
        for (var i = 0; i < Ground.Length;)
        {
            var (start, cells, bridge) = (x, 0, -1);
            for (var k = 0; k < 3 && i < Ground.Length; k++, i++)
            {
                var block = Place($"{theme}/{Ground[i]}", new(x, 0, 0))!.Get<LevelBlock>();
                bridge = block.blocks > 1 ? cells : bridge;
                cells += block.blocks;
                x += Cell * block.blocks;
            }
            Decorate(random, start, cells, bridge, changeBack, counted);
            counted += cells;
            changeBack = !changeBack && random.Chance(0.3f);
        }

        var census = new FrameCensus();
        game.Target = census;
        foreach (var (view, heroX) in Views.Where(view => trial.Wants(view.Name)))
        {
            hero.LocalPosition = new(heroX, 1, -5.1f);
            camera.LocalPosition = new(heroX + CameraLead, RunningHeight, CameraFollow2.Depth);
            game.Step(2);
            game.Shot(view);
        }
        trial.Figures["triangles"] = census.MostTriangles;
        trial.Figures["drawCalls"] = census.MostDrawCalls;
    }

    protected static Vector3 At(Rng random, (float From, float To) range, float lowY, float highY, float nearZ, float farZ) =>
        new(random.Range(range.From, range.To), random.Range(lowY, highY), random.Range(nearZ, farZ));
}

public sealed class ForestTour() : LandTour("forest", ForestLand.Theme)
{
    protected override string[] Ground =>
    [
        "forest_clear_01", "forest_clear_02", "forest_clear_03",
        "forest_stones_01", "forest_clear_02", "forest_hole_01",
        "forest_clear_03", "forest_stones_02", "forest_clear_01",
        "forest_bridge_01", "forest_clear_02",
        "forest_clear_01", "forest_hole_01", "forest_stones_01",
        "forest_clear_03", "forest_clear_02", "forest_clear_01",
    ];

    protected override void Decorate(Rng random, float start, int cells, int bridge, bool changeBack, int counted)
    {
        var group = (start, start + cells * Cell);
        if (changeBack)
        {
            Place("FOREST/forest_mask", new(start, 0, 42));
            Place("JUNGLE/fogSpot_01", new(start + 49.5f, 19, 6.9f));
            Place("JUNGLE/fogSpot_02", new(start + 79.5f, 20.5f, 9));
        }
        if (bridge >= 0)
            return;
        Place($"FOREST/forest_near_0{random.Range(1, 4)}", At(random, group, 1.48f, 1.48f, 5.7f, 5.7f), random.Range(-15, 15));
        for (var n = random.Range(1, 4); n > 0; n--)
            Place(random.Pick(["JUNGLE/bush_01", "JUNGLE/bush_02"]), At(random, group, 0.2f, 0.9f, 0.5f, 7.6f));
        if (counted % 15 == 0)
            Place("FOREST/forest_mount_00", new(start + (counted == 0 ? 60 : 200), random.Range(9, 30), 279));
    }
}

public sealed class FieldTour() : LandTour("field", FieldLand.Theme)
{
    protected override string[] Ground =>
    [
        "field_clear_01", "field_clear_02", "field_clear_03",
        "field_stones_01", "field_clear_02", "field_hole_01",
        "field_clear_03", "field_stones_02", "field_clear_01",
        "field_bridge_01", "field_clear_02",
        "field_clear_01", "field_hole_01", "field_stones_01",
        "field_clear_03", "field_clear_02", "field_clear_01",
    ];

    protected override void Decorate(Rng random, float start, int cells, int bridge, bool changeBack, int counted)
    {
        var group = (start, start + cells * Cell);
        if (changeBack)
        {
            Place("FIELD/field_mask", new(start, 0, 42));
            Place("JUNGLE/fogSpot_01", new(start + 49.5f, 19, 6.9f));
            Place("JUNGLE/fogSpot_02", new(start + 79.5f, 20.5f, 9));
        }
        if (bridge >= 0)
            return;
        for (var n = random.Range(1, 4); n > 0; n--)
            Place(random.Pick(["JUNGLE/bush_01", "JUNGLE/bush_02"]), At(random, group, 0.2f, 0.9f, 0.5f, 7.6f));
        // The pictures start before the sixth cell, so the first windmill comes early.
        if (counted == 0)
            Place("FIELD/wheal_field", new(start + 90, 0, 123));
    }
}
