namespace Dreliorun.Scenes;

/// <summary>
/// What every land's ground is made of, whatever it looks like: the measures the rules and the generator count on, the root
/// of a pooled piece, the floors a runner stands on, the four kinds of block, the deck of a bridge, the darkness in a pit,
/// the deadly stones, and the grids of a face, a top and a hole's walls that each land paints and shapes in its own way.
/// </summary>
static partial class LandKit
{
    /// <summary>How a land sets stones in the front face of its ground.</summary>
    /// <param name="Depth">Down the face, from the top.</param>
    /// <param name="Paint">The paint of a stone at its height on the face.</param>
    public readonly record struct PebbleStyle(
        (float From, float To) Depth, float Inset, (float Min, float Max) Size, Vector3 Extent, float Roughness, Func<float, Paint> Paint);

    /// <summary>Stones half sunk in the ground's front face between from and to.</summary>
    public static void Pebbles(MeshBuilder mesh, float from, float to, int count, float front, in PebbleStyle style)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.1f);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(random.Range(from + 0.7f, to - 0.7f), random.Range(style.Depth.From, style.Depth.To), front - style.Inset);
            mesh.Paint(style.Paint(at.Y)).Blob(at, style.Extent * random.Range(style.Size.Min, style.Size.Max), style.Roughness, 1);
        }
        mesh.Pop();
    }

    /// <summary>Lighter at the top of the face, darker towards its foot.</summary>
    public static float FaceShade(float y) => float.Lerp(1, 0.55f, Maths.InverseLerp(-0.5f, -5, y));

    public static string LandPath(string theme, string name) => $"_Levels/{theme}/{name}";

    /// <summary>A land's blocks and pieces under its theme's folder, and its skyline.</summary>
    public static void RegisterLand(
        Catalog catalog, string theme, IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> templates, Func<SceneObject> skyline)
    {
        foreach (var (name, _, build) in templates)
            catalog.Add(LandPath(theme, name), build);
        catalog.Add(SkyLine.ResourcePrefix + theme, skyline);
    }

    /// <summary>Places a piece of scenery by the track at x unless, with its reach either way, it would stand over the hole.</summary>
    public static void PlaceClearOf((float From, float To)? hole, float x, float reach, Action<float> place)
    {
        if (hole is not { } pit || x + reach < pit.From - 0.5f || x - reach > pit.To + 0.5f)
            place(x);
    }

    public const float Cell = LevelBlock.CellLength;
    public const float Top = 1;
    public const float Front = -8.5f;
    public const float Back = 17;

    /// <summary>The face goes down out of sight, even when the camera sinks after a hero falling into a pit.</summary>
    public const float Bottom = -14;

    /// <summary>Deep enough that a hero sliding down a hole's wall is out of view before he leaves it.</summary>
    public const float ColliderBottom = -9;

    public const float Runners = -5.1f;

    /// <summary>A plain jump covers about six units, so a hole this wide is cleared by a jump taken up to a unit and a half late.</summary>
    public const float HoleWidth = 4.2f;

    /// <summary>Planks of a bridge, centre to centre: the longest run left out (nine) is still one plain jump.</summary>
    public const float PlankPitch = 0.5f;

    public const float DeckWidth = 5;

    public static readonly (float From, float To) CellHole = (6.2f, 6.2f + HoleWidth);
    public static readonly (float From, float To) BridgeHole = (4.5f, 2 * Cell - 4.5f);

    /// <summary>
    /// A one-cell hole that is notched reaches only this far back: behind it the ground goes on, so that whatever the generator
    /// stands at the back of the track stands on something. A bridge's pit goes right through, since nothing stands beside a bridge.
    /// </summary>
    public const float HoleBack = -1.5f;

    /// <summary>Rows of an earthen face, bottom to top. The ends keep them exactly, so abutting blocks meet without a crack.</summary>
    public static readonly float[] FaceRows = [Bottom, -8.8f, -6.2f, -4.4f, -3, -1.8f, -0.7f, 0.3f, Top];

    /// <summary>Depths across the top of the ground, front to back; the walls of holes follow them too.</summary>
    public static readonly float[] TopRows = [Front, -7.4f, -5.8f, -3.4f, 0, 4, 8.5f, 13, Back];

    /// <summary>Distant pieces are painted with their light and mist already in them.</summary>
    public static readonly Material Distant = Material.Unlit with { Fog = 0.5f };

    // The piece and what it is made of.

    /// <summary>A pooled piece: the root knows its kind and length, and its first child shows it.</summary>
    public static SceneObject Piece(string name, LevelBlockType type, SceneObject visible, params IEnumerable<SceneObject?> rest) =>
        new SceneObject(name).With(new LevelBlock { levelBlockType = type }).Children([visible, .. rest]);

    public static SceneObject Shown(string name, Mesh mesh, Material? material = null) =>
        new SceneObject(name).With(new MeshRenderer(mesh, material ?? Material.Lit));

    /// <summary>Shows <paramref name="mesh"/>, and <paramref name="plainer"/> instead while it is less than <paramref name="below"/> pixels across.</summary>
    public static SceneObject Shown(string name, Mesh mesh, Mesh plainer, float below, Material? material = null) =>
        new SceneObject(name).With(new MeshRenderer(mesh, material ?? Material.Lit) { Distant = plainer, DistantBelow = below });

    /// <summary>A piece of scenery that stays until <paramref name="reach"/> right of its origin has passed out of view.</summary>
    public static SceneObject Scenery(string name, LevelBlockType type, SceneObject shown, float reach, params IEnumerable<SceneObject?> rest) =>
        Piece(name, type, shown, rest).KeptFor(reach);

    /// <summary>Kept until it is this far behind the usual point, for scenery that reaches wide at the back of the view.</summary>
    public static SceneObject KeptFor(this SceneObject piece, float distance)
    {
        piece.Get<LevelBlock>().unspawnOffset = distance;
        return piece;
    }

    /// <summary>A bridge block: two cells long, and kept while its far shore, still in view, needs it.</summary>
    public static SceneObject TwoCells(this SceneObject block)
    {
        var info = block.Get<LevelBlock>();
        info.blocks = 2;
        info.unspawnOffset = Cell;
        return block;
    }

    /// <summary>The top of a stretch of ground: one flat box, so nothing along it can catch a sliding body.</summary>
    public static SceneObject Floor(float from, float to, float near = Front)
    {
        var height = Top - ColliderBottom;
        return new SceneObject("floor").OnLayer(Layers.Ground).With(new BoxCollider
        {
            Center = new((from + to) / 2, Top - height / 2, (near + Back) / 2), Size = new(to - from, height, Back - near),
            // Nothing clings to the wall of a hole.
            Friction = 0,
        });
    }

    // The four kinds of block. Each is shown by its first children, stood on by floors, and carries the rest after them.

    public static SceneObject Clear(string name, SceneObject[] shown, params IEnumerable<SceneObject?> rest) =>
        Block(name, LevelBlockType.GROUND_CLEAR, shown, [Floor(0, Cell), .. rest]);

    public static SceneObject Stones(string name, SceneObject[] shown, params IEnumerable<SceneObject?> rest) =>
        Block(name, LevelBlockType.GROUND_OBSTACLE, shown, [Floor(0, Cell), .. rest]);

    /// <summary>A one-cell hole, with floors either side of it and, if it is <paramref name="notched"/>, one behind it.</summary>
    public static SceneObject Hole(string name, SceneObject[] shown, bool notched, params IEnumerable<SceneObject?> rest) =>
        Block(name, LevelBlockType.GROUND_HOLE, shown,
            [Floor(0, CellHole.From), Floor(CellHole.To, Cell), notched ? Floor(CellHole.From, CellHole.To, near: HoleBack) : null, .. rest]);

    /// <summary>Two cells: a shore, a long pit spanned by <paramref name="deck"/>, and a shore again.</summary>
    public static SceneObject Bridge(string name, SceneObject[] shown, SceneObject deck, params IEnumerable<SceneObject?> rest) =>
        Block(name, LevelBlockType.GROUND_HOLE, shown, [Floor(0, BridgeHole.From), Floor(BridgeHole.To, 2 * Cell), deck, .. rest]).TwoCells();

    static SceneObject Block(string name, LevelBlockType type, SceneObject[] shown, IEnumerable<SceneObject?> rest)
    {
        var (first, others) = shown switch { [var one, .. var more] => (one, more), _ => throw new ArgumentException("A block shows something.") };
        return Piece(name, type, first, [.. others, .. rest.Where(child => child is not null)]).With(new GroundBlend());
    }

    /// <summary>
    /// The planks across a bridge's pit, each a collider on the ground layer that the bridge may leave out, all drawn in one call.
    /// </summary>
    public static SceneObject Deck((float From, float To) span, Mesh[] looks, float width = DeckWidth, string name = "planks", string each = "plank")
    {
        var count = (int)MathF.Round((span.To - span.From) / PlankPitch);
        var deck = new SceneObject(name).At(span.From + PlankPitch / 2, Top, Runners).With(out Bridge bridge).Children(
            Enumerable.Range(0, count).Select(i => new SceneObject($"{each}{i}").At(i * PlankPitch, 0, 0).OnLayer(Layers.Ground)
                .With(new BoxCollider { Center = new(0, -0.2f, 0), Size = new(PlankPitch, 0.4f, width + 0.4f) })));
        bridge.block = deck;
        return deck.With(new PlankRow { planks = looks });
    }

    // What kills.

    /// <summary>
    /// A boulder whose touch ends the run, unless the rhino's horn reaches it first and smashes it. Its deadly box is smaller
    /// than the rock, so a graze that looks like a miss is one. It bursts into chips of <paramref name="chips"/>.
    /// </summary>
    public static SceneObject Stone(Lazy<Mesh> mesh, Vector3 at, Vector3 size, Color[] chips, Material? material = null, int burst = 22)
    {
        var renderer = new MeshRenderer(mesh.Value, material ?? Material.Lit);
        var deadly = new BoxCollider { IsTrigger = true, Center = new(0, size.Y * 0.42f, 0), Size = new(size.X * 1.5f, size.Y * 0.8f, size.Z * 1.6f) };
        var audio = new AudioSource { Clip = Sounds.StoneBurst, Positional = true };
        var breakable = new Breakable { layerBreak = Layers.RhinoHorn, mr = renderer, cls = [deadly], audio = audio };
        return new SceneObject("stone").At(at).OnLayer(Layers.Stone).With(renderer, deadly, new GameOverTrigger(), audio, breakable)
            .Children(Burst(chips, burst).At(0, size.Y * 0.6f, 0).Into(out breakable.ps));
    }

    /// <summary>Chips of rock flung up and over, for a stone the rhino smashes.</summary>
    static SceneObject Burst(Color[] chips, int count) => new SceneObject("burst").With(new ParticleEmitter
    {
        PlaysOnEnable = false, Colors = chips, Burst = count, Duration = 0.1f, Spread = 70, Radius = (0.2f, 0.8f), Speed = (5, 11),
        Gravity = new(0, -25, 0), Drag = 0.5f, Lifetime = (0.5f, 0.9f), StartSize = (0.18f, 0.42f), StartAngle = (0, 360),
        Spin = (-500, 500), AlphaOverLife = new(1, 1, 1, 0),
    });

    // The shapes of the ground, which each land paints and shapes its own way.

    /// <summary>How ragged a hole's cut edge is: it goes back at least <see cref="Least"/>, and up to <see cref="Spread"/> more.</summary>
    public readonly record struct Cut(float Least, float Spread)
    {
        public static readonly Cut Usual = new(0.12f, 0.3f);

        /// <summary>How far the edge is cut back at a height: a ragged line, straight only at the top.</summary>
        public float At(float y, float z, int seed) => y >= Top ? 0 : Least + Spread * (Noise.Scatter(new(y, z, 0), seed).X * 0.5f + 0.5f);
    }

    /// <summary>How far a hole's edge is cut back at a height, for the raggedness most grounds have.</summary>
    public static float EdgeCut(float y, float z, int seed) => Cut.Usual.At(y, z, seed);

    /// <summary>
    /// A face from one x to another over the given rows, its columns about <paramref name="step"/> apart: flat at its ends and
    /// along its top, cut ragged at an end that is a hole's edge, and shaped between by <paramref name="inside"/>, which is given
    /// a corner's x and y, its row, and a measure that scales an amount by the width of a column.
    /// </summary>
    public static void Face(MeshBuilder mesh, float from, float to, float[] rows, float step, Paint paint, float jitter,
        bool jaggedLeft, bool jaggedRight, int seed, Func<float, float, int, Func<float, float>, Vector3> inside, Func<int, float>? edgeDepth = null,
        Cut cut = default, float depth = Front)
    {
        var columns = Math.Max(2, (int)MathF.Round((to - from) / step));
        var top = rows.Length - 1;
        Func<float, float> spacing = amount => amount * (to - from) / columns;
        cut = cut == default ? Cut.Usual : cut;
        mesh.Push().Faceted().Jitter(jitter).Paint(paint).Grid(columns, top, (column, row) =>
        {
            var (x, y) = (float.Lerp(from, to, column / (float)columns), rows[row]);
            if (column == 0 && jaggedLeft)
                return new(x + cut.At(y, depth, seed), y, depth);
            if (column == columns && jaggedRight)
                return new(x - cut.At(y, depth, seed), y, depth);
            if (column == 0 || column == columns || row == top)
                return new(x, y, edgeDepth?.Invoke(row) ?? depth);
            return inside(x, y, row, spacing);
        }).Pop();
    }

    /// <summary>An earthen face that bulges a little between its ends, over <see cref="FaceRows"/> unless given others.</summary>
    public static void Earth(MeshBuilder mesh, float from, float to, Paint paint, bool jaggedLeft, bool jaggedRight, int seed,
        float bulge = 0.25f, float jitter = 0.08f, float[]? rows = null) =>
        Face(mesh, from, to, rows ?? FaceRows, 1.4f, paint, jitter, jaggedLeft, jaggedRight, seed, (x, y, row, spacing) =>
        {
            var scatter = Noise.Scatter(new(x, y, 1), seed);
            var out_ = row == 0 ? 0 : 0.1f + bulge * (scatter.Z * 0.5f + 0.5f);
            return new(x + spacing(scatter.X * 0.4f), y + (row == 0 ? 0 : scatter.Y * 0.3f), Front - out_);
        });

    /// <summary>
    /// The flat top from one x to another and from <paramref name="near"/> back, its inner corners shuffled so the facets never
    /// line up.
    /// </summary>
    public static void Ground(MeshBuilder mesh, float from, float to, Paint paint, int seed, float near = Front, float jitter = 0.05f,
        float[]? depths = null)
    {
        float[] rows = [near, .. (depths ?? TopRows).Where(z => z > near + 0.5f)];
        var columns = Math.Max(2, (int)MathF.Round((to - from) / 2.2f));
        mesh.Push().Faceted().Jitter(jitter).Paint(paint).Grid(columns, rows.Length - 1, (column, row) =>
        {
            var x = float.Lerp(from, to, column / (float)columns);
            var inside = column > 0 && column < columns && row > 0;
            var shift = inside ? Noise.Scatter(new(x, 0, rows[row]), seed).X * 0.5f * (to - from) / columns : 0;
            return new(x + shift, Top, rows[row]);
        }).Pop();
    }

    /// <summary>
    /// The sloping band along a top's edge, from <paramref name="band"/> below the top to a little above it, then flat a little
    /// behind it. The slope crests right over the face's top edge: one leaning straight to the back would pass a hair under that
    /// edge, and a camera looking down from the home stage would see the face through it as a thin brown seam.
    /// </summary>
    public static MeshBuilder Band(this MeshBuilder mesh, float from, float to, float band, float lean, float rise, float back) =>
        mesh.Quad(new(from, Top - band, -lean), new(from, Top + rise, 0), new(to, Top + rise, 0), new(to, Top - band, -lean))
            .Quad(new(from, Top + rise, 0), new(from, Top + rise, back), new(to, Top + rise, back), new(to, Top + rise, 0));

    /// <summary>
    /// The wall of a hole, at its edge x, facing into the hole (+1: toward +x), through the given rows of the face and back
    /// to where the hole ends.
    /// </summary>
    public static void Wall(MeshBuilder mesh, float edge, int facing, int seed, float[] rows, Paint paint, float back = Back,
        float jitter = 0.08f, Cut cut = default, float inset = 0.15f, float[]? depths = null)
    {
        float[] columns = [.. (depths ?? TopRows).Where(z => z < back - 0.5f), back];
        cut = cut == default ? Cut.Usual : cut;
        mesh.Push().Faceted().Jitter(jitter).Paint(paint).Grid(columns.Length - 1, rows.Length - 1, (column, row) =>
        {
            var z = facing > 0 ? columns[column] : columns[^(column + 1)];
            var y = rows[row];
            var cutBack = z == Front ? cut.At(y, Front, seed) : y >= Top ? 0 : cut.At(y, z, seed) + inset;
            return new(edge - facing * cutBack, y, z);
        }).Pop();
    }

    /// <summary>
    /// The wall at the back of a notched hole, facing the camera, ragged below its top edge; <paramref name="wobble"/> 0 keeps
    /// its inner corners in line.
    /// </summary>
    public static void BackWall(MeshBuilder mesh, (float From, float To) hole, float back, float[] rows, Paint paint, int seed, int columns,
        float wobble = 1, Cut cut = default)
    {
        cut = cut == default ? Cut.Usual : cut;
        mesh.Push().Faceted().Jitter(0.08f).Paint(paint).Grid(columns, rows.Length - 1, (column, row) =>
        {
            var y = rows[row];
            var cutBack = y >= Top ? 0 : cut.At(y, back, seed) + 0.15f;
            var x = column == 0 ? hole.From - cutBack : column == columns ? hole.To + cutBack
                : float.Lerp(hole.From, hole.To, column / (float)columns) + wobble * Noise.Scatter(new(column, y, back), seed).X * 0.3f;
            return new(x, y, back + (column % columns == 0 || y >= Top ? 0 : 0.15f + wobble * 0.1f * Noise.Scatter(new(y, column, 0), seed).Y));
        }).Pop();
    }

    /// <summary>The far side of a hole, at depth <paramref name="at"/>, so that nothing behind the ground shows through it.</summary>
    public static void PitBack(MeshBuilder mesh, (float From, float To) hole, Paint paint, float at = Back - 2.5f) =>
        mesh.Push().Faceted().Jitter(0.1f).Paint(paint).Grid(4, 4, (column, row) =>
        {
            var x = float.Lerp(hole.From - 0.3f, hole.To + 0.3f, column / 4f);
            var y = float.Lerp(Bottom, Top, row / 4f);
            var inside = column is > 0 and < 4 && row < 4;
            return new(x, y, at + (inside ? 0.15f + 0.4f * (Noise.Scatter(new(x, y, 3)).Z * 0.5f + 0.5f) : 0));
        })
        .Pop();

    /// <summary>A paint that darkens a wall the deeper and further back it goes.</summary>
    public static Paint Shadowed(this Paint paint, float brightness = 1.15f) => new(spot =>
    {
        var deep = Maths.InverseLerp(0.8f, -7, spot.Position.Y);
        var far = Maths.InverseLerp(Front, Back, spot.Position.Z);
        return paint.At(spot) * (brightness * float.Lerp(1, 0.2f, deep) * float.Lerp(1, 0.55f, far));
    });

    /// <summary>Heights of the darkness in a pit, for a pit that darkens quickly under its rim.</summary>
    public static readonly float[] ShallowMist = [Bottom, -4, -1.8f, -0.2f, Top + 0.6f];

    /// <summary>Heights of the darkness in a pit, for a pit whose rim stays clear further down.</summary>
    public static readonly float[] DeepMist = [Bottom, -5, -2.5f, -0.5f, Top];

    /// <summary>
    /// The darkness that swallows a hole, from <paramref name="shades"/>[0] at the bottom to clear at the top, blended evenly
    /// over the heights. It stands just behind the ground's face, which hides its sides, and in front of the runners, who fall
    /// into it.
    /// </summary>
    public static Mesh PitMist((float From, float To) hole, float[] heights, params Color[] shades) =>
        PitMist(hole, heights, band => Paint.Ramp(band / (heights.Length - 1f), shades));

    /// <summary>The darkness that swallows a hole, in one shade for each of the heights.</summary>
    public static Mesh PitMist((float From, float To) hole, float[] heights, Func<int, Color> shade) =>
        new MeshBuilder().Graded().Paint(spot => shade(Array.FindIndex(heights, h => h >= spot.Position.Y - 0.01f)))
            .Grid(1, heights.Length - 1, (column, row) => new(column == 0 ? hole.From - 0.6f : hole.To + 0.6f, heights[row], Front + 0.2f))
            .Build();

    /// <summary>
    /// The ropes of a bridge, painted as the brush stands: one to hold along the far side, where it crosses nobody, and one
    /// under each edge of the deck.
    /// </summary>
    public static MeshBuilder Ropes(this MeshBuilder mesh, (float From, float To) span, float near, float far, float lead, float height,
        float sag, float radius, float drop = 0.2f, float under = 0.07f)
    {
        mesh.Tube(Curve.Sag(new(span.From - lead, Top + height, far), new(span.To + lead, Top + height, far), sag, 18), radius, 4, caps: false);
        foreach (var z in new[] { near, far })
            mesh.Tube([new(span.From - 0.6f, Top - drop, z), new(span.To + 0.6f, Top - drop, z)], under, 4, caps: false);
        return mesh;
    }

    // The skyline.

    /// <summary>A skyline that travels with the camera, and the light and mist of its land if it has its own.</summary>
    public static SceneObject Skyline(Mesh mesh, Lighting? light = null, Color? mist = null, bool doubleSided = false)
    {
        var skyline = new SceneObject("skyline").With(new MeshRenderer(mesh, Sky.Backdrop with { DoubleSided = doubleSided }));
        return light is null ? skyline : skyline.With(new LandLight { lighting = light.Value, mist = mist ?? Color.White });
    }

    /// <summary>An open sky in the camera's space, in colours evenly spaced from below the horizon to the top of the picture.</summary>
    public static MeshBuilder OpenSky(int seed, params Color[] colors) =>
        new MeshBuilder(seed).Graded().Paint(Paint.Height(-150, 185, colors)).Panel(new(0, 17, 338), 640, 335, rows: 6);

    /// <summary>Light on a far range's slopes, from the side the sky is brightest on: 0 in its shadow, 1 full on.</summary>
    public static float SkyLit(Spot spot) => Vector3.Dot(spot.Normal, Vector3.Normalize(new(0.6f, 0.5f, -0.6f))) * 0.5f + 0.5f;

    /// <summary>
    /// A skyline's row of flat shapes across a depth, about <paramref name="spacing"/> apart and each spacing stretched by a
    /// share from <paramref name="least"/> to <paramref name="most"/>.
    /// </summary>
    public static void Across(this MeshBuilder mesh, float reach, float spacing, float least, float most, Action<float> place)
    {
        var random = mesh.Random;
        for (var x = -reach + random.Range(0, spacing); x < reach; x += spacing * random.Range(least, most))
            place(x);
    }

    // The noise, haze and shapes the ground and the skyline draw on.

    /// <summary>
    /// Smooth noise from -1 to 1 with features about <paramref name="size"/> across, which repeats every cell along x, so a
    /// block's ends match those of any other block of its land.
    /// </summary>
    public static float Looped(float x, float other, float size, int seed = 0)
    {
        var (sin, cos) = MathF.SinCos(x / Cell * MathF.Tau);
        var radius = Cell / MathF.Tau / size;
        return Noise.At(new Vector3(cos * radius, sin * radius, other / size), seed);
    }

    /// <summary>From 0 at a block's ends to 1 at its middle: the weight of what one block has and its neighbours do not.</summary>
    public static float Inside(float x, float length = Cell) => MathF.Sin(Maths.Clamp01(x / length) * MathF.PI);

    /// <summary>A colour faded toward the air by depth: none at <paramref name="near"/>, <paramref name="most"/> at <paramref name="far"/>.</summary>
    public static Color Hazed(Color color, Color air, float z, float near, float far, float most) =>
        Color.Lerp(color, air, most * Maths.InverseLerp(near, far, z)) with { A = color.A };

    /// <summary>A paint faded toward the air by the depth of each face.</summary>
    public static Paint Hazed(this Paint paint, Color air, float near, float far, float most) =>
        new(spot => Hazed(paint.At(spot), air, spot.Position.Z, near, far, most));

    /// <summary>
    /// A mountain range seen from the front: a ragged crest at <paramref name="crest"/>(x) over slopes that come toward the
    /// viewer as they fall to <paramref name="foot"/>. The faces look toward -z.
    /// </summary>
    /// <param name="lean">How far the slopes come forward for each unit they fall.</param>
    public static MeshBuilder Range(this MeshBuilder mesh, float z, float from, float to, float foot, Func<float, float> crest,
        float step, float lean = 0.7f, int rows = 4, int seed = 0)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling((to - from) / step));
        return mesh.Grid(columns, rows, (column, row) =>
        {
            var x = float.Lerp(from, to, column / (float)columns);
            if (column > 0 && column < columns)
                x += Noise.Scatter(new(x, row, z), seed).X * step * 0.3f;
            var top = crest(x);
            var y = float.Lerp(foot, top, MathF.Pow(row / (float)rows, 0.85f));
            var jut = row > 0 && row < rows ? Noise.Scatter(new(x, y, z), seed + 1).Z * step * 0.4f : 0;
            return new(x, y, z - (top - y) * lean + jut);
        });
    }

    /// <summary>Sharp crests from 0 to 1, about <paramref name="size"/> apart.</summary>
    public static float Peaks(float x, float size, int seed) => MathF.Pow(Noise.Ridged(x / size, 0.5f, seed), 2.2f);

    /// <summary>How a land's grass grows in tufts along the top of its ground.</summary>
    /// <param name="Start">How far in from the stretch's start the first tuft stands.</param>
    /// <param name="Gap">The distance from one tuft to the next.</param>
    /// <param name="Margin">How far from the stretch's end the last may stand.</param>
    /// <param name="Edge">The share of tufts along the front edge, at depths <paramref name="Front"/>; the rest stand at the whole depths <paramref name="Behind"/>.</param>
    public readonly record struct TuftStyle(
        Color Blades, Between Start, Between Gap, float Margin, float Edge, Between Front, (int Min, int Max) Behind, Between Height, float Spread);

    public static void Tufts(MeshBuilder mesh, float from, float to, in TuftStyle style)
    {
        var (random, blades, height, spread) = (mesh.Random, style.Blades, style.Height, style.Spread);
        for (var x = from + random.Range(style.Start.Min, style.Start.Max); x < to - style.Margin; x += random.Range(style.Gap.Min, style.Gap.Max))
        {
            var z = random.Chance(style.Edge) ? random.Range(style.Front.Min, style.Front.Max) : random.Range(style.Behind.Min, style.Behind.Max);
            mesh.At(new(x, Top - 0.02f, z), tuft => tuft.Paint(blades).Tuft(random.Range(3, 6), random.Range(height.Min, height.Max), spread));
        }
    }
}
