using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>
/// For the artist: the jungle's blocks laid in a row and dressed as the track generator dresses them, seen through the run
/// camera, with the hero standing where runners run. Each picture counts what the frame costs.
/// </summary>
public sealed class LandScenario() : Scenario("land", "Lays the jungle's blocks and scenery under the run camera and photographs them.")
{
    const float CameraLead = 6;
    const float Cell = LevelBlock.CellLength;

    /// <summary>Where the camera settles over a hero running on the ground: halfway between him and its rest height.</summary>
    const float RunningHeight = (1 + CameraFollow2.RestHeight) / 2;

    /// <summary>The ground, from the first group on: every kind, and the bridge, which takes two cells.</summary>
    static readonly string[] Ground =
    [
        "ground_clear_01", "ground_clear_02", "ground_clear_03",
        "ground_stones_01", "ground_clear_02", "ground_hole_01",
        "ground_clear_03", "ground_stones_02", "ground_clear_01",
        "ground_bridge_01", "ground_clear_02",
        "ground_clear_01", "ground_hole_01", "ground_stones_01",
        "ground_clear_03", "ground_clear_02", "ground_clear_01",
    ];

    static readonly (string[] Names, float Y, float Z)[] Lineups =
    [
        (["near_01", "near_02"], 1.48f, 5.7f),
        (["medium_tree_simple", "medium_tree_liana"], 2.5f, 13),
        (["bush_01", "bush_02", "bush_01"], 2, 3),
        (["middle_01", "middle_02", "middle_03"], -3, 28),
        (["godRayL", "godRayM", "godRayS"], 10, 4),
    ];

    static float LineupX(int lineup) => 1000 + lineup * 200;

    /// <summary>Where to stand the hero for each picture, and what to call it.</summary>
    static readonly (string Name, float HeroX)[] Views =
    [
        ("plain", -20), ("stones", 18), ("hole", 50), ("stones2", 83), ("bridge", 118), ("bridge-middle", 130), ("hole2", 182),
    ];

    protected override void Play(Trial trial)
    {
        if (trial.Wants("row"))
            PhotographRow(trial);
        if (trial.Wants("run"))
            PlayRun(trial);
    }

    /// <summary>
    /// The real run, generator and all, with a hero who cannot die. Every piece of track is watched as it is placed and given
    /// back: none may appear or vanish where the camera can see it. With pictures asked for, one every few seconds.
    /// </summary>
    internal static void PlayRun(Trial trial, MapCellType land = MapCellType.JUNGLE)
    {
        const int Frames = 60 * 50;
        var game = trial.BootInto(SceneNames.Run, new() { Level = 10, Land = land });
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 0 });
        var hero = DrelioControl._KC;
        game.BeforeFrame = () => hero.godMode = true;
        game.Wait(1);
        var census = new FrameCensus();
        game.Target = census;
        var (pieces, seen, pops) = (Unspawner2._U2.spawnList, new Dictionary<PoolInfo, (Vector3 At, bool InView)>(), new List<string>());
        Look();
        pops.Clear();
        for (var frame = 1; frame <= Frames; frame++)
        {
            game.Step();
            Look();
            if (frame % 300 == 0)
                game.Shot($"run-{frame / 300}");
        }
        trial.Figures["runTriangles"] = census.MostTriangles;
        trial.Figures["runDrawCalls"] = census.MostDrawCalls;
        trial.Figures["runMetres"] = hero.checkM;
        Check.That(pops.Count == 0, $"nothing appears or vanishes in view, but {string.Join("; ", pops.Take(5))}");
        game.Close();

        void Look()
        {
            var camera = Camera.Main!;
            Dictionary<PoolInfo, (Vector3, bool)> now = [];
            foreach (var piece in pieces.Where(piece => piece is LevelBlock && piece.Object.IsActive).Distinct())
            {
                var (at, inView) = (piece.Object.Position, InView(camera, piece.Object));
                var placed = !seen.TryGetValue(piece, out var before) || Vector3.Distance(before.At, at) > 0.5f;
                if (placed && inView)
                    pops.Add($"{piece.Object.Name} appeared at {at} with the camera at {camera.Object.Position.X:0.#}");
                now[piece] = (at, inView);
            }
            foreach (var (piece, (at, inView)) in seen)
            {
                if (inView && (!now.TryGetValue(piece, out var after) || Vector3.Distance(after.Item1, at) > 0.5f))
                    pops.Add($"{piece.Object.Name} vanished from {at}");
            }
            seen = now;
        }
    }

    /// <summary>Whether any mesh of an object shows in the camera's picture, judged by the corners of its triangles.</summary>
    internal static bool InView(Camera camera, SceneObject piece) => piece.GetAllInChildren<MeshRenderer>().Any(shown =>
    {
        if (!shown.IsRunning || !shown.Enabled || shown.Mesh is not { TriangleCount: > 0 } mesh)
            return false;
        var box = mesh.Bounds.Transformed(shown.Object.Matrix);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = camera.WorldToViewport(new((corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z));
            if (point.Z <= camera.Near)
                return true;
            (min, max) = (Vector2.Min(min, point.XY()), Vector2.Max(max, point.XY()));
        }
        if (max.X <= 0 || min.X >= 1 || max.Y <= 0 || min.Y >= 1)
            return false;
        // The box is in view; is any corner of the mesh itself?
        foreach (var vertex in mesh.Vertices)
        {
            var point = camera.WorldToViewport(Vector3.Transform(vertex.Position, shown.Object.Matrix));
            if (point.Z > camera.Near && point.X is > 0 and < 1 && point.Y is > 0 and < 1)
                return true;
        }
        return false;
    });

    void PhotographRow(Trial trial)
    {
        var catalog = GameCatalog.Create();
        catalog.AddScene(Name, () => []);
        var game = trial.Open(catalog, Name);
        var world = game.World;
        var random = new Rng(trial.Seed);

        var camera = world.Add(new SceneObject("Main Camera").Tagged(Camera.MainTag).Turned(-3.3f, 0, 0).With(new Camera
        {
            FieldOfView = CameraFollow2.NormalView, Near = 2, Far = 700, Mask = ~LayerMask.Of(Layers.Hidden),
            Background = ColorsManager.GetColor(ColorType.DARK),
        }).Children(Sky.Mist()));
        // As the sky shows it: in the camera's own space, and so always in the same place in the picture.
        world.Instantiate(world.Resources.Load(JungleLand.SkyPath), camera);
        var hero = world.Add(Kangaroo.Build().Turned(0, 90, 0));

        var x = -2 * Cell;
        var changeBack = true;
        for (var i = 0; i < Ground.Length;)
        {
            var (start, cells, bridge) = (x, 0, -1);
            for (var k = 0; k < 3 && i < Ground.Length; k++, i++)
            {
                var block = Place(Ground[i], new(x, 0, 0)).Get<LevelBlock>();
                bridge = block.blocks > 1 ? cells : bridge;
                cells += block.blocks;
                x += Cell * block.blocks;
            }
            Decorate(start, cells, bridge, changeBack);
            changeBack = !changeBack || random.Chance(0.3f);
        }

        // Each piece of scenery once, where the generator puts its kind, on plain ground of its own.
        foreach (var (i, (names, y, z)) in Lineups.Index())
        {
            for (var k = -1; k < 3; k++)
                Place("ground_clear_01", new(LineupX(i) + k * Cell, 0, 0));
            foreach (var (n, name) in names.Index())
                Place(name, new(LineupX(i) + (n + 0.5f) * 20f / names.Length, y, z));
        }

        var census = new FrameCensus();
        game.Target = census;
        foreach (var (name, heroX) in Views.Concat(Lineups.Select((lineup, i) => ($"lineup-{lineup.Names[0]}", LineupX(i) - CameraLead + 10))))
        {
            hero.LocalPosition = new(heroX, 1, -5.1f);
            camera.LocalPosition = new(heroX + CameraLead, RunningHeight, CameraFollow2.Depth);
            game.Step(2);
            game.Shot(name);
        }
        trial.Figures["triangles"] = census.MostTriangles;
        trial.Figures["drawCalls"] = census.MostDrawCalls;
        foreach (var (name, _, build) in JungleLand.Templates)
            trial.Figures[name] = build().GetAllInChildren<MeshRenderer>().Sum(shown => shown.Mesh?.TriangleCount ?? 0)
                + build().GetAllInChildren<PlankRow>().Sum(row => row.Object.Children.Count * row.planks[0].TriangleCount);
        trial.Figures["skyline"] = world.Resources.Load(JungleLand.SkyPath).Get<MeshRenderer>().Mesh!.TriangleCount;

        SceneObject Place(string name, Vector3 at, float tilt = 0) =>
            world.Instantiate(world.Resources.Load(JungleLand.PathOf(name)), at, Rotations.Euler(0, 0, tilt));

        void Decorate(float start, int cells, int bridge, bool changeBack)
        {
            if (!world.Resources.Has(JungleLand.PathOf("jungle_mask")))
                return;
            var (from, to) = bridge switch { > 0 => (start, start + Cell), 0 => (start + 2 * Cell, start + cells * Cell), _ => (start, start + cells * Cell) };
            if (changeBack)
                Place("jungle_mask", new(start, 0, 42));
            Place("fogSpot_01", new(start, 19, 6.9f));
            Place("fogSpot_02", new(start + 30, 20.5f, 9));
            Place(random.Pick(["near_01", "near_02"]), At(1.48f, 1.48f, 5.7f, 5.7f), random.Range(-15, 15));
            for (var n = random.Range(2, 6); n > 0; n--)
                Place(random.Range(0, 10) >= 2 ? "medium_tree_simple" : "medium_tree_liana", At(2.1f, 3, 11, 16), random.Range(-14, 7));
            for (var n = random.Range(3, 6); n > 0; n--)
                Place(random.Pick(["middle_01", "middle_02", "middle_03"]), At(-3, -3, 23, 33), random.Range(-25, 25));
            for (var n = random.Range(2, 5); n > 0; n--)
                Place(random.Pick(["bush_01", "bush_02"]), At(1.5f, 2.5f, 0.5f, 16.6f));
            for (var n = random.Range(1, 4); n > 0; n--)
                Place(random.Pick(["godRayL", "godRayM", "godRayS"]), At(8, 12, 1.9f, 6.4f));

            Vector3 At(float lowY, float highY, float nearZ, float farZ) =>
                new(random.Range(from, to), random.Range(lowY, highY), random.Range(nearZ, farZ));
        }
    }
}
