using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>
/// For the artist: the cave's blocks laid in a row and dressed as the track generator dresses a cave, with a short and a
/// long lava gap crossed on floating rocks, seen through the run camera with the hero standing where runners run. Each
/// picture counts what the frame costs.
/// </summary>
public sealed class CaveScenario() : Scenario("cave", "Lays the cave's blocks, lava gaps and scenery under the run camera and photographs them.")
{
    const float CameraLead = 6;
    const float Cell = LevelBlock.CellLength;
    const float RunningHeight = (1 + CameraFollow2.RestHeight) / 2;

    /// <summary>A plain jump's length and one more, the step the generator takes between floating rocks.</summary>
    const int Stride = 7;

    /// <summary>Groups of ground; an empty group is a lava gap of that many groups, which starts at the end of the one before.</summary>
    static readonly string[][] Groups =
    [
        ["cave_clear_01", "cave_clear_02", "cave_clear_03"],
        ["cave_stones_01", "cave_clear_02", "cave_hole_01"],
        ["cave_clear_03", "cave_stones_02", "cave_clear_01"],
        ["cave_bridge_01", "cave_clear_02"],
        ["cave_clear_01", "cave_clear_03", "cave_clear_02"],
        [],
        ["cave_clear_02", "cave_hole_01", "cave_stones_01"],
        ["cave_clear_03", "cave_clear_01", "cave_clear_02"],
        [],
        [],
        ["cave_clear_01", "cave_clear_02", "cave_clear_03"],
    ];

    /// <summary>The generator's roll for each group: under 50 a lava lake, under 30 a roof too, under 20 a column as well.</summary>
    static readonly int[] Rolls = [15, 40, 25, 60, 10, 45, 35, 12, 70, 20, 5];

    protected override void Play(Trial trial)
    {
        if (trial.Wants("row"))
            PhotographRow(trial);
        if (trial.Wants("run"))
            LandScenario.PlayRun(trial, MapCellType.CAVE);
    }

    void PhotographRow(Trial trial)
    {
        var catalog = GameCatalog.Create();
        catalog.AddScene(Name, () => []);
        var game = trial.Open(catalog, Name);
        var world = game.World;
        var random = new Rng(trial.Seed);

        var camera = world.Add(new SceneObject("Main Camera").Tagged(Camera.MainTag).Turned(-3.3f, 0, 0).With(new Camera
        {
            FieldOfView = CameraFollow2.NormalView, Near = 2, Far = 700, Mask = ~LayerMask.Of(Layers.Hidden), Background = Color.Bytes(9, 5, 2),
        }).Children(Sky.Mist()));
        world.Instantiate(world.Resources.Load(CaveLand.SkyPath), camera);
        var hero = world.Add(Kangaroo.Build().Turned(0, 90, 0));

        Dictionary<string, float> marks = [];
        var x = -2 * Cell;
        for (var g = 0; g < Groups.Length; g++)
        {
            var start = x;
            if (Groups[g] is [])
            {
                var cells = 3;
                while (g + 1 < Groups.Length && Groups[g + 1] is [])
                    (g, cells) = (g + 1, cells + 3);
                marks.TryAdd(cells == 3 ? "gap" : "gap-long", start);
                LavaGap(start, start + cells * Cell);
                x += cells * Cell;
                Decorate(start, cells, Rolls[g]);
                continue;
            }
            foreach (var name in Groups[g])
            {
                marks.TryAdd(name, x);
                x += Cell * Place(name, new(x, 0, 0)).Get<LevelBlock>().blocks;
            }
            Decorate(start, (int)MathF.Round((x - start) / Cell), Rolls[g]);
            if (g == 0)
                Place("cave_mask", new(start, 0, 42));
        }

        (string Name, float HeroX)[] views =
        [
            ("plain", marks["cave_clear_01"] + 4), ("stones", marks["cave_stones_01"] + 1), ("hole", marks["cave_hole_01"] + 1),
            ("bridge", marks["cave_bridge_01"] + 1), ("bridge-middle", marks["cave_bridge_01"] + 13),
            ("gap", marks["gap"] - 4), ("gap-middle", marks["gap"] + 22), ("gap-end", marks["gap"] + 40), ("gap-long", marks["gap-long"] + 50),
        ];
        var census = new FrameCensus();
        game.Target = census;
        foreach (var (name, heroX) in views)
        {
            hero.LocalPosition = new(heroX, 1, -5.1f);
            camera.LocalPosition = new(heroX + CameraLead, RunningHeight, CameraFollow2.Depth);
            game.Step(2);
            game.Shot(name);
        }
        trial.Figures["triangles"] = census.MostTriangles;
        trial.Figures["drawCalls"] = census.MostDrawCalls;

        SceneObject Place(string name, Vector3 at) => world.Instantiate(world.Resources.Load(CaveLand.PathOf(name)), at, Quaternion.Identity);

        void Decorate(float start, int cells, int roll)
        {
            if (roll < 50)
                Place("lava_01", new(start, -1.3f, -1.8f));
            if (roll < 30)
                Place("stalac_00", new(start, 30.6f, 54.8f));
            if (roll < 20)
                Place("column_00", new(random.Range(start + 60, start + 100), -8.2f, 102.6f));
        }

        // As the generator lays one: the shores, the rocks a jump apart, and heat over both ends.
        void LavaGap(float from, float to)
        {
            var lastCell = to - Cell;
            var height = 0;
            for (var s = from + 6; s < lastCell + Cell - 6; s += Stride)
            {
                height = Math.Clamp(height + 3 * (random.Chance(0.5f) ? 1 : -1), -1, 7);
                if (height != 4 && random.Range(0, 100) > 30)
                    Place("cave_platform", new(s + 12, (random.Chance(0.5f) ? 1 : -1) + (height < 4 ? 6 : 0), -5.1f));
                Place("cave_platform", new(s + 6, height, -5.1f));
            }
            Place("cave_shore_L", new(from, 0, 0));
            Place("cave_shore_R", new(lastCell, 0, 0));
            Place("lava_fog", new(from + Cell, -3.5f, -8));
            Place("lava_fog", new(lastCell, -3.5f, -8));
        }
    }
}
