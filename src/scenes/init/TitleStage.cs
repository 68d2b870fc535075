/*
 * Builds the camera, the riders and the layered scenery behind the title. The riders never travel:
 * each belt of scenery slides left past them on a Conveyor, and because the belts share one speed
 * but lie at different depths, the far ones seem to move more slowly. Belt calls a model method
 * once to fill a mesh and repeats that mesh side by side, so a model has to join up with itself at
 * x = 0 and x = length. Sky and Moon stand still.
 */
namespace Dreliorun.Scenes;

/// <summary>What lies behind the title: a jungle trail at dusk, under the Moon that the whole game is about reaching.</summary>
static class TitleStage
{
    const float GallopSpeed = 7;

    /// <summary>
    /// The camera stands at z = -17, so smaller z in the scenery means nearer to the viewer. The
    /// background equals the last colour of the sky's gradient, which hides where the sky panel
    /// ends.
    /// </summary>
    public static SceneObject Camera() => new SceneObject("Main Camera").At(0, 2.7f, -17).Tagged(Engine.Camera.MainTag).With(new Camera
    {
        FieldOfView = 27,
        MinAspect = 16 / 9f,
        Background = Color.Hex(0x1b1850),
        Lighting = new() { Sky = new(0.7f, 0.68f, 0.82f), Ground = new(0.52f, 0.42f, 0.46f), Key = new(0.52f, 0.44f, 0.3f) },
    });

    /// <summary>
    /// As the riders stay in place, their dust would hang around them; the strong pull toward
    /// negative x carries it off the way the scenery moves.
    /// </summary>
    public static SceneObject Riders() => Rhino.BuildRidden().At(-3.7f, 0).Turned(0, 114, 0).Scaled(1.15f).Children(
        Effects.DustTrail(Color.Hex(0xffdcb0, 0.9f)).At(0, 0.15f, -0.9f).Set<ParticleEmitter>(dust =>
            (dust.Gravity, dust.StartSize, dust.Lifetime, dust.Prewarms) = (new(-34, 3, 0), (0.4f, 0.9f), (0.4f, 0.7f), true)));

    public static SceneObject Backdrop() => new SceneObject("Backdrop").Children(
        Sky(),
        Moon().At(-28, 19, 150),
        Belt("Peaks", 130, 180, Material.Unlit, mesh => Ridge(mesh, 180, 14, 26, 0xa5559c, 0xf79a86)),
        Belt("Hills", 80, 120, Material.Unlit, mesh => Ridge(mesh, 120, 6.5f, 30, 0x63449a, 0xb9659a)),
        Belt("FarPalms", 48, 80, Material.Unlit, mesh => Grove(mesh, 80, 9, 5.2f, Color.Hex(0x474a92), Color.Hex(0x474a92))),
        Belt("Palms", 20, 52, Material.Lit, mesh => Grove(mesh, 52, 4, 4.4f, Color.Hex(0x1f7f78), Color.Hex(0x54406a))),
        Belt("Trail", 0, 30, Material.Lit, Trail),
        Belt("Ferns", -6.5f, 16, Material.Lit, Ferns),
        new SceneObject("Fireflies").At(3, 2, 2).With(new ParticleEmitter
        {
            Material = EffectMaterials.Mote, Colors = [Color.Hex(0xfff08a)], Rate = 7, Prewarms = true, Box = new(24, 4, 8),
            Direction = -Vector3.UnitX, Spread = 12, Speed = (1.5f, 3), Wander = 6, Lifetime = (2, 4), StartSize = (0.18f, 0.36f),
            AlphaOverLife = new(0, 1, 0.6f, 1, 0),
        }));

    /// <summary>Three copies of a stretch of scenery, side by side and moving.</summary>
    static SceneObject Belt(string name, float z, float length, Material material, Action<MeshBuilder> model)
    {
        // The copies share one mesh, so whatever the model draws at random repeats after each
        // length.
        var builder = new MeshBuilder(name.Length);
        model(builder);
        var mesh = builder.Build();
        // The conveyor moves the belt from 0 down to -length and then wraps. With copies starting
        // at -length, 0 and length, the span from -length to length stays covered throughout; the
        // wrap goes unseen because the copies are alike.
        return new SceneObject(name).At(0, 0, z).With(new Conveyor { speed = GallopSpeed, period = length }).Children(
            Enumerable.Range(-1, 3).Select(i => new SceneObject("Stretch").At(i * length, 0).With(new MeshRenderer(mesh, material))));
    }

    static SceneObject Sky()
    {
        Color[] dusk = [.. new uint[] { 0xffd58a, 0xff9d7a, 0xd9609a, 0x7d45a8, 0x3d3190, 0x262270, 0x1b1850 }.Select(rgb => Color.Hex(rgb))];
        // Seven colours need six rows, so that each colour falls on a row of vertices and the
        // gradient between them is even.
        var sky = new MeshBuilder().Graded().Paint(Paint.Along(dusk)).Panel(new(0, 30, 0), 260, 66, 1, dusk.Length - 1).Build();
        return new SceneObject("Sky").At(0, 0, 170).With(new MeshRenderer(sky, Material.Unlit)).Children(
            new SceneObject("Stars").At(0, 44, -4).With(new ParticleEmitter
            {
                Material = EffectMaterials.Sparkle, Rate = 22, Capacity = 120, Prewarms = true, Box = new(210, 48, 0),
                Lifetime = (3, 5), StartSize = (0.6f, 2), AlphaOverLife = new(0, 0.9f, 0.5f, 0.9f, 0),
            }));
    }

    static SceneObject Moon()
    {
        const float radius = 19;
        var moon = new MeshBuilder().Graded().Paint(Paint.Height(-radius, radius, Color.Hex(0xffd9a8), Color.Hex(0xfffbe2)))
            .Disc(Vector3.Zero, radius, 64);
        // Each crater's distance from the middle plus its size stays below the radius of 19, which
        // keeps it on the Moon's face.
        foreach (var (x, y, size) in (ReadOnlySpan<(float, float, float)>)[
            (-10, 8, 3.6f), (8, 11, 2.4f), (12, 1, 3.9f), (-13, -3, 2), (-2, 14.5f, 1.5f), (2, -8, 3), (14, 8.5f, 1.1f)])
        {
            // The discs step toward the camera, to -0.5 and -1, so that they don't fight with the
            // face for depth. The paler one is smaller and shifted right and down, leaving a
            // darker rim that is thickest at the upper left: for size 3.6 it is about 0.97 wide on
            // the left and 0.25 on the right.
            moon.Paint(Color.Hex(0xf0cba4)).Disc(new(x, y, -0.5f), size, 24);
            moon.Paint(Color.Hex(0xf9dfb8)).Disc(new(x + size * 0.1f, y - size * 0.12f, -1), size * 0.83f, 24);
        }
        return new SceneObject("Moon").With(new MeshRenderer(moon.Build(), Material.Unlit))
            .Children(Effects.Glow(Color.Hex(0xffd9b0, 0.9f), radius * 4.4f).At(0, 0, 3));
    }

    /// <summary>
    /// The last column wraps to the noise of column 0, so the crest ends at the height where the
    /// next copy begins. Row 0 is a flat foot at -3.
    /// </summary>
    static void Ridge(MeshBuilder mesh, float length, float height, int columns, uint crest, uint haze) =>
        mesh.Graded().Paint(Paint.Height(-1, height * 0.8f, Color.Hex(haze), Color.Hex(crest))).Grid(columns, 1, (column, row) =>
            new(length * column / columns, row == 0 ? -3 : height * (0.55f + 0.5f * Noise.At(column % columns * 0.63f, height)), 0));

    static void Grove(MeshBuilder mesh, float length, int palms, float height, Color leaf, Color bark)
    {
        var random = mesh.Random;
        for (var x = 0f; x < length; x += 2.2f)
            mesh.Paint(leaf).Blob(new(x, -0.3f, random.Range(-2f, 0)), new(2.2f, random.Range(0.9f, 1.9f), 1.4f), 0.2f, 2);
        for (var i = 0; i < palms; i++)
        {
            // Each palm keeps to the first 70% of its own slot, so neighbours stay apart, across
            // the seam too. With 4 palms on 52 units a slot is 13 wide, and feet are at least 3.9
            // apart.
            var foot = new Vector3((i + random.Range(0, 0.7f)) * length / palms, 0, 0);
            var crown = foot + new Vector3(random.Range(-1.4f, 1.4f), height * random.Range(0.85f, 1.4f), 0);
            mesh.Paint(bark).Tube(Curve.Bend(foot, foot with { Y = crown.Y * 0.6f }, crown, 4), Curve.Profile(0.26f, 0.13f), 5);
            mesh.At(crown, top => top.Paint(leaf).Fan(7, 100, 2.7f, 0.5f));
        }
    }

    static void Trail(MeshBuilder mesh)
    {
        // Has to equal the length given to the "Trail" belt, or the copies would gap or overlap.
        const int length = 30;
        float[] depths = [-9, -5.5f, -3.4f, -2.2f, 0, 2.6f, 4.5f, 10, 22, 60];
        var grass = new Paint(spot => Paint.Ramp(Maths.InverseLerp(-8, 22, spot.Position.Z),
            Color.Hex(0x2c8a52), Color.Hex(0x6cbc48), Color.Hex(0x3f9c5c), Color.Hex(0x257a70)));
        // Odd rows shift by 1, half a column, at both ends alike, and the noise wraps at the last
        // column, so the seam still closes. The sandy path is where z lies between -2.2 and 2.6.
        mesh.Jitter(0.05f).Paint(grass.Under(Color.Hex(0xe8a964), spot => spot.Position.Z is > -2.2f and < 2.6f ? 1 : 0))
            .Grid(length / 2, depths.Length - 1, (column, row) =>
                new(column * 2 + row % 2, 0, depths[row] + 0.45f * Noise.At(column % (length / 2) * 1.3f, row * 1.7f)));

        var random = mesh.Random;
        for (var i = 0; i < 46; i++)
        {
            // Even turns land in front of the path and odd ones behind it, so nothing grows where
            // the riders gallop. Tufts in front are smaller, being nearer to the camera.
            var at = new Vector3(random.Range(0f, length), 0, i % 2 == 0 ? random.Range(-4.5f, -2.3f) : random.Range(2.7f, 9));
            if (i % 7 == 0)
                mesh.Paint(Color.Hex(0x9a8fb0)).Blob(at, new Vector3(0.42f, 0.28f, 0.35f) * random.Range(0.6f, 1.3f), 0.2f, 1);
            else
                mesh.At(at, tuft => tuft.Paint(Color.Hex(0x7fd04e)).Fan(5, 48, at.Z > 0 ? 1.1f : 0.5f, at.Z > 0 ? 0.22f : 0.1f));
            // These turns are all odd, so blossoms appear only behind the path: 1, 9, 17 in pink,
            // 5, 13, 21 in yellow, and so on.
            if (i % 4 == 1)
                mesh.Paint(Color.Hex(i % 8 == 1 ? 0xff6f91u : 0xffe066)).Blob(at + new Vector3(0.1f, 0.62f, -0.1f), new(0.12f), 0, 1);
        }
    }

    /// <summary>
    /// Five ferns 3.2 apart fill the belt's length of 16; change one of these numbers and the
    /// others must follow.
    /// </summary>
    static void Ferns(MeshBuilder mesh) => mesh.Paint(Color.Hex(0x124a4c)).Repeat(5, (fern, i) =>
        fern.Move(i * 3.2f + fern.Random.Range(0, 1.4f), -0.05f, 0).Fan(7, 66, fern.Random.Range(0.9f, 1.5f), 0.26f));
}
