using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

/// <summary>
/// What the forest and the field build their ground and their trees from: the shape of a block's earth face, its top, a
/// hole's walls and the pit beneath, a bridge's deck, and the two kinds of tree of a temperate land. Each land brings its
/// own colours and its own details.
/// </summary>
static class Temperate
{
    /// <summary>Earth seen edge-on would catch so much rim light that it turned grey.</summary>
    public static readonly Material Earth = Material.Lit with { Rim = 0.3f };

    /// <summary>
    /// A temperate land's ground with a hole cut from the front face back to <paramref name="back"/>: the two stretches of
    /// <paramref name="stretch"/> either side of it, its walls in <paramref name="wall"/>, and if the hole is notched, a back wall
    /// darker still (facing the light, it must be to look deep), the top behind it and <paramref name="edge"/> along that top.
    /// </summary>
    public static MeshBuilder Holed(float length, (float From, float To) hole, int seed, float back,
        Action<MeshBuilder, float, float, bool, bool> stretch, Paint wall, Paint top, Action<MeshBuilder, float, float> edge)
    {
        var mesh = new MeshBuilder(seed);
        stretch(mesh, 0, hole.From, false, true);
        stretch(mesh, hole.To, length, true, false);
        Wall(mesh, hole.From, facing: 1, seed, FaceRows, wall, back);
        Wall(mesh, hole.To, facing: -1, seed, FaceRows, wall, back);
        if (back < Back)
        {
            var columns = Math.Max(2, (int)MathF.Round((hole.To - hole.From) / 1.2f));
            BackWall(mesh, hole, back, FaceRows, new Paint(spot => wall.At(spot) * float.Lerp(0.6f, 0.1f, Maths.InverseLerp(0.5f, -4, spot.Position.Y))),
                seed, columns);
            Ground(mesh, hole.From, hole.To, top, seed, near: back);
            mesh.Group(behind => edge(behind.Move(0, 0, back - Front), hole.From, hole.To));
        }
        return mesh;
    }

    /// <summary>
    /// Depths across a temperate land's top, front to back: fewer than the usual rows, since the top is seen edge-on and its
    /// edge and the back edge's dressing hide its front and its back.
    /// </summary>
    public static readonly float[] TopDepths = [Front, -6.6f, -2, 4, 11, Back];

    /// <summary>The walls of a hole in earth of these colours, lit a little by <paramref name="brightness"/> to stay earthen.</summary>
    public static Paint HoleWall(Color[] earth, int seed, float brightness) => new(spot =>
    {
        var patch = Paint.Ramp(Noise.At(spot.Position / 2, seed + 5) * 0.9f + 0.5f, earth);
        var deep = Maths.InverseLerp(0.8f, -7, spot.Position.Y);
        var far = Maths.InverseLerp(Front, Back, spot.Position.Z);
        return patch * (brightness * float.Lerp(1, 0.15f, deep) * float.Lerp(1, 0.6f, far));
    });

    /// <summary>The darkness of a temperate land's pit, in five shades from the bottom up.</summary>
    public static Mesh Pit((float From, float To) hole, params Color[] shades) => PitMist(hole, DeepMist, shades);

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
            // Underside, hem and tip; the hem's corners alternate out and down with in and up. The underside closes on the
            // trunk in one point, as the tip does: a ring there would be hidden in the shade and cost half as many faces again.
            mesh.Grid(even, 2, (side, row) =>
            {
                var (sin, cos) = MathF.SinCos((side + twist) / even * MathF.Tau);
                var around = new Vector3(cos, 0, sin);
                var outer = side % 2 == 0;
                return row switch
                {
                    0 => new Vector3(0, hem + step * 0.35f, 0),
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
    /// A band <paramref name="behind"/> the nearest stops at the track's edge, since the nearest hides everything below its
    /// crest, down to the bottom of the picture; the pixels it would cover there are paid for in every frame it slides.
    /// </summary>
    public static float[] SunkRows(float depth, bool behind = false) =>
        behind ? [-depth * MathF.Tan(5.8f * Maths.ToRadians)] : [-0.3f * depth, -depth * MathF.Tan(5.8f * Maths.ToRadians)];

    /// <summary>
    /// How low a band at this depth must reach behind a nearer band that is solid from below up to at least
    /// <paramref name="nearerLeast"/> above <paramref name="nearerDepth"/>, everywhere along it: a little under that line as
    /// seen from the camera, and never under the track's back edge. Both bands slide sideways only, so the line holds in every
    /// frame, and what lies under it is pixels paid for in every frame and never shown.
    /// </summary>
    public static float CoveredTo(float depth, float nearerDepth, float nearerLeast) =>
        MathF.Max(SunkRows(depth, behind: true)[0], nearerLeast / nearerDepth * depth - 0.5f);

    /// <summary>
    /// A land's own sky, in front of the shared sky plane and its horizon fog, whose colour another land may have left
    /// behind: colours evenly spaced from below the horizon to the top of the widest picture. It reaches down only to where
    /// the nearest band of the skyline, which runs below the picture, hides it.
    /// </summary>
    public static SceneObject SkyDome(params Color[] colors)
    {
        const float depth = 340;
        const int rows = 8, hidden = 3;
        var mesh = new MeshBuilder().Graded().Paint(Paint.Height(-0.08f * depth, 0.3f * depth, colors))
            .Grid(2, rows - hidden, (column, row) => new((column - 1) * 0.7f * depth, float.Lerp(-0.4f, 0.36f, (row + hidden) / (float)rows) * depth, 0))
            .Build();
        return new SceneObject("air").At(0, 0, depth).With(new MeshRenderer(mesh, Sky.Backdrop));
    }

    /// <summary>
    /// One band of a skyline at a depth under the camera, sliding by <paramref name="share"/> of the camera's travel. It reaches
    /// a period beyond the picture's right edge to slide through, so it is cut into slices a quarter of its depth wide, and only
    /// those in view are drawn.
    /// </summary>
    public static SceneObject SkyBand(string name, Mesh mesh, float depth, float share) =>
        Slicing.ShownInSlices(name, mesh, Sky.Sliding, depth / 4).At(0, 0, depth)
            .With(new SkylineParallax { period = SkyPeriod, share = share });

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
