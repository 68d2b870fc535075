/*
 * Runs the templates of the lands in the Lands table through shared checks, then tries some of
 * JungleLand's in the test world. All flattens the table; the theories draw names from it and find
 * the template again with Single, which works only while names stay unique. The live tests add
 * built objects to World, and read the outcome from the Told component on a Runner after Play has
 * moved time on, or from the pieces' meshes and active flags.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class LandTemplateTests : TestWorld
{
    const float Cell = LevelBlock.CellLength;
    /// <summary>
    /// Depth of the line the runners keep: it picks the floors that count in the ground test and
    /// places the bodies made by Runner.
    /// </summary>
    const float Runners = -5.1f;

    /// <summary>The widest gap a plain jump at the starting speed clears with room to spare.</summary>
    const float WidestGap = 4.5f;

    /// <summary>The most planks a bridge leaves out in a row: the base gap of the highest levels, plus five.</summary>
    const int MostMissingPlanks = 9;

    /// <summary>Every land's templates, how it registers them and where it keeps them.</summary>
    static readonly (IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates, Action<Catalog> Register, Func<string, string> PathOf)[] Lands =
    [
        (JungleLand.Templates, JungleLand.Register, JungleLand.PathOf),
        (MountLand.Templates, MountLand.Register, MountLand.PathOf),
        (IceLand.Templates, IceLand.Register, IceLand.PathOf),
        (SandLand.Templates, SandLand.Register, SandLand.PathOf),
        (MoonLand.Templates, MoonLand.Register, MoonLand.PathOf),
        (ForestLand.Templates, ForestLand.Register, ForestLand.PathOf),
        (FieldLand.Templates, FieldLand.Register, FieldLand.PathOf),
        (CaveLand.Templates, CaveLand.Register, CaveLand.PathOf),
        (VolcanoLand.Templates, VolcanoLand.Register, VolcanoLand.PathOf),
    ];

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> All => Lands.SelectMany(land => land.Templates);

    public static TheoryData<string> Names => [.. All.Select(template => template.Name)];

    /// <summary>The ground the generator lays cell by cell; floating rocks and a gap's shores are placed by name, and reach further.</summary>
    public static TheoryData<string> GroundNames =>
        [.. All.Where(template => template.Type is >= LevelBlockType.GROUND_CLEAR and <= LevelBlockType.GROUND_HOLE).Select(template => template.Name)];

    /// <summary>
    /// The query yields the doubled names themselves, so a failure lists them. Lookups by Single in
    /// this class would throw on such a name.
    /// </summary>
    [Fact]
    public void Template_names_are_unique_across_lands_for_the_generator_knows_them_by_name_alone() =>
        Assert.Empty(All.GroupBy(template => template.Name).Where(same => same.Count() > 1).Select(same => same.Key));

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_template_is_registered_as_a_piece_of_its_kind_shown_by_its_first_child(string name)
    {
        var catalog = new Catalog();
        // Only the land that owns the name is registered, so the path found in the catalog must
        // come from that land's own Register.
        var land = Lands.Single(land => land.Templates.Any(template => template.Name == name));
        land.Register(catalog);
        var (_, type, build) = land.Templates.Single(template => template.Name == name);
        var root = build();

        Assert.Contains(land.PathOf(name), catalog.ResourcePaths);
        Assert.Equal(type, root.Get<LevelBlock>().levelBlockType);
        Assert.True(root.Children[0].Get<MeshRenderer>().Mesh is { TriangleCount: > 0 });
    }

    [Theory]
    [MemberData(nameof(GroundNames))]
    public void Ground_is_flat_on_top_and_stays_in_its_cells_with_gaps_that_one_jump_clears(string name)
    {
        var root = All.Single(template => template.Name == name).Build();
        var length = root.Get<LevelBlock>().blocks * Cell;
        var floors = root.GetAllInChildren<BoxCollider>().Where(box => box.Object.Layer == Layers.Ground).Select(Box).ToList();
        var drawn = root.Children[0].Get<MeshRenderer>().Mesh!.Bounds;

        Assert.All(floors, floor => Assert.Equal(1, floor.Max.Y, 1e-4f));
        Assert.InRange(drawn.Min.X, -0.5f, 0);
        Assert.InRange(drawn.Max.X, length, length + 0.5f);

        var planks = root.TryGetInChildren<Bridge>()?.block.Children.Select(plank => Box(plank.Get<BoxCollider>())).ToList() ?? [];
        // The pitch is read from the first two planks and may be at most 4.5 / 9 = 0.5. With the
        // planks taken out, what remains is the fixed floor on which the checks below are made.
        if (planks is [var first, var second, ..])
        {
            Assert.InRange(MostMissingPlanks * (second.Min.X - first.Min.X), 1, WidestGap);
            floors = [.. floors.Except(planks)];
        }
        Assert.All(floors, floor => Assert.InRange(floor.Max.Z, 16, 18));
        // Floors beside the runners' line neither fill a gap nor open one: a box from z -4 to 17
        // is left out, one from -8 to 17 counts.
        var covered = floors.Where(floor => floor.Min.Z < Runners && floor.Max.Z > Runners)
            .OrderBy(floor => floor.Min.X).Select(floor => (floor.Min.X, floor.Max.X)).ToList();
        // Both parts of the tuple would infer the name X, so neither gets it: Item1 is a floor's
        // start and Item2 its end.
        Assert.Equal(0, covered[0].Item1, 1e-4f);
        Assert.Equal(length, covered[^1].Item2, 1e-4f);
        // Each floor is paired with the next: floors from 0 to 10 and 13 to 33 give one gap of 3,
        // and a lone floor gives none. Touching floors give 0, which passes only where there is a
        // bridge.
        var gaps = covered.Zip(covered.Skip(1), (left, right) => right.Item1 - left.Item2).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, planks.Count > 0 ? 0 : 2, planks.Count > 0 ? float.MaxValue : WidestGap));
        // Ties kind and shape both ways: a GROUND_HOLE without a gap fails, and so does a gap in
        // another kind.
        Assert.Equal(root.Get<LevelBlock>().levelBlockType == LevelBlockType.GROUND_HOLE, gaps.Count > 0);
    }

    [Fact]
    public void Stones_kill_only_within_the_rock_and_the_horn_breaks_them()
    {
        var stones = All.Where(template => template.Type == LevelBlockType.GROUND_OBSTACLE)
            .SelectMany(template => template.Build().GetAllInChildren<Breakable>()).ToList();

        Assert.NotEmpty(stones);
        Assert.All(stones, stone =>
        {
            var deadly = Assert.IsType<BoxCollider>(Assert.Single(stone.cls));
            var (rock, volume) = (stone.mr.Object.Get<MeshRenderer>().Mesh!.Bounds, Bounds.Around(deadly.Center, deadly.Size));
            Assert.Equal(Layers.RhinoHorn, stone.layerBreak);
            Assert.True(deadly.IsTrigger && deadly.Object.TryGet<GameOverTrigger>() is not null && deadly.Object.Layer == Layers.Stone);
            Assert.True(rock.Contains(volume.Min) && rock.Contains(volume.Max), $"{volume} reaches out of {rock}");
            // A plain jump rises 2.9, and the hero's body starts a little above his feet.
            Assert.InRange(stone.Object.Position.Y + volume.Max.Y, 1, 2.6f);
        });
    }

    [Fact]
    public void A_runner_who_meets_a_stone_is_told_the_run_is_over_unless_the_horn_smashed_it_first()
    {
        Layers.SetUp(World.Physics);
        var stones = World.Add(JungleLand.Templates.Single(template => template.Name == "ground_stones_01").Build());
        // At 7 a second, 1.2 seconds carry the body about 8.4, from x 3 to about 11.4, unless
        // something stops it, so the stone must lie on that stretch.
        var runner = Runner(x: 3, Layers.Hero);
        Play(seconds: 1.2f);
        Assert.True(runner.Get<Told>().GameOver);

        Play(seconds: 1.2f);
        var stone = stones.GetInChildren<Breakable>();
        stone.Object.SetActive(false);
        stone.Object.SetActive(true);
        var ride = Runner(x: 3, Layers.Hero);
        // The horn's box reaches 3 ahead of the rider's centre and his capsule only 0.36, so the
        // horn comes to the stone 2.64 sooner, about 0.38 seconds at 7 a second.
        ride.Children(new SceneObject("horn").OnLayer(Layers.RhinoHorn)
            .With(new BoxCollider { IsTrigger = true, Center = new(1.2f, 1.5f, 0), Size = new(3.6f, 3, 2) }));
        Play(seconds: 1.2f);
        Assert.False(stone._active);
        Assert.False(stone.mr.Enabled);
        Assert.False(ride.Get<Told>().GameOver);
    }

    [Theory]
    [InlineData("bush_01", "FIELD")]
    [InlineData("bush_02", "FOREST")]
    [InlineData("bush_01", "JUNGLE_VOLCANO")]
    [InlineData("fogSpot_01", "FIELD")]
    [InlineData("jungle_mask", "FIELD")]
    public void A_borrowed_piece_shows_the_look_of_the_land_it_is_placed_in_and_its_own_again_at_home(string name, string land)
    {
        var piece = World.Add(JungleLand.Templates.Single(template => template.Name == name).Build());
        var shown = piece.Children[0].Get<MeshRenderer>();
        // Taken before any dressing, so that the check after the return can ask for this very mesh
        // and not merely an equal one.
        var home = shown.Mesh;

        Assert.True(piece.Send("DressFor", land));
        var away = shown.Mesh;
        piece.Send("DressFor", JungleLand.Theme);

        Assert.NotSame(home, away);
        Assert.Same(home, shown.Mesh);
        // Built once for the land, and shared by every copy placed there.
        var other = World.Add(JungleLand.Templates.Single(template => template.Name == name).Build());
        other.Send("DressFor", land);
        Assert.Same(away, other.Children[0].Get<MeshRenderer>().Mesh);
    }

    [Theory]
    [InlineData("JUNGLE", true)]
    [InlineData("JUNGLE_VOLCANO", true)]
    [InlineData("FIELD", false)]
    [InlineData("FOREST", false)]
    [InlineData("JUNGLE_MOUNT", false)]
    public void Fireflies_rise_under_a_fog_spot_only_where_the_light_is_dim(string land, bool glows)
    {
        var fog = World.Add(JungleLand.Templates.Single(template => template.Name == "fogSpot_02").Build());
        fog.Send("DressFor", land);
        // Find has to return the fireflies while they are switched off as well, for the flag is
        // read in both cases.
        Assert.Equal(glows, fog.Find("fireflies").IsActiveSelf);
    }

    void Play(float seconds)
    {
        // Runs whole frames, so apart from rounding at least the asked time passes, and less than
        // one frame more.
        for (var t = 0f; t < seconds; t += Time.FrameLength)
            World.Tick();
    }

    /// <summary>A body shaped like the hero, running along the runners' line at the starting speed.</summary>
    SceneObject Runner(float x, int layer) => World.Add(new SceneObject("runner").At(x, 1, Runners).OnLayer(layer).With(
        new RigidBody { UseGravity = false, Frozen = Axes.Rotation, Velocity = new(7, 0, 0) },
        new CapsuleCollider { Center = new(0, 1.05f, 0), Height = 1.9f, Radius = 0.36f, Friction = 0 },
        new Told()));

    sealed class Told : Component
    {
        public bool GameOver { get; private set; }

        /// <summary>
        /// Latches: a later call with false does not clear it, so a test may look at any time after
        /// the hit.
        /// </summary>
        public void SetGameOver(bool over) => GameOver |= over;
    }

    static Bounds Box(BoxCollider box) => Bounds.Around(box.Object.Position + box.Center, box.Size);
}
