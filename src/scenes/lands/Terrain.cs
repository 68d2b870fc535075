namespace Dreliorun.Scenes;

/// <summary>
/// The measures every land's ground keeps, and the shapes that do not care what the ground is made of: noise that tiles from
/// block to block, haze that grows with depth, the darkness in a pit and a deck of planks over it.
/// </summary>
static class Terrain
{
    public const float Cell = LevelBlock.CellLength;
    public const float Top = 1;
    public const float Front = -8.5f;
    public const float Back = 17;

    /// <summary>The face goes down out of sight, even when the camera sinks after a hero falling into a pit.</summary>
    public const float Bottom = -14;

    public const float Runners = -5.1f;

    /// <summary>A plain jump covers about six units, so a hole this wide is cleared by a jump taken up to a unit and a half late.</summary>
    public const float HoleWidth = 4.2f;

    /// <summary>Planks of a bridge, centre to centre: the longest run left out (nine) is still one plain jump.</summary>
    public const float PlankPitch = 0.5f;

    public static readonly (float From, float To) CellHole = (6.2f, 6.2f + HoleWidth);
    public static readonly (float From, float To) BridgeHole = (4.5f, 2 * Cell - 4.5f);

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

    /// <summary>How far a hole's edge is cut back at a height: a ragged line, straight only at the top.</summary>
    public static float EdgeCut(float y, float z, int seed) =>
        y >= Top ? 0 : 0.12f + 0.3f * (Noise.Scatter(new(y, z, 0), seed).X * 0.5f + 0.5f);

    /// <summary>
    /// The darkness that swallows a hole, from <paramref name="shades"/>[0] at the bottom to clear at the top. It stands just
    /// behind the ground's face, which hides its sides, and in front of the runners, who fall into it.
    /// </summary>
    public static Mesh PitMist((float From, float To) hole, params Color[] shades)
    {
        float[] heights = [Bottom, -5, -2.5f, -0.5f, Top];
        var mesh = new MeshBuilder().Graded()
            .Paint(spot => Paint.Ramp(Array.FindIndex(heights, h => h >= spot.Position.Y - 0.01f) / 4f, shades));
        return mesh.Grid(1, heights.Length - 1, (column, row) =>
            new(column == 0 ? hole.From - 0.6f : hole.To + 0.6f, heights[row], Front + 0.2f)).Build();
    }

    /// <summary>
    /// The planks across a bridge's pit, each a collider on the ground layer that the bridge may leave out, all drawn in one call.
    /// </summary>
    public static SceneObject Deck((float From, float To) span, float width, Mesh[] looks)
    {
        var count = (int)MathF.Round((span.To - span.From) / PlankPitch);
        var deck = new SceneObject("planks").At(span.From + PlankPitch / 2, Top, Runners).With(out Bridge bridge).Children(
            Enumerable.Range(0, count).Select(i => new SceneObject($"plank{i}").At(i * PlankPitch, 0, 0).OnLayer(Layers.Ground)
                .With(new BoxCollider { Center = new(0, -0.2f, 0), Size = new(PlankPitch, 0.4f, width + 0.4f) })));
        bridge.block = deck;
        return deck.With(new PlankRow { planks = looks });
    }

    /// <summary>A bridge block: two cells long, and kept while its far shore is still in view.</summary>
    public static SceneObject TwoCells(this SceneObject block)
    {
        var info = block.Get<LevelBlock>();
        info.blocks = 2;
        info.unspawnOffset = Cell;
        return block;
    }

    /// <summary>Kept until it is this far behind the usual point, for scenery that reaches wide at the back of the view.</summary>
    public static SceneObject KeptFor(this SceneObject piece, float distance)
    {
        piece.Get<LevelBlock>().unspawnOffset = distance;
        return piece;
    }

    /// <summary>A stone from the jungle's rules, its chips the colours of this land's rock.</summary>
    public static SceneObject Stone(Lazy<Mesh> mesh, Vector3 at, Vector3 size, params Color[] chips)
    {
        var stone = JungleLand.Stone(mesh, at, size);
        stone.Find("burst").Get<ParticleEmitter>().Colors = chips;
        return stone;
    }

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

    /// <summary>Depths across the top of the ground, front to back; the walls of holes follow them too.</summary>
    public static readonly float[] TopRows = [Front, -7.4f, -5.8f, -3.4f, 0, 4, 8.5f, 13, Back];

    /// <summary>
    /// A block of a land whose ground carries its scenery: the ground on its first child, then the scenery, kept while that
    /// scenery is still in view.
    /// </summary>
    public static SceneObject Block(string name, LevelBlockType type, Mesh ground, Material material, Mesh scenery,
        params IEnumerable<SceneObject?> rest) =>
        JungleLand.Piece(name, type, JungleLand.Shown("ground", ground, material), [JungleLand.Shown("scenery", scenery), .. rest])
            .KeptFor(2 * Cell);

    /// <summary>
    /// The wall of a hole, at its edge x, facing into the hole (+1: toward +x), through the given rows of the face and back
    /// to where the hole ends.
    /// </summary>
    public static void Wall(MeshBuilder mesh, float edge, int facing, int seed, float[] rows, Paint paint, float back = Back)
    {
        float[] depths = [.. TopRows.Where(z => z < back - 0.5f), back];
        mesh.Push().Faceted().Jitter(0.08f).Paint(paint).Grid(depths.Length - 1, rows.Length - 1, (column, row) =>
        {
            var z = facing > 0 ? depths[column] : depths[^(column + 1)];
            var y = rows[row];
            var cut = z == Front ? EdgeCut(y, Front, seed) : y >= Top ? 0 : EdgeCut(y, z, seed) + 0.15f;
            return new(edge - facing * cut, y, z);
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
}
