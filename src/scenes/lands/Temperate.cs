namespace Dreliorun.Scenes;

/// <summary>
/// What the forest and the field build their ground and their trees from: the shape of a block's earth face, its top, a
/// hole's walls and the pit beneath, a bridge's deck, and the two kinds of tree of a temperate land. Each land brings its
/// own colours and its own details.
/// </summary>
static class Temperate
{
    public const float Cell = LevelBlock.CellLength;
    public const float Top = 1;
    public const float Front = -8.5f;
    public const float Back = 17;

    /// <summary>The earth goes down out of sight, even when the camera sinks after a hero falling into a pit.</summary>
    public const float Bottom = -14;

    public const float Runners = -5.1f;

    /// <summary>A plain jump covers about six units, so a hole this wide is cleared by a jump taken a little late.</summary>
    public const float HoleWidth = 4.2f;

    /// <summary>Nine planks, the longest run a bridge leaves out, are still one plain jump.</summary>
    public const float PlankPitch = 0.5f;

    public const float DeckWidth = 5;

    public static readonly (float From, float To) CellHole = (6.2f, 6.2f + HoleWidth);

    /// <summary>
    /// A one-cell hole reaches only this far back: behind it the ground goes on, so that whatever the generator stands at the
    /// back of the track stands on something. A bridge's pit goes right through, since nothing is stood beside a bridge.
    /// </summary>
    public const float HoleBack = -1.5f;
    public static readonly (float From, float To) BridgeHole = (4.5f, 2 * Cell - 4.5f);

    /// <summary>Rows of the earth face, bottom to top. The ends keep them exactly, so abutting blocks meet without a crack.</summary>
    public static readonly float[] FaceRows = [Bottom, -8.8f, -6.2f, -4.4f, -3, -1.8f, -0.7f, 0.3f, Top];

    /// <summary>Rows of the top, front to back.</summary>
    public static readonly float[] TopRows = [Front, -7.4f, -5.8f, -3.4f, 0, 4, 8.5f, 13, Back];

    /// <summary>Earth seen edge-on would catch so much rim light that it turned grey.</summary>
    public static readonly Material Earth = Material.Lit with { Rim = 0.3f };

    /// <summary>Distant pieces carry their light and haze in their colours.</summary>
    public static readonly Material Distant = Material.Unlit with { Fog = 0.5f };

    /// <summary>The earth face from one x to another, bulging a little between its ends, with a hole's cut edge at a jagged end.</summary>
    public static void Face(MeshBuilder mesh, float from, float to, Paint paint, bool jaggedLeft, bool jaggedRight, int seed, float bulge = 0.25f)
    {
        var columns = Math.Max(2, (int)MathF.Round((to - from) / 1.4f));
        var rows = FaceRows.Length - 1;
        mesh.Push().Faceted().Jitter(0.08f).Paint(paint).Grid(columns, rows, (column, row) =>
        {
            var (x, y) = (float.Lerp(from, to, column / (float)columns), FaceRows[row]);
            if (column == 0 && jaggedLeft)
                return new(x + EdgeCut(y, Front, seed), y, Front);
            if (column == columns && jaggedRight)
                return new(x - EdgeCut(y, Front, seed), y, Front);
            if (column == 0 || column == columns || row == rows)
                return new(x, y, Front);
            var scatter = Noise.Scatter(new(x, y, 1), seed);
            var out_ = row == 0 ? 0 : 0.1f + bulge * (scatter.Z * 0.5f + 0.5f);
            return new(x + scatter.X * 0.4f * (to - from) / columns, y + (row == 0 ? 0 : scatter.Y * 0.3f), Front - out_);
        }).Pop();
    }

    /// <summary>The flat top from one x to another and from <paramref name="near"/> back, its inner corners shuffled so the facets never line up.</summary>
    public static void Ground(MeshBuilder mesh, float from, float to, Paint paint, int seed, float near = Front)
    {
        float[] rows = [near, .. TopRows.Where(z => z > near + 0.5f)];
        var columns = Math.Max(2, (int)MathF.Round((to - from) / 2.2f));
        mesh.Push().Faceted().Jitter(0.05f).Paint(paint).Grid(columns, rows.Length - 1, (column, row) =>
        {
            var x = float.Lerp(from, to, column / (float)columns);
            var inside = column > 0 && column < columns && row > 0;
            var shift = inside ? Noise.Scatter(new(x, 0, rows[row]), seed).X * 0.5f * (to - from) / columns : 0;
            return new(x + shift, Top, rows[row]);
        }).Pop();
    }

    /// <summary>The wall of a hole from the front to <paramref name="back"/>, at its edge x, facing into the hole (+1: toward +x).</summary>
    public static void Wall(MeshBuilder mesh, float edge, int facing, Paint paint, int seed, float back = Back)
    {
        float[] depths = [.. TopRows.Where(z => z < back - 0.5f), back];
        mesh.Push().Faceted().Jitter(0.08f).Paint(paint).Grid(depths.Length - 1, FaceRows.Length - 1, (column, row) =>
        {
            var z = facing > 0 ? depths[column] : depths[^(column + 1)];
            var y = FaceRows[row];
            var cut = z == Front ? EdgeCut(y, Front, seed) : y >= Top ? 0 : EdgeCut(y, z, seed) + 0.15f;
            return new(edge - facing * cut, y, z);
        }).Pop();
    }

    /// <summary>The wall at the back of a notched hole, facing the camera, ragged below its top edge.</summary>
    public static void BackWall(MeshBuilder mesh, (float From, float To) hole, float back, Paint paint, int seed)
    {
        var columns = Math.Max(2, (int)MathF.Round((hole.To - hole.From) / 1.2f));
        mesh.Push().Faceted().Jitter(0.08f).Paint(paint).Grid(columns, FaceRows.Length - 1, (column, row) =>
        {
            var y = FaceRows[row];
            var edge = column == 0 || column == columns;
            var x = column == 0 ? hole.From - (y >= Top ? 0 : EdgeCut(y, back, seed) + 0.15f)
                : column == columns ? hole.To + (y >= Top ? 0 : EdgeCut(y, back, seed) + 0.15f)
                : float.Lerp(hole.From, hole.To, column / (float)columns) + Noise.Scatter(new(column, y, back), seed).X * 0.3f;
            return new(x, y, back + (edge || y >= Top ? 0 : 0.15f + 0.1f * Noise.Scatter(new(y, column, 0), seed).Y));
        }).Pop();
    }

    /// <summary>How far a hole's edge is cut back into the earth at a height: a ragged line, straight only at the top.</summary>
    static float EdgeCut(float y, float z, int seed) => y >= Top ? 0 : 0.12f + 0.3f * (Noise.Scatter(new(y, z, 0), seed).X * 0.5f + 0.5f);

    /// <summary>
    /// The darkness that swallows a hole, from clear at the top to opaque below, in five shades. It stands just behind the
    /// earth face, which hides its sides, and in front of the runners, who fall into it.
    /// </summary>
    public static Mesh Pit((float From, float To) hole, params Color[] shades)
    {
        float[] heights = [Bottom, -5, -2.5f, -0.5f, Top];
        var mesh = new MeshBuilder().Graded()
            .Paint(spot => Paint.Ramp(Array.FindIndex(heights, h => h >= spot.Position.Y - 0.01f) / 4f, shades));
        return mesh.Grid(1, heights.Length - 1, (column, row) =>
            new(column == 0 ? hole.From - 0.6f : hole.To + 0.6f, heights[row], Front + 0.2f)).Build();
    }

    /// <summary>
    /// The planks across a bridge's pit, each a collider on the ground layer that the bridge may leave out. They are drawn
    /// together by one <see cref="PlankRow"/> in the looks given.
    /// </summary>
    public static SceneObject Deck(float from, float to, Mesh[] looks)
    {
        var count = (int)MathF.Round((to - from) / PlankPitch);
        var deck = new SceneObject("planks").At(from + PlankPitch / 2, Top, Runners).With(out Bridge bridge).Children(
            Enumerable.Range(0, count).Select(i => new SceneObject($"plank{i}").At(i * PlankPitch, 0, 0).OnLayer(Layers.Ground)
                .With(new BoxCollider { Center = new(0, -0.2f, 0), Size = new(PlankPitch, 0.4f, DeckWidth + 0.4f) })));
        bridge.block = deck;
        return deck.With(new PlankRow { planks = looks });
    }

    /// <summary>A bridge of two cells: the shores and the pit in <paramref name="shown"/>, and the deck between them.</summary>
    public static SceneObject PlankBridge(string name, SceneObject shown, SceneObject pit, Mesh[] planks)
    {
        var (from, to) = BridgeHole;
        var block = JungleLand.Piece(name, LevelBlockType.GROUND_HOLE, shown, pit,
            JungleLand.Floor(0, from), JungleLand.Floor(to, 2 * Cell), Deck(from, to, planks));
        var info = block.Get<LevelBlock>();
        info.blocks = 2;
        // Its second cell is still in view when the first is far enough behind to be given back.
        info.unspawnOffset = Cell;
        return block;
    }

    /// <summary>A one-cell hole: the ground in <paramref name="shown"/>, the pit, a floor on either side and one behind.</summary>
    public static SceneObject Hole(string name, SceneObject shown, SceneObject pit) =>
        JungleLand.Piece(name, LevelBlockType.GROUND_HOLE, shown, pit, JungleLand.Floor(0, CellHole.From), JungleLand.Floor(CellHole.To, Cell),
            JungleLand.Floor(CellHole.From, CellHole.To, near: HoleBack));

    /// <summary>A piece of scenery that stays until <paramref name="reach"/> right of its origin has passed out of view.</summary>
    public static SceneObject Scenery(string name, LevelBlockType type, Mesh mesh, Material material, float reach)
    {
        var piece = JungleLand.Piece(name, type, JungleLand.Shown("mesh", mesh, material));
        piece.Get<LevelBlock>().unspawnOffset = reach;
        return piece;
    }

    /// <summary>
    /// A fir: a straight trunk, and tiers of drooping needles with ragged hems that narrow to a spire. The foot is at the
    /// origin of the current brush; the lowest tier starts at <paramref name="crownFrom"/> of the height.
    /// </summary>
    public static MeshBuilder Conifer(this MeshBuilder mesh, float height, float radius, Paint bark, Paint needles,
        float crownFrom = 0.3f, int tiers = 6, int sides = 8)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.07f).Paint(bark)
            .Cone(new(0, -1.2f, 0), new(0, height * 0.92f, 0), radius * 0.09f + 0.12f, 0.05f, 6);
        mesh.Paint(needles).Jitter(0.08f);
        var low = height * crownFrom;
        var step = (height - low) / tiers;
        var even = sides / 2 * 2;
        for (var i = 0; i < tiers; i++)
        {
            var t = i / (float)tiers;
            var width = radius * float.Lerp(1, 0.3f, t) * random.Range(0.88f, 1.1f);
            var hem = low + i * step - step * 0.3f;
            var tip = low + i * step + step * (i == tiers - 1 ? 2.2f : 1.5f);
            var (twist, lean) = (random.Range(0, 1f), new Vector3(random.Range(-0.08f, 0.08f), 0, random.Range(-0.08f, 0.08f)) * radius);
            // Underside, hem and tip; the hem's corners alternate out and down with in and up.
            mesh.Grid(even, 2, (side, row) =>
            {
                var (sin, cos) = MathF.SinCos((side + twist) / even * MathF.Tau);
                var around = new Vector3(cos, 0, sin);
                var outer = side % 2 == 0;
                return row switch
                {
                    0 => around * width * 0.22f + new Vector3(0, hem + step * 0.35f, 0),
                    1 => lean + around * width * (outer ? 1 : 0.72f) + new Vector3(0, hem - (outer ? step * 0.22f : -step * 0.05f), 0),
                    _ => new Vector3(0, tip, 0),
                };
            });
        }
        return mesh.Pop();
    }

    /// <summary>A broadleaf tree: a trunk that forks, and a crown of leafy lumps. The foot is at the brush's origin.</summary>
    public static MeshBuilder Broadleaf(this MeshBuilder mesh, float height, float radius, Paint bark, Paint leaves, int lumps = 5, int detail = 1)
    {
        var random = mesh.Random;
        var crown = new Vector3(random.Range(-0.1f, 0.1f) * radius, height - radius * 0.7f, 0);
        mesh.Push().Faceted().Jitter(0.07f).Paint(bark)
            .Tube(Curve.Bend(new(0, -1.2f, 0), new(random.Range(-0.3f, 0.3f), crown.Y * 0.5f, 0), crown * 0.92f, 4),
                Curve.Profile(radius * 0.16f + 0.1f, radius * 0.1f + 0.06f), 6);
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.Tube(Curve.Bend(crown * 0.62f, crown * 0.75f + new Vector3(side * radius * 0.3f, 0, 0),
                crown + new Vector3(side * radius * 0.55f, radius * 0.05f, 0), 3), Curve.Profile(radius * 0.07f + 0.05f, 0.04f), 5);
        }
        mesh.Paint(leaves).Jitter(0.09f);
        for (var i = 0; i < lumps; i++)
        {
            var angle = i / (float)lumps * MathF.Tau + random.Range(-0.4f, 0.4f);
            var reach = i == 0 ? 0 : random.Range(0.45f, 0.7f) * radius;
            var at = crown + new Vector3(MathF.Cos(angle) * reach, (i == 0 ? 0.15f : random.Range(-0.35f, 0.2f)) * radius, MathF.Sin(angle) * reach * 0.6f);
            var size = radius * (i == 0 ? 0.75f : random.Range(0.45f, 0.62f));
            mesh.Blob(at, new Vector3(size, size * 0.82f, size * 0.9f), 0.25f, detail);
        }
        return mesh.Pop();
    }

    /// <summary>The length after which each band of a skyline repeats.</summary>
    public const float SkyPeriod = 240;

    /// <summary>The run camera's pitch, nose up.</summary>
    const float Pitch = 3.3f;

    /// <summary>
    /// How far left of the middle a skyline band at this depth must reach to fill the widest picture (the rhino's wider view
    /// on the widest screen). It reaches as far beyond the right, plus one <see cref="SkyPeriod"/> to slide through.
    /// </summary>
    public static float SkyReach(float depth) => MathF.Ceiling(depth * 0.65f / 10) * 10;

    /// <summary>Where the ground at a distance lies in the camera's space, at a band of the given depth.</summary>
    public static float Horizon(float depth, float distance) =>
        -depth * MathF.Tan((Pitch + MathF.Atan(2.75f / distance) / Maths.ToRadians) * Maths.ToRadians);

    /// <summary>
    /// A skyline paint that sinks into <paramref name="dark"/> below the track's back edge, where only a hole looks, so that
    /// a hole is deep whatever lies beyond it.
    /// </summary>
    public static Paint Sunk(this Paint paint, float depth, Color dark) => new(spot =>
    {
        var below = Maths.InverseLerp(-depth * MathF.Tan(5.4f * Maths.ToRadians), -depth * MathF.Tan(5.8f * Maths.ToRadians), spot.Position.Y);
        return Color.Lerp(paint.At(spot), dark, below);
    });

    /// <summary>
    /// The heights of a skyline band's lower rows, both in the dark: below the picture, and just under the track's back edge.
    /// </summary>
    public static float[] SunkRows(float depth) => [-0.3f * depth, -depth * MathF.Tan(5.8f * Maths.ToRadians)];

    /// <summary>
    /// A land's own sky, in front of the shared sky plane and its horizon fog, whose colour another land may have left
    /// behind: colours evenly spaced from below the horizon to the top of the widest picture.
    /// </summary>
    public static SceneObject SkyDome(params Color[] colors)
    {
        const float depth = 340;
        var mesh = new MeshBuilder().Graded().Paint(Paint.Height(-0.08f * depth, 0.3f * depth, colors))
            .Grid(2, 8, (column, row) => new((column - 1) * 0.7f * depth, float.Lerp(-0.4f, 0.36f, row / 8f) * depth, 0)).Build();
        return new SceneObject("air").At(0, 0, depth).With(new MeshRenderer(mesh, Material.Unlit with { Fog = 0 }));
    }

    /// <summary>One band of a skyline at a depth under the camera, sliding by <paramref name="share"/> of the camera's travel.</summary>
    public static SceneObject SkyBand(string name, Mesh mesh, float depth, float share) =>
        new SceneObject(name).At(0, 0, depth).With(new MeshRenderer(mesh, Material.Unlit with { Fog = 0 }), new SkylineParallax { period = SkyPeriod, share = share });

    /// <summary>A repeating value of x with the given period: a sum of waves that each fit it a whole number of times.</summary>
    public static float Wavy(float x, float period, int seed, int waves = 4)
    {
        var random = new Rng(seed);
        var (sum, total) = (0f, 0f);
        for (var i = 1; i <= waves; i++)
        {
            var weight = 1f / i;
            var (count, phase) = (random.Range(i, i * 2 + 1), random.Range(0, MathF.Tau));
            sum += weight * MathF.Sin(x / period * MathF.Tau * count + phase);
            total += weight;
        }
        return sum / total;
    }
}
