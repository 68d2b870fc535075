using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>
/// For the artist: one land's blocks laid in a row under the run camera and dressed with its scenery, then a real run on it
/// and the rhino's wide frame of one. Each picture counts what the frame costs, and on the runs nothing of the track may
/// appear or vanish where the camera can see it. <c>--only CAVE</c> plays the cave; <c>--only CAVE-row</c>, <c>-run</c> or
/// <c>-wide</c> only that view of it; <c>--only joins</c> photographs every change from one land to another.
/// </summary>
public sealed partial class LandScenario() : Scenario("land", "Lays a land's blocks and scenery under the run camera, runs on it, and photographs both.")
{
    const float CameraLead = 6;
    const float Cell = LevelBlock.CellLength;

    /// <summary>Where the camera settles over a hero running on the ground: halfway between him and its rest height.</summary>
    const float RunningHeight = (1 + CameraFollow2.RestHeight) / 2;

    /// <summary>Runs long enough for every kind of scenery to come and go.</summary>
    const int RunFrames = 60 * 50;

    sealed record Land(string Theme, IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates, string[] Borrowed);

    static readonly string[] Bushes = ["bush_01", "bush_02"];
    static readonly string[] Fog = ["fogSpot_01", "fogSpot_02"];

    /// <summary>Each land, and the pieces it borrows from the jungle by name, as its level list names them.</summary>
    static readonly Land[] Lands =
    [
        new(JungleLand.Theme, JungleLand.Templates, []),
        new(ForestLand.Theme, ForestLand.Templates, [.. Bushes, .. Fog]),
        new(FieldLand.Theme, FieldLand.Templates, [.. Bushes, .. Fog, "jungle_mask"]),
        new(CaveLand.Theme, CaveLand.Templates, []),
        new(VolcanoLand.Theme, VolcanoLand.Templates, ["bush_01", .. Fog]),
        new(MountLand.Theme, MountLand.Templates, ["bush_01", .. Fog]),
        new(IceLand.Theme, IceLand.Templates, []),
        new(SandLand.Theme, SandLand.Templates, []),
        new(MoonLand.Theme, MoonLand.Templates, []),
    ];

    /// <summary>The row, by kind: plain, stones, holes and the bridge, which takes two cells.</summary>
    static readonly LevelBlockType?[] Row =
    [
        LevelBlockType.GROUND_CLEAR, LevelBlockType.GROUND_CLEAR, LevelBlockType.GROUND_CLEAR,
        LevelBlockType.GROUND_OBSTACLE, LevelBlockType.GROUND_CLEAR, LevelBlockType.GROUND_HOLE,
        LevelBlockType.GROUND_CLEAR, LevelBlockType.GROUND_OBSTACLE, LevelBlockType.GROUND_CLEAR,
        null, LevelBlockType.GROUND_CLEAR,
        LevelBlockType.GROUND_CLEAR, LevelBlockType.GROUND_HOLE, LevelBlockType.GROUND_OBSTACLE,
        LevelBlockType.GROUND_CLEAR, LevelBlockType.GROUND_CLEAR, LevelBlockType.GROUND_CLEAR,
    ];

    /// <summary>Where to stand the hero for each picture of the row, and what to call it.</summary>
    static readonly (string Name, float HeroX)[] Views =
    [
        ("plain", -20), ("stones", 18), ("hole", 50), ("stones2", 83), ("bridge", 118), ("bridge-middle", 130), ("hole2", 182),
    ];

    /// <summary>Where the generator stands scenery of each kind beside a group: heights, then depths.</summary>
    static readonly Dictionary<LevelBlockType, (float LowY, float HighY, float NearZ, float FarZ, float Tilt)> Beside = new()
    {
        [LevelBlockType.BACKGROUND_NEAR_1] = (1.48f, 1.48f, 5.7f, 5.7f, 15),
        [LevelBlockType.BACKGROUND_NEAR_2] = (1.1f, 1.1f, 11, 16, 10),
        [LevelBlockType.BACKGROUND_MIDDLE_1] = (-3, -3, 23, 33, 25),
    };

    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        if (trial.Options.Only is "" or "joins")
            PhotographJoins(trial);
        if (trial.Options.Only == "joins")
            return;
        var (only, view) = trial.Options.Only.Split('-', 2) is [var named, var part] ? (named, part) : (trial.Options.Only, "");
        foreach (var land in Lands.Where(land => only.Length == 0 || land.Theme.Equals(only, StringComparison.OrdinalIgnoreCase)))
        {
            if (view is "" or "row")
                PhotographRow(trial, land);
            if (view is "" or "run")
                PlayRun(trial, Enum.Parse<MapCellType>(land.Theme), wide: false);
            if (view is "" or "wide")
                PlayRun(trial, Enum.Parse<MapCellType>(land.Theme), wide: true);
        }
    }

    /// <summary>
    /// The renderer draws the sky and the skyline anew while they are new to it, and copies them once they have held still,
    /// with their depths only if something drawn over them reaches behind them; bands that slide are drawn over the copy.
    /// Looked at as in play, the kept picture must be the one drawn anew.
    /// </summary>
    static void LooksTheSameKept(Session game, MapCellType land)
    {
        using var darkroom = new Darkroom(smooth: null, (int)game.World.Screen.X, (int)game.World.Screen.Y);
        var anew = darkroom.Renderer.Capture(game.World);
        var kept = anew;
        for (var look = 0; look < 8; look++)
            kept = darkroom.Renderer.Capture(game.World);
        var differing = 0;
        for (var i = 0; i < anew.Pixels.Length; i++)
            differing += anew.Pixels[i] == kept.Pixels[i] ? 0 : 1;
        Check.That(differing == 0, $"the {land} skyline looks the same drawn anew and kept, but {differing} pixels differ");
    }

    /// <summary>
    /// The real run, generator and all, with a hero who cannot die, or the rhino's wider frame of it. Every piece of track is
    /// watched as it is placed and given back: none may appear or vanish where the camera can see it. With pictures asked
    /// for, one every five seconds.
    /// </summary>
    static void PlayRun(Trial trial, MapCellType land, bool wide)
    {
        var game = trial.BootInto(SceneNames.Run, new() { Level = 10, Land = land });
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 0 });
        var hero = DrelioControl._KC;
        game.BeforeFrame = () => hero.godMode = true;
        if (wide)
            CameraFollow2._CF2.RhinoFrame();
        game.Wait(1);
        LooksTheSameKept(game, land);
        var census = new FrameCensus();
        game.Target = census;
        var (pieces, seen, pops) = (Unspawner2._U2.spawnList, new Dictionary<PoolInfo, (Vector3 At, bool InView)>(), new List<string>());
        var name = $"{land}-{(wide ? "wide" : "run")}".ToLowerInvariant();
        Look();
        pops.Clear();
        for (var frame = 1; frame <= RunFrames; frame++)
        {
            game.Step();
            Look();
            if (frame % 300 == 0)
                game.Shot($"{name}-{frame / 300}");
        }
        trial.Figures[$"{name} triangles"] = census.MostTriangles;
        trial.Figures[$"{name} drawCalls"] = census.MostDrawCalls;
        trial.Figures[$"{name} metres"] = hero.checkM;
        Check.That(pops.Count == 0, $"nothing appears or vanishes in view in {land}, but {string.Join("; ", pops.Take(5))}");
        game.Close();

        void Look()
        {
            var camera = Camera.Main!;
            Dictionary<PoolInfo, (Vector3, bool)> now = [];
            // The Earth rides with the camera, so it never moves in the picture.
            foreach (var piece in pieces.Where(piece => piece is LevelBlock && piece.Object.IsActive && piece.Object.Name != "EarthBkg").Distinct())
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
    static bool InView(Camera camera, SceneObject piece) => piece.GetAllInChildren<MeshRenderer>().Any(shown =>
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

    /// <summary>
    /// The land's ground laid kind by kind in groups of three cells, each group dressed as the generator dresses one: a mask
    /// now and then, and the land's scenery of each kind, and the pieces it borrows, told which land they stand in.
    /// </summary>
    static void PhotographRow(Trial trial, Land land)
    {
        var catalog = GameCatalog.Create();
        catalog.AddScene("land", () => []);
        var game = trial.Open(catalog, "land");
        var world = game.World;
        var random = new Rng(trial.Seed);
        var theme = land.Theme;

        var camera = world.Add(new SceneObject("Main Camera").Tagged(Camera.MainTag).Turned(-3.3f, 0, 0).With(new Camera
        {
            FieldOfView = CameraFollow2.NormalView, Near = 2, Far = 700, Mask = ~LayerMask.Of(Layers.Hidden),
            Background = theme == MoonLand.Theme ? Color.Black : ColorsManager.GetColor(ColorType.DARK),
        }).Children(Sky.Build(), Sky.Mist()));
        var sky = camera.Find("Sky");
        if (theme == MoonLand.Theme)
        {
            // As the run closes the sky over the Moon: no plane, and a black band along the horizon.
            sky.Find(Sky.PlaneName).Get<MeshRenderer>().Enabled = false;
            sky.Find(Sky.FogName).Get<MeshRenderer>().Tint = ColorsManager.GetColor(ColorType.MOON_SKY);
        }
        sky.Get<SkyLine>().SetLand(theme);
        var hero = world.Add(Kangaroo.Build().Turned(0, 90, 0));

        string[] Named(Func<(string Name, LevelBlockType Type, Func<SceneObject> Build), bool> which) =>
            [.. land.Templates.Where(which).Select(template => template.Name)];
        var ground = Enum.GetValues<LevelBlockType>().ToDictionary(type => type, type => Named(template => template.Type == type));
        var bridges = Named(template => template.Type == LevelBlockType.GROUND_HOLE && template.Build().Get<LevelBlock>().blocks > 1);
        var holes = ground[LevelBlockType.GROUND_HOLE].Except(bridges).ToArray();

        var x = -2 * Cell;
        var changeBack = true;
        for (var i = 0; i < Row.Length;)
        {
            var (start, cells, bridge) = (x, 0, -1);
            for (var k = 0; k < 3 && i < Row.Length; k++, i++)
            {
                var kind = Row[i];
                var names = kind is null ? bridges : kind == LevelBlockType.GROUND_HOLE ? holes : ground[kind.Value];
                var block = Place(theme, names[(i / 3) % names.Length], new(x, 0, 0)).Get<LevelBlock>();
                bridge = block.blocks > 1 ? cells : bridge;
                cells += block.blocks;
                x += Cell * block.blocks;
            }
            Dress(start, cells, bridge, changeBack);
            changeBack = !changeBack || random.Chance(0.3f);
        }

        var census = new FrameCensus();
        game.Target = census;
        foreach (var (view, heroX) in Views)
        {
            hero.LocalPosition = new(heroX, 1, -5.1f);
            camera.LocalPosition = new(heroX + CameraLead, RunningHeight, CameraFollow2.Depth);
            game.Step(2);
            game.Shot($"{theme.ToLowerInvariant()}-{view}");
        }
        trial.Figures[$"{theme.ToLowerInvariant()}-row triangles"] = census.MostTriangles;
        trial.Figures[$"{theme.ToLowerInvariant()}-row drawCalls"] = census.MostDrawCalls;
        game.Close();

        SceneObject Place(string folder, string name, Vector3 at, float tilt = 0)
        {
            var placed = world.Instantiate(world.Resources.Load($"_Levels/{folder}/{name}"), at, Rotations.Euler(0, 0, tilt));
            placed.Send("DressFor", theme);
            return placed;
        }

        void Dress(float start, int cells, int bridge, bool changeBack)
        {
            var (from, to) = bridge switch { > 0 => (start, start + Cell), 0 => (start + 2 * Cell, start + cells * Cell), _ => (start, start + cells * Cell) };
            foreach (var mask in ground[LevelBlockType.MASK_MIDDLE].Concat(land.Borrowed.Where(name => name.EndsWith("mask"))).Where(_ => changeBack))
                Place(land.Borrowed.Contains(mask) ? JungleLand.Theme : theme, mask, new(start, 0, 42));
            if (changeBack && land.Borrowed.Contains(Fog[0]))
            {
                Place(JungleLand.Theme, Fog[0], new(start + 3 * Cell, 19, 6.9f));
                Place(JungleLand.Theme, Fog[1], new(start + 3 * Cell + 30, 20.5f, 9));
            }
            foreach (var (kind, (lowY, highY, nearZ, farZ, tilt)) in Beside)
            {
                for (var n = ground[kind].Length == 0 ? 0 : random.Range(1, 4); n > 0; n--)
                    Place(theme, random.Pick(ground[kind]), At(lowY, highY, nearZ, farZ), random.Range(-tilt, tilt));
            }
            foreach (var bush in land.Borrowed.Where(name => name.StartsWith("bush")))
                Place(JungleLand.Theme, bush, At(0.2f, 0.9f, 0.5f, 7.6f));
            if (theme == JungleLand.Theme)
            {
                Place(theme, Fog[0], new(start, 19, 6.9f));
                Place(theme, Fog[1], new(start + 30, 20.5f, 9));
                foreach (var name in (string[])["medium_tree_simple", "medium_tree_liana", .. Bushes, "godRayM"])
                    Place(theme, name, name.StartsWith("god") ? At(8, 12, 1.9f, 6.4f) : At(2.1f, 3, 11, 16));
            }

            Vector3 At(float lowY, float highY, float nearZ, float farZ) =>
                new(random.Range(from, to), random.Range(lowY, highY), random.Range(nearZ, farZ));
        }
    }
}
