/*
 * Lays a fixed row of volcano blocks in an otherwise empty scene, dresses it group by group, then
 * moves the hero and the camera along it and takes a picture at each view. Blocks go down in
 * threes, and each group's start, cell count and bridge position decide what scenery it gets. The
 * scenery is scattered by one random source seeded from the trial, so adding, dropping or
 * reordering a draw shifts whatever is drawn after it. Pictures of a real run are left to
 * LandScenario.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>
/// For the artist: the volcano jungle's blocks laid in a row and dressed as the track generator dresses that land, the
/// volcano included, seen through the run camera with the hero standing where runners run. Each picture counts what the
/// frame costs.
/// </summary>
public sealed class VolcanoScenario() : Scenario("volcano", "Lays the volcano jungle's blocks and scenery under the run camera and photographs them.")
{
    const float CameraLead = 6;
    const float Cell = LevelBlock.CellLength;
    /// <summary>
    /// The 1 is the height PhotographRow gives the hero, so the two must change together.
    /// </summary>
    const float RunningHeight = (1 + CameraFollow2.RestHeight) / 2;

    /// <summary>
    /// PhotographRow cuts this list into threes regardless of the line breaks: the fourth group is
    /// the bridge, clear_02 and clear_01, and the seventh has only two blocks left.
    /// </summary>
    static readonly string[] Ground =
    [
        "volcano_clear_01", "volcano_clear_02", "volcano_clear_03",
        "volcano_stones_01", "volcano_clear_02", "volcano_hole_01",
        "volcano_clear_03", "volcano_stones_02", "volcano_clear_01",
        "volcano_bridge_01", "volcano_clear_02",
        "volcano_clear_01", "volcano_hole_01", "volcano_stones_01",
        "volcano_clear_03", "volcano_clear_02", "volcano_clear_01",
        "volcano_clear_02", "volcano_clear_03", "volcano_clear_01",
    ];

    /// <summary>
    /// HeroX is a world position along the row, so reordering Ground or changing a block's width
    /// moves the stones, holes and bridge away from the views named after them.
    /// </summary>
    static readonly (string Name, float HeroX)[] Views =
    [
        ("plain", -20), ("stones", 18), ("hole", 50), ("stones2", 83), ("bridge", 118), ("bridge-middle", 130), ("hole2", 182),
        ("volcano", 230), ("volcano2", 290),
    ];

    protected override void Play(Trial trial)
    {
        if (trial.Wants("row"))
            PhotographRow(trial);
        if (trial.Wants("run"))
            LandScenario.PlayRun(trial, MapCellType.JUNGLE_VOLCANO);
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
            FieldOfView = CameraFollow2.NormalView, Near = 2, Far = 700, Mask = ~LayerMask.Of(Layers.Hidden), Background = Color.Black,
        }));
        world.Instantiate(world.Resources.Load(VolcanoLand.SkyPath), camera);
        var hero = world.Add(Kangaroo.Build().Turned(0, 90, 0));

        var x = -2 * Cell;
        var (changeBack, counter) = (true, 0);
        // Only the inner loop advances i, so each pass takes up to three blocks and the last group
        // may be shorter.
        for (var i = 0; i < Ground.Length;)
        {
            var (start, cells, bridge) = (x, 0, -1);
            for (var k = 0; k < 3 && i < Ground.Length; k++, i++)
            {
                var block = Place(VolcanoLand.PathOf(Ground[i]), new(x, 0, 0)).Get<LevelBlock>();
                // Keeps the number of cells laid before a block wider than one cell: 0 when it
                // opens the group, 1 when it comes second. It stays -1 when the group has none.
                bridge = block.blocks > 1 ? cells : bridge;
                cells += block.blocks;
                x += Cell * block.blocks;
            }
            Decorate(start, cells, bridge, changeBack, counter);
            counter += cells;
            // A group that changed the background is never followed by another that does, and no
            // random number is drawn after it, since the left side already decides.
            changeBack = !changeBack && random.Chance(0.3f);
        }

        // The census is attached once the row is laid and read after the last view, so its figures
        // cover all the views together.
        var census = new FrameCensus();
        game.Target = census;
        foreach (var (name, heroX) in Views)
        {
            hero.LocalPosition = new(heroX, 1, -5.1f);
            camera.LocalPosition = new(heroX + CameraLead, RunningHeight, CameraFollow2.Depth);
            game.Step(2);
            game.Shot(name);
        }
        trial.Figures["triangles"] = census.MostTriangles;
        trial.Figures["drawCalls"] = census.MostDrawCalls;

        SceneObject Place(string path, Vector3 at, float tilt = 0) =>
            world.Instantiate(world.Resources.Load(path), at, Rotations.Euler(0, 0, tilt));

        SceneObject Own(string name, Vector3 at, float tilt = 0) => Place(VolcanoLand.PathOf(name), at, tilt);

        void Decorate(float start, int cells, int bridge, bool changeBack, int counter)
        {
            var end = start + cells * Cell;
            if (changeBack)
            {
                Own("volcano_mask", new(start, 0, 42));
                Place(JungleLand.PathOf("fogSpot_01"), new(start + 3 * Cell, 19, 6.9f));
                Place(JungleLand.PathOf("fogSpot_02"), new(start + 3 * Cell + 30, 20.5f, 9));
            }
            // A group with a bridge gets no scenery beside it, though a change of background above
            // still applies.
            if (bridge >= 0)
                return;
            Own(random.Pick(["volcano_near_01", "volcano_near_02"]), new(random.Range(start, end), 1.48f, 5.7f), random.Range(-15, 15));
            for (var n = random.Range(0, 4); n > 0; n--)
                Own(random.Pick(["volcano_tree_01", "volcano_tree_02"]), new(random.Range(start, end), 1.1f, random.Range(11, 16)), random.Range(-14, 7));
            for (var n = random.Range(1, 5); n > 0; n--)
                Own(random.Pick(["volcano_middle_01", "volcano_middle_02", "volcano_middle_03"]), new(random.Range(start, end), -3, random.Range(23, 33)), random.Range(-25, 25));
            for (var n = random.Range(1, 4); n > 0; n--)
                Place(JungleLand.PathOf("bush_01"), new(random.Range(start, end), random.Range(2, 2.6f), random.Range(0.5f, 7.6f)));
            // While the blocks before it are one cell wide, the counter runs 0, 3, 6, 9, so the
            // third group alone places the volcano.
            if (counter >= 6 && counter < 9)
                Own("volcano_03", new(start + 200, 9, 330));
        }
    }
}
