using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// What each block carries behind the track, the ridge that hides a change of scenery, and the glaciers on the skyline.
public static partial class IceLand
{
    /// <summary>Where the snow field behind the track ends, and the ridge of the mask begins.</summary>
    const float FieldEnd = 42;

    static readonly Color Air = Color.Hex(0xdcebf6);
    static readonly Color Needles = Color.Hex(0x1d4a44);
    static readonly Color NeedlesLit = Color.Hex(0x2f6e5c);
    static readonly Color Bark = Color.Hex(0x4a3428);
    static readonly Color Crystal = Color.Hex(0x8fd2f2);
    static readonly Color CrystalLit = Color.Hex(0xe2f8ff);
    static readonly Vector3 Light = Vector3.Normalize(new(0.45f, 0.7f, -0.55f));

    static readonly Lazy<Mesh>[] Sceneries = [new(() => Scenery(0)), new(() => Scenery(1)), new(() => Scenery(2))];
    static readonly Lazy<Mesh> HoleScenery = new(() => Scenery(1, hole: CellHole));
    static readonly Lazy<Mesh> BridgeScenery = new(() => Scenery(2, cells: 2, hole: BridgeHole));
    static readonly Lazy<Mesh> MaskMesh = new(MaskRidge);
    static readonly Lazy<Mesh> SkyMesh = new(Glaciers);


    /// <summary>
    /// What a block carries: drifts, crystals and pines near the track, and the snow field rising behind. Nothing near the
    /// track stands over a hole.
    /// </summary>
    static Mesh Scenery(int variant, int cells = 1, (float From, float To)? hole = null)
    {
        var mesh = new MeshBuilder(90 + variant);
        SnowField(mesh, cells * Cell);
        WoodLine(mesh, cells * Cell);
        for (var cell = 0; cell < cells; cell++)
        {
            var (x, kind) = (cell * Cell, (variant + cell) % 3);
            void Near(float at, float reach, Action<float> place) => PlaceClearOf(hole, x + at, reach, place);
            switch (kind)
            {
                case 0:
                    Near(4, 3.6f, at => Drift(mesh, new(at, 7), new(3.6f, 1.1f, 2.2f)));
                    Near(7.5f, 1.4f, at => Crystals(mesh, new(at, Top, 3.2f), 1.4f, 5));
                    Near(12.5f, 2.4f, at => Pine(mesh, new(at, 9.5f), 7.5f));
                    Pine(mesh, new(x + 2.5f, 27), 6);
                    Pine(mesh, new(x + 9, 34), 7);
                    break;
                case 1:
                    Near(9.5f, 2, at => Crystals(mesh, new(at, Top, 6.5f), 2.6f, 7));
                    Near(13.5f, 3, at => Drift(mesh, new(at, 4), new(3, 0.8f, 1.8f)));
                    Near(2.5f, 2.6f, at => Pine(mesh, new(at, 13), 9));
                    Pine(mesh, new(x + 14, 31), 5.5f);
                    Boulders(mesh, new(x + 6, 22));
                    break;
                default:
                    Near(3, 2, at => Pine(mesh, new(at, 11), 6.5f));
                    Near(7.5f, 2.6f, at => Pine(mesh, new(at, 14.5f), 8.5f));
                    Near(13.5f, 1.8f, at => Pine(mesh, new(at, 12), 5.5f));
                    Near(11, 1.1f, at => Crystals(mesh, new(at, Top, 2.5f), 1.1f, 4));
                    Near(9, 4, at => Drift(mesh, new(at, 5), new(4, 0.9f, 2)));
                    Pine(mesh, new(x + 5, 36), 6.5f);
                    break;
            }
        }
        return mesh.Build();
    }

    static Paint SnowPaint => Paint.Facing(Light, Color.Hex(0x8fb0d6), Snow[3], Snow[1]).Hazed(Air, Back, FieldEnd + 10, 0.5f);

    /// <summary>Snow that rises gently from the back of the track to the foot of the far ridge.</summary>
    static void SnowField(MeshBuilder mesh, float length) => mesh.Push().Faceted().Jitter(0.03f).Paint(SnowPaint)
        .HeightField(new(0, Back), new(length, FieldEnd), (int)(length / 2), 8, (x, z) =>
        {
            var t = Maths.InverseLerp(Back, FieldEnd, z);
            return Top + 2 * t * t + 1.2f * Maths.InverseLerp(Back, Back + 8, z) * (Looped(x, z, 5, 4) * 0.5f + 0.5f);
        })
        .Pop();

    /// <summary>A dark line of firs along the back of the field, between the white of the near snow and of the glaciers.</summary>
    static void WoodLine(MeshBuilder mesh, float length)
    {
        var random = mesh.Random;
        for (var x = random.Range(0.5f, 2); x < length; x += random.Range(1.6f, 3.2f))
            Pine(mesh, new Vector2(x, random.Range(36, FieldEnd - 1)), random.Range(2.5f, 4.5f));
    }

    /// <summary>A heap of snow half sunk in the ground, at (x, z).</summary>
    static void Drift(MeshBuilder mesh, Vector2 at, Vector3 radii) => mesh.Push().Faceted().Jitter(0.03f).Paint(SnowPaint)
        .Blob(new(at.X, Top - radii.Y * 0.35f, at.Y), radii, 0.15f, 2)
        .Trim(spot => spot.Position.Y < Top - 0.05f)
        .Pop();

    /// <summary>A fir whose tiers each carry a cap of snow.</summary>
    static void Pine(MeshBuilder mesh, Vector2 at, float height) =>
        Pine(mesh, new Vector3(at.X, Top + (at.Y > Back ? 2 * MathF.Pow(Maths.InverseLerp(Back, FieldEnd, at.Y), 2) : 0), at.Y), height,
            0.7f * Maths.InverseLerp(0, FieldEnd + 10, at.Y));

    static void Pine(MeshBuilder mesh, Vector3 foot, float height, float haze)
    {
        Color Far(Color color) => Color.Lerp(color, Air, haze);
        mesh.Push().Faceted().Jitter(0.06f).Move(foot);
        mesh.Paint(Far(Bark)).Cylinder(new(0, -0.3f, 0), new(0, height * 0.3f, 0), height * 0.035f, 5);
        // Far away, where nobody counts the tiers, two will do.
        var (tiers, sides) = haze > 0.35f ? (2, 5) : (4, 7);
        for (var i = 0; i < tiers; i++)
        {
            var share = i / (float)tiers;
            var (bottom, radius) = (height * (0.18f + 0.8f / tiers * i), height * (0.3f - 0.24f / tiers * i));
            var tip = bottom + height * (tiers == 2 ? 0.55f : 0.34f);
            mesh.Paint(Paint.Facing(Light, Far(Needles * 0.8f), Far(NeedlesLit))).Cone(new(0, bottom, 0), new(0, tip, 0), radius, 0, sides);
            mesh.Paint(Paint.Facing(Light, Far(SnowShade), Far(Snow[0])))
                .Cone(new(0, bottom + (tip - bottom) * 0.3f, -0.05f), new(0, tip + 0.05f, 0), radius * (0.78f - 0.1f * share), 0, sides);
        }
        mesh.Pop();
    }

    /// <summary>Six-sided prisms of ice breaking out of the snow together.</summary>
    static void Crystals(MeshBuilder mesh, Vector3 at, float size, int count)
    {
        var random = mesh.Random;
        var glass = Paint.Facing(Light, Crystal * 0.75f, Crystal, CrystalLit).Hazed(Air, 0, FieldEnd, 0.5f);
        mesh.Push().Faceted().Jitter(0.08f).Paint(glass).Move(at);
        for (var i = 0; i < count; i++)
        {
            var lean = Rotations.Euler(random.Range(-10, 10), 0, i == 0 ? 0 : random.Range(-45, 45));
            var length = size * (i == 0 ? 1 : random.Range(0.4f, 0.8f));
            var radius = length * 0.16f;
            var foot = new Vector3(random.Range(-0.5f, 0.5f) * size, -0.2f, random.Range(-0.3f, 0.3f) * size);
            var (shaft, tip) = (foot + lean.Rotate(new(0, length, 0)), foot + lean.Rotate(new(0, length + radius * 1.8f, 0)));
            mesh.Cylinder(foot, shaft, radius, 6).Cone(shaft, tip, radius, 0, 6);
        }
        mesh.Pop();
    }

    /// <summary>A few snowed-over rocks out on the field.</summary>
    static void Boulders(MeshBuilder mesh, Vector2 at)
    {
        var random = mesh.Random;
        // Snowed over and hazed, so that only the stones on the track look like stone.
        var rock = Paint.Facing(Light, SlateLight * 0.8f, Snow[3], Snow[1]).Hazed(Air, Back, FieldEnd, 0.6f);
        mesh.Push().Faceted().Jitter(0.06f).Paint(rock);
        for (var i = 0; i < 3; i++)
        {
            var radius = random.Range(0.9f, 1.8f);
            mesh.Blob(new(at.X + i * 2.2f - 2, Top + 0.5f + radius * 0.3f, at.Y + random.Range(-2, 2)), new(radius * 1.2f, radius, radius), 0.25f, 1);
        }
        mesh.Pop();
    }

    /// <summary>The mask: a long ridge of snowy hills with fir woods, standing where the snow field ends.</summary>
    static SceneObject Mask() =>
        Piece("ice_mask", LevelBlockType.MASK_MIDDLE, Slicing.ShownInSlices("ridge", MaskMesh.Value, Material.Lit, MaskSlice)).KeptFor(MaskLength).Framed(0, MaskDepth);

    const float MaskLength = 130;

    static Mesh MaskRidge()
    {
        var mesh = new MeshBuilder(120);
        var random = mesh.Random;
        var snow = Paint.Facing(Light, SnowShade, Snow[2], Snow[0]).Hazed(Air, -2, 14, 0.25f).Hazed(Air, 0, 1, 0.35f);
        mesh.Push().Faceted().Jitter(0.03f).Paint(snow).HeightField(new(-6, 0), new(MaskLength + 6, 16), 30, 5, (x, z) =>
        {
            var ends = Maths.InverseLerp(-6, 12, x) * Maths.InverseLerp(MaskLength + 6, MaskLength - 12, x);
            var hills = 5 + 9 * Peaks(x, 26, 3) + 3 * Noise.At(x / 9, z / 5, 4);
            return 3.4f + ends * MathF.Min(1, z / 5) * hills;
        }).Pop();
        for (var x = 2f; x < MaskLength - 2; x += random.Range(2, 6))
        {
            var z = random.Range(1, 10);
            var ground = 3.4f + Maths.InverseLerp(-6, 12, x) * Maths.InverseLerp(MaskLength + 6, MaskLength - 12, x) * MathF.Min(1, z / 5) * 6;
            Pine(mesh, new Vector3(x, ground - 0.5f, z), random.Range(4, 8), 0.45f);
        }
        return mesh.Build();
    }

    /// <summary>The skyline in the camera's own space: a pale cold sky over two ranges of glaciers, the further the fainter.</summary>
    static SceneObject Skyline() => new SceneObject("skyline").With(new MeshRenderer(SkyMesh.Value, Sky.Backdrop));

    static Mesh Glaciers()
    {
        var mesh = new MeshBuilder(130).Graded().Paint(Paint.Height(-150, 185,
            Color.Hex(0xeaf5fb), Color.Hex(0xdcedf8), Color.Hex(0xa9d2ee), Color.Hex(0x6fa9dc), Color.Hex(0x3f7fc4)));
        mesh.Panel(new(0, 17, 338), 640, 335, rows: 6);
        Glacier(mesh, 318, -36, 34, 45, 5, Color.Hex(0xb3cde6), Color.Hex(0xe6f0f8), Color.Hex(0xdcebf6));
        Glacier(mesh, 262, -32, 24, 32, 9, Color.Hex(0x8fb3da), Color.Hex(0xeef5fb), Color.Hex(0xd2e6f4));
        return mesh.Build();
    }

    /// <summary>Snowy peaks whose lower slopes run into blue ice, all faded toward the haze of the horizon.</summary>
    static void Glacier(MeshBuilder mesh, float z, float foot, float rise, float spread, int seed, Color shade, Color lit, Color haze)
    {
        var ice = Color.Hex(0x7fb4de);
        var paint = new Paint(spot =>
        {
            var snowLine = foot + rise * 0.75f + 8 * Noise.At(spot.Position.X / 15, 0, seed);
            var body = Paint.Ramp(Vector3.Dot(spot.Normal, Vector3.Normalize(new(0.6f, 0.5f, -0.6f))) * 0.5f + 0.5f, shade, lit);
            var glacier = spot.Position.Y < snowLine ? Color.Lerp(body, ice, 0.35f * Maths.InverseLerp(snowLine, foot + rise * 0.3f, spot.Position.Y)) : body;
            return Color.Lerp(glacier, haze, 0.75f * Maths.InverseLerp(foot + rise * 1.1f, foot + 4, spot.Position.Y));
        });
        mesh.Push().Faceted().Paint(paint)
            .Range(z, -330, 330, foot, x => foot + rise * (0.45f + 1.15f * Peaks(x, spread, seed)), 7, seed: seed)
            .Pop();
    }
}
