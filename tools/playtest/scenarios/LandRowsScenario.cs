/*
 * Photographs rows of ground blocks for three lands, then real runs on them. Play starts with
 * PhotographRows, which opens one hand-built scene, lays a row per wanted land through LayRow, and
 * moves a single hero, camera and sky from view to view. When pictures are taken, PhotographRun
 * then boots the game itself once for each wanted land. Both put a FrameCensus in as the game's
 * target before their shots and copy its peaks into the trial's figures afterwards.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>
/// For the artist: the mountain jungle's, the snow fields' and the desert's blocks laid in rows and dressed as the track
/// generator dresses them, seen through the run camera with the land's own skyline, the hero standing where runners run.
/// Each land's pictures count what its frames cost.
/// </summary>
public sealed class LandRowsScenario() : Scenario("land-rows", "Lays the mountain jungle, the snow fields and the desert under the run camera and photographs them.")
{
    const float CameraLead = 6;
    /// <summary>
    /// The hero positions in Views are plain distances from a row's origin, so a change to the cell
    /// length or to the order of Ground moves the blocks but not the views named after them.
    /// </summary>
    const float Cell = LevelBlock.CellLength;

    /// <summary>Each land's row starts this far along from the last one's, out of its sight.</summary>
    const float RowSpacing = 2000;

    /// <summary>Where the camera settles over a hero running on the ground: halfway between him and its rest height.</summary>
    const float RunningHeight = (1 + CameraFollow2.RestHeight) / 2;

    /// <summary>The ground of every row, by kind: plain, stones, holes and the bridge, which takes two cells.</summary>
    static readonly string[] Ground =
    [
        "clear_01", "clear_02", "clear_03",
        "stones_01", "clear_02", "hole_01",
        "clear_03", "stones_02", "clear_01",
        "bridge_01", "clear_02",
        "clear_01", "hole_01", "stones_01",
        "clear_03", "clear_02", "clear_01",
    ];

    /// <summary>Where to stand the hero for each picture, and what to call it.</summary>
    static readonly (string Name, float HeroX)[] Views =
    [
        ("plain", -20), ("stones", 18), ("hole", 50), ("stones2", 83), ("bridge", 118), ("bridge-middle", 130), ("hole2", 182), ("far", 232),
    ];

    /// <summary>
    /// The prefix is joined to the names in Ground, as in "ice_" + "clear_01". Theme has to match a
    /// MapCellType name letter for letter, since Play parses it with case respected.
    /// </summary>
    static readonly (string Theme, string Prefix, Func<string, string> PathOf, string Sky)[] Lands =
    [
        (MountLand.Theme, "mount_", MountLand.PathOf, MountLand.SkyPath),
        (IceLand.Theme, "ice_", IceLand.PathOf, IceLand.SkyPath),
        (SandLand.Theme, "sand_", SandLand.PathOf, SandLand.SkyPath),
    ];

    protected override void Play(Trial trial)
    {
        PhotographRows(trial);
        if (trial.TakesPictures)
        {
            foreach (var (theme, _, _, _) in Lands.Where(land => trial.Wants($"{land.Theme.ToLowerInvariant()}-run")))
                PhotographRun(trial, Enum.Parse<MapCellType>(theme));
        }
    }

    /// <summary>The real run, generator and all, on a cell of the land, with a hero who cannot die, pictured every few seconds.</summary>
    static void PhotographRun(Trial trial, MapCellType land)
    {
        var game = trial.Launch(new PreparedSave { Level = 10 }.WriteTo);
        game.WaitUntil(() => LoadSave._LS.IsLoaded);
        // The cell is set once the save has loaded and before the run scene boots, so the run
        // starts with this land as the player's current one.
        WorldManager._WM.worldPlayer = new() { currentCell = new() { cellType = land } };
        game.FinishBoot(SceneNames.Run);
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 0 });
        var hero = DrelioControl._KC;
        // Set again through the frame hook instead of once, so the flag returns even if the game
        // clears it during the run.
        game.BeforeFrame = () => hero.godMode = true;
        var census = new FrameCensus();
        game.Target = census;
        var name = $"{land}".ToLowerInvariant();
        for (var shot = 0; shot < 6; shot++)
        {
            game.Wait(5);
            game.Shot($"{name}-run-{shot}");
        }
        trial.Figures[$"{land} run triangles"] = census.MostTriangles;
        trial.Figures[$"{land} run drawCalls"] = census.MostDrawCalls;
        game.Close();
    }

    void PhotographRows(Trial trial)
    {
        var catalog = GameCatalog.Create();
        // The ice sky's path answers for all three lands: if the catalog has it, none is
        // registered here, so the three must be registered together.
        if (!catalog.ResourcePaths.Contains(IceLand.SkyPath))
        {
            MountLand.Register(catalog);
            IceLand.Register(catalog);
            SandLand.Register(catalog);
        }
        catalog.AddScene(Name, () => []);
        var game = trial.Open(catalog, Name);
        var world = game.World;
        // One generator serves all the rows, so with the same seed, skipping a land or adding a
        // draw changes what later rows get.
        var random = new Rng(trial.Seed);

        var camera = world.Add(new SceneObject("Main Camera").Tagged(Camera.MainTag).Turned(-3.3f, 0, 0).With(new Camera
        {
            FieldOfView = CameraFollow2.NormalView, Near = 2, Far = 700, Mask = ~LayerMask.Of(Layers.Hidden),
            Background = ColorsManager.GetColor(ColorType.DARK),
        }).Children(Sky.Build()));
        var sky = camera.Find("Sky").Get<SkyLine>();
        var hero = world.Add(Kangaroo.Build().Turned(0, 90, 0));

        // The row number is taken before any land is skipped, so the desert starts at 4000 even
        // when photographed alone.
        foreach (var ((theme, prefix, pathOf, _), row) in Lands.Select((land, i) => (land, i)))
        {
            var views = Views.Where(view => trial.Wants($"{theme.ToLowerInvariant()}-{view.Name}")).ToList();
            if (views.Count == 0 || !world.Resources.Has(pathOf(prefix + Ground[0])))
                continue;
            var origin = row * RowSpacing;
            LayRow(theme, prefix, pathOf, origin);
            sky.SetLand(theme);

            var census = new FrameCensus();
            game.Target = census;
            foreach (var (name, heroX) in views)
            {
                hero.LocalPosition = new(origin + heroX, 1, -5.1f);
                // For "stones" in the desert row the hero stands at 4000 + 18 = 4018 and the
                // camera at 4024.
                camera.LocalPosition = new(origin + heroX + CameraLead, RunningHeight, CameraFollow2.Depth);
                game.Step(2);
                game.Shot($"{theme.ToLowerInvariant()}-{name}");
            }
            trial.Figures[$"{theme} triangles"] = census.MostTriangles;
            trial.Figures[$"{theme} drawCalls"] = census.MostDrawCalls;
        }

        void LayRow(string theme, string prefix, Func<string, string> pathOf, float origin)
        {
            var x = origin - 2 * Cell;
            var (changeBack, counter) = (true, 0);
            HashSet<string> farInView = [];
            // The inner loop advances i, taking three names at a time whatever the line breaks in
            // Ground suggest. The 17 names make six groups, the last of two blocks.
            for (var i = 0; i < Ground.Length;)
            {
                var (start, cells, bridge) = (x, 0, -1);
                for (var k = 0; k < 3 && i < Ground.Length; k++, i++)
                {
                    var block = Place(pathOf(prefix + Ground[i]), new(x, 0, 0)).Get<LevelBlock>();
                    // Holds how many cells into its group the bridge starts, or -1 without one.
                    // The bridge comes first in its group, so there it is 0, and that group spans
                    // four cells.
                    bridge = block.blocks > 1 ? cells : bridge;
                    cells += block.blocks;
                    x += Cell * block.blocks;
                }
                if (changeBack)
                    Place(pathOf(prefix + "mask"), new(start, 0, 42));
                if (theme == MountLand.Theme)
                    DressHighlands(start, cells, bridge, changeBack, counter, farInView);
                // Added after dressing, so DressHighlands sees the cells laid before its group: 0,
                // 3, 6, 9, 13, 16.
                counter += cells;
                // A group without a mask is followed by one with it; after a masked group the next
                // is masked too with a chance of 0.3.
                changeBack = !changeBack || random.Chance(0.3f);
            }
        }

        // As the track generator dresses a group of the mountain jungle.
        void DressHighlands(float start, int cells, int bridge, bool changeBack, int counter, HashSet<string> farInView)
        {
            var (from, to) = (start, start + cells * Cell);
            if (changeBack && world.Resources.Has(JungleLand.PathOf("fogSpot_01")))
            {
                Place(JungleLand.PathOf("fogSpot_01"), new(start + 49.5f, 19, 6.9f));
                Place(JungleLand.PathOf("fogSpot_02"), new(start + 79.5f, 20.5f, 9));
            }
            // Offset 0 is a bridge too, hence >= 0. Its group keeps the fog placed above but gets
            // no scenery beside it.
            if (bridge >= 0)
                return;
            // Equal ends pin the height and depth, leaving x free along the group.
            Place(MountLand.PathOf(random.Pick(MountLand.OfKind(LevelBlockType.BACKGROUND_NEAR_1))), At(1.48f, 1.48f, 5.7f, 5.7f), random.Range(-15, 15));
            for (var n = random.Range(0, 4); n > 0; n--)
                Place(MountLand.PathOf(random.Pick(MountLand.OfKind(LevelBlockType.BACKGROUND_NEAR_2))), At(1.1f, 1.1f, 11, 16), random.Range(-14, 7));
            for (var n = random.Range(1, 5); n > 0; n--)
                Place(MountLand.PathOf(random.Pick(MountLand.OfKind(LevelBlockType.BACKGROUND_MIDDLE_1))), At(-3, -3, 23, 33), random.Range(-25, 25));
            for (var n = random.Range(1, 4); n > 0 && world.Resources.Has(JungleLand.PathOf("bush_01")); n--)
                Place(JungleLand.PathOf("bush_01"), At(2, 2.6f, 0.5f, 7.6f));
            // The third group is the first with 6 cells behind it. The set lives for one row, so
            // Add succeeds once and the row gets a single far mountain. It bypasses Place because
            // it turns about Y, where Place tilts about Z.
            if (counter >= 6 && farInView.Add("mount_00"))
                world.Instantiate(world.Resources.Load(MountLand.PathOf("mount_00")), new(start + 200, random.Range(-30, 0), 279),
                    Rotations.Euler(0, random.Range(11, 50), 0));

            Vector3 At(float lowY, float highY, float nearZ, float farZ) =>
                new(random.Range(from, to), random.Range(lowY, highY), random.Range(nearZ, farZ));
        }

        SceneObject Place(string path, Vector3 at, float tilt = 0) =>
            world.Instantiate(world.Resources.Load(path), at, Rotations.Euler(0, 0, tilt));
    }
}
