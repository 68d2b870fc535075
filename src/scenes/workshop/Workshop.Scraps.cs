/*
 * Builds two of the workshop's benches: BuildScenery shows storeyed ground, far trees and pooled
 * coins, and BuildRecords shows a replayed ball path, statistics and counters. Each method first
 * makes the components that several objects or buttons need, then returns the scene's root objects
 * and fills the remaining references while that tree is built. The shared instances are what tie a
 * bench together: making a second one for one of its users would cut the link. Meshes are built at
 * their first use and then kept.
 */
using Dreliorun.GameCore;

namespace Dreliorun.Scenes;

public static partial class Workshop
{
    public const string Scenery = Prefix + "scenery";
    public const string Records = Prefix + "records";

    static readonly Color CoinGold = Color.Hex(0xffc42e);

    /// <summary>
    /// Ground at three storeys; far trees scaled and turned afresh each time they are laid; coins from the older pool arcing
    /// through a ring that sparkles and knows when one is in it, and taken back by the older recycler where they cross its line.
    /// </summary>
    static IEnumerable<SceneObject> BuildScenery()
    {
        // One pool instance serves both the Pool object and the spout, and one checker sits on the
        // ring while the spout holds it too.
        var pool = new ObstaclesPool();
        // The template's UnspawnOP carries poolID 0, in keeping with its place as the first
        // element added here.
        pool.elements.Add(FlyingCoin());
        var checker = new GroundChecker();
        var spout = new CoinSpout { pool = pool, ringChecker = checker };
        var trees = new SceneObject("FarTrees");
        // The trees grow wider and lower from left to right: scaleFactor goes from (1, 1.6, 1) at
        // x -16, where i is 0, to (2, 1, 2) at x 17, where i is 4. Children must run before Do,
        // which takes Children[0] as the inner container and would find none otherwise.
        foreach (var (i, x) in new[] { -16f, -7, 1, 9, 17 }.Index())
            trees.AddChild(new SceneObject($"FarTree{i}").At(x, 1, 22).With(new FarScale { randomRotate = true, scaleFactor = new(1 + 0.25f * i, 1.6f - 0.15f * i, 1 + 0.25f * i) })
                .Children(new SceneObject("Inner").With(new MeshRenderer(FarTreeMesh.Value))).Do(tree => tree.Get<FarScale>().innerContainer = tree.Children[0]));
        return
        [
            RunView(0),
            Storey("GroundDown", -14, -6, GroundBlock.GroundBlockLevel.Down, -1),
            Storey("GroundMiddle", -6, 3, GroundBlock.GroundBlockLevel.Middle, 0),
            Storey("GroundUpper", 7, 16, GroundBlock.GroundBlockLevel.Upper, 1.5f),
            trees,
            new SceneObject("Pool").With(pool),
            new SceneObject("Spout").At(-6, 1.6f, -5.1f).With(spout, new MeshRenderer(SpoutMesh.Value)),
            new SceneObject("Ring").At(-2.8f, 3.5f, -5.1f).OnLayer(Layers.Stone)
                .With(new BoxCollider { Size = new(1.6f, 1.6f, 1.2f), IsTrigger = true }, checker, new MeshRenderer(SparkleRingMesh.Value).Into(ref spout.ring), new GemsTrigger())
                .Children(Effects.Sparkles().OnDemand().Named("Sparkle"))
                .Do(ring => ring.Get<GemsTrigger>().ps = ring.Find("Sparkle").Get<ParticleEmitter>()),
            new SceneObject("Recycler").At(5, 0, 0).With(new UnspawnerToPool()),
            new SceneObject("RecyclerLine").At(5, 1, -5.1f).With(new MeshRenderer(LineMesh.Value, Material.Additive)),
            Ui.Canvas().Children(
                Heading("Scenery", "Ground at three storeys; far trees laid afresh; coins sparkle through the ring and go back to their pool at the line."),
                Ui.Button("LayAgain", "Lay the trees again", () =>
                {
                    // Both calls act on the one parent, so a click lays all five trees again and
                    // leaves them showing.
                    trees.SetActive(false);
                    trees.SetActive(true);
                }, Hue.Blue, 330).Anchored(Anchor.BottomRight, -24, 24)),
        ];
    }

    /// <summary>
    /// Ground puts its grass at y 1, and the rise moves collider and mesh together, so rises of -1,
    /// 0 and 1.5 give tops at 0, 1 and 2.5. The level does not set the height here; a caller has to
    /// keep level and rise in step.
    /// </summary>
    static SceneObject Storey(string name, float from, float to, GroundBlock.GroundBlockLevel level, float rise) =>
        Ground(name, from, to).With(new GroundBlock { groundBlockLevel = level }).Do(o => o.LocalPosition += new Vector3(0, rise, 0));

    /// <summary>A coin that flies free and answers the older recycler.</summary>
    static SceneObject FlyingCoin() =>
        new SceneObject("FlyingCoin").OnLayer(Layers.Coin)
            .With(new RigidBody { Mass = 0.1f }, new SphereCollider { Radius = 0.35f }, new UnspawnOP { poolID = 0 })
            .With(new MeshRenderer(CoinMesh.Value));

    /// <summary>
    /// The quarter turn comes before the cylinder, so the coin stands with its flat face along z,
    /// toward the camera. Its radius of 0.35 equals that of FlyingCoin's sphere collider.
    /// </summary>
    static readonly Lazy<Mesh> CoinMesh = new(() => new MeshBuilder().Faceted().Paint(CoinGold).Turn(90, 0, 0).Cylinder(new(0, -0.06f, 0), new(0, 0.06f, 0), 0.35f, 14)
        .Outline(0.015f, UiArt.Ink).Build());

    /// <summary>
    /// The pipe runs 4 down from the spout's origin at y 1.6, so its foot at -2.4 is buried in the
    /// ground on both sides, whose tops are at 0 and 1.
    /// </summary>
    static readonly Lazy<Mesh> SpoutMesh = new(() => new MeshBuilder().Faceted().Paint(Color.Hex(0x5a6b7a)).Cylinder(new(0, -4, 0), new(0, 0, 0), 0.35f, 10)
        .Paint(Color.Hex(0x8a9aa8)).Box(new(0, 0.1f, 0), new(0.9f, 0.3f, 0.9f), 0.05f).Outline(0.02f, UiArt.Ink).Build());

    /// <summary>
    /// A radius of 0.8 makes the ring as wide as the 1.6 trigger box on the same object; resize the
    /// two together.
    /// </summary>
    static readonly Lazy<Mesh> SparkleRingMesh = new(() => new MeshBuilder().Faceted().Paint(Color.Hex(0x9ee7ff)).Turn(90, 0, 0).Torus(Vector3.Zero, 0.8f, 0.09f, 20, 5)
        .Outline(0.015f, UiArt.Ink).Build());

    /// <summary>
    /// This only marks the place: the bar stands at x 5 because the Recycler does, so both must be
    /// moved together. Centred on y 1 and 10 high, it reaches from -4 to 6.
    /// </summary>
    static readonly Lazy<Mesh> LineMesh = new(() => new MeshBuilder().Paint(Color.Hex(0xff6a4e).WithAlpha(0.6f)).Box(Vector3.Zero, new(0.08f, 10, 0.08f)).Build());

    /// <summary>
    /// The trunk starts at y 0, so scaling the height leaves the foot where it is. Trunk and cones
    /// overlap (0 to 3, 2 to 6.5, 4 to 8), which leaves no gap between them.
    /// </summary>
    static readonly Lazy<Mesh> FarTreeMesh = new(() => new MeshBuilder().Faceted()
        .Paint(Bark).Cylinder(new(0, 0, 0), new(0, 3, 0), 0.3f, 6)
        .Paint(Color.Hex(0x2a7a4a)).Cone(new(0, 2, 0), new(0, 6.5f, 0), 1.9f, 0, 7).Cone(new(0, 4, 0), new(0, 8, 0), 1.4f, 0, 7)
        .Outline(0.02f, UiArt.Ink).Build());

    /// <summary>
    /// A ball that jiggles about and a ghost that can replay its path; a player's statistics as a developer reads them; the
    /// wallet's coins as its listener reports them; and the player's level.
    /// </summary>
    static IEnumerable<SceneObject> BuildRecords()
    {
        // At z 0.5 the ghost lies behind the ball, which is at z 0, as the camera looks from z
        // -30.
        var ghost = new SceneObject("Ghost").At(2.5f, -0.5f, 0.5f).Scaled(1.3f).With(new MeshRenderer(ReplayGhost.Value, Material.Transparent));
        // The ball carries this tracker and the Record and Replay buttons call it, so it has to
        // exist before the tree is built.
        var track = new TrackObj { ghost = ghost };
        // The sample goes through the same string form that ReadStats takes, so the bench
        // exercises both the writing and the reading.
        var stats = new ReadStats { serializedStats = StatsManager.ConvertStatsListToString(SampleStats) };
        var listener = new WalletListener { walletItem = WalletItem.COINS };
        var wallet = new WalletBench { listener = listener };
        return
        [
            Board(0, 0, 5),
            new SceneObject("Ball").At(2.5f, -0.5f, 0).Scaled(1.3f).With(new MeshRenderer(BallMesh.Value), track, new Jiggle
            {
                shakeSpeedMin = 0.8f, shakeSpeedMax = 1.4f, randomLimitX = 2.4f, randomLimitY = 1.5f, randomAngleMax = 0.3f,
            }),
            ghost,
            new SceneObject("Records").With(new EnergyManager()),
            Ui.Canvas().Children(
                Heading("Records", "The ball's path is sampled ten times a second and replayed on its ghost; the statistics string a game sent, read back."),
                Ui.Slate("Stats", 470, 420).Anchored(Anchor.Left, 18, -70).Children(
                    Ui.Label("", 18).Named("StatsText").Stretched(22, 18, 22, 18).Set<UiText>(text => (text.Color, text.Alignment) = (DevTools.ConsoleInk, Anchor.TopLeft))
                        .Do(o => stats.text = o.Get<UiText>())).With(stats),
                Ui.Slate("Counters", 360, 0).Fitted(Fit.Height).AsColumn(8).Padded(24, 16).Anchored(Anchor.TopRight, -18, -18).Children(
                    Ui.Caption("", 26).Named("WalletCoins").Do(o => wallet.shown = o.Get<UiText>()).With(listener, wallet),
                    Ui.Row(Ui.Image(Icon.Star, 40), Ui.Caption("", 26).Named("Level").With(new EnergyListener()).Do(o => o.Get<EnergyListener>().statsText = o.Get<UiText>()))
                        .Gap(10)),
                Ui.Row(
                        Ui.Button("Record", "Record", track.Record, Hue.Red, 200),
                        Ui.Button("Replay", "Replay", track.Play, Hue.Green, 200),
                        Ui.Button("AddCoin", Icon.Coin, "Add a wallet coin", wallet.AddCoin, Hue.Orange, 360))
                    .Gap(12).Anchored(Anchor.BottomRight, -24, 24)),
        ];
    }

    /// <summary>
    /// The sphere has the same measures as BallMesh and both objects are scaled by 1.3, so the
    /// ghost matches the ball's size; half alpha needs the transparent material it is given.
    /// </summary>
    static readonly Lazy<Mesh> ReplayGhost = new(() => new MeshBuilder().Paint(Color.Hex(0xbfefff).WithAlpha(0.5f)).Sphere(Vector3.Zero, 0.45f, 12, 8).Build());

    /// <summary>
    /// The time is in seconds: 2 days, 3 hours and 25 minutes make 185100. Each best run stays
    /// below its matching total, as real figures would.
    /// </summary>
    static readonly Dictionary<StatsNames, int> SampleStats = new()
    {
        [StatsNames.TOTAL_INGAME_TIME] = 2 * 86400 + 3 * 3600 + 25 * 60,
        [StatsNames.TOTAL_RUN_METERS] = 48210,
        [StatsNames.TOTAL_COLLECTED_COINS] = 15320,
        [StatsNames.MAX_RUN_METERS] = 3120,
        [StatsNames.MAX_PICKED_COINS] = 410,
        [StatsNames.MAIN_GEMS] = 42,
    };
}
