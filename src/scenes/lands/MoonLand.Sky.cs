using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// The sky: black, full of stars, with a faint band of the galaxy across it, and the Earth, half in sunlight, hanging above
// the ridges. The stars travel with the camera and are laid out in its space; the Earth is locked to the camera by the
// track generator once it is placed.
public static partial class MoonLand
{
    const float EarthRadius = 14;

    /// <summary>The menu shows the Earth ten times larger than it is built.</summary>
    const float MenuEarthScale = 0.2f;

    const float StarDepth = 600;

    static readonly Color Ocean = Color.Hex(0x2a5cb4);
    static readonly Color OceanShallow = Color.Hex(0x3f86d2);
    static readonly Color Land = Color.Hex(0x5a8a48);
    static readonly Color Desert = Color.Hex(0xb59d6c);
    static readonly Color Ice = Color.Hex(0xeef3f8);
    static readonly Color Air = Color.Hex(0x8cc2ff);

    /// <summary>Where the sun lies, seen from the Earth: to the right and a little beyond her, so that she shows a broad crescent.</summary>
    static readonly Vector3 EarthSun = Vector3.Normalize(new(1, 0.3f, 0.3f));

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Heavens() =>
    [
        ("EarthBkg", LevelBlockType.BACKGROUND_FAR_1, () => Earth("EarthBkg", LevelBlockType.BACKGROUND_FAR_1, 1).With<FarTranslate>()),
        ("moon_earth_far", LevelBlockType.BACKGROUND_FAR_2, () => Earth("moon_earth_far", LevelBlockType.BACKGROUND_FAR_2, MenuEarthScale)),
    ];

    static readonly Lazy<Mesh> Globe = new(BuildGlobe);
    static readonly Lazy<Mesh> Clouds = new(BuildClouds);
    static readonly Lazy<Mesh> Night = new(BuildNight);
    static readonly Lazy<Mesh> Halo = new(BuildHalo);
    static readonly Lazy<Mesh> Stars = new(BuildStars);
    static readonly Lazy<Mesh> Galaxy = new(BuildGalaxy);

    static readonly Material Heaven = Material.Unlit with { Fog = 0 };
    /// <summary>Drawn on its near side only: the globe would hide the far half.</summary>
    static readonly Material Veil = Material.Transparent with { Fog = 0, DoubleSided = false };

    /// <summary>The globe turns under its clouds; the night side and the glow of the air keep still.</summary>
    static SceneObject Earth(string name, LevelBlockType type, float scale)
    {
        var piece = Scenery(name, type, Shown("globe", Globe.Value, Heaven).Scaled(scale), 2 * EarthRadius,
            Shown("clouds", Clouds.Value, Veil with { Queue = 1 }).Scaled(scale),
            Shown("night", Night.Value, Veil with { Queue = 2 }).Scaled(scale),
            Shown("air", Halo.Value, Material.Additive with { Fog = 0, Queue = 3 }).Scaled(scale));
        var children = piece.Children;
        return piece.With(new EarthBKG
        {
            myT = children[0], clouds = children[1], flare = children[3], speedRot = 1.5f, cloudsSpeedRot = 2.5f, randomRotate = true,
            from = new(-12, 0, -12), to = new(12, 360, 12),
        });
    }

    /// <summary>Airless: what mist the camera hangs before the sky only darkens the horizon.</summary>
    static readonly Color Vacuum = Color.Hex(0x10141e);

    /// <summary>
    /// Harsh sunlight with no air to soften it: a bright key, dim and cold light from the sky and the ground, so that shadows
    /// run deep, and a dark haze that draws distant things toward the black of space.
    /// </summary>
    static readonly Lighting Sunlight = new()
    {
        Sky = new(0.5f, 0.54f, 0.64f), Ground = new(0.24f, 0.25f, 0.3f), Key = new(0.8f, 0.77f, 0.7f), Rim = new(0.12f, 0.14f, 0.2f),
        Fog = Color.Hex(0x0a0c14, 0.7f), FogStart = 60, FogEnd = 280,
    };

    static SceneObject SkylineTemplate() => new SceneObject("skyline").With(new LandLight { lighting = Sunlight, mist = Vacuum }).Children(
        new SceneObject("stars").With(new MeshRenderer(Stars.Value, Sky.Backdrop)),
        new SceneObject("galaxy").With(new MeshRenderer(Galaxy.Value, Material.Transparent with { Fog = 0, Queue = -20, IsBackdrop = true })));

    static Mesh BuildGlobe()
    {
        var paint = new Paint(spot =>
        {
            var d = spot.Position / EarthRadius;
            if (MathF.Abs(d.Y) > 0.86f)
                return Ice;
            var land = Noise.Fractal(d * 1.6f, 441);
            if (land < 0.08f)
                return Color.Lerp(Ocean, OceanShallow, Maths.InverseLerp(-0.3f, 0.08f, land));
            return Noise.At(d * 3, 442) > 0.2f ? Desert : Land;
        });
        return new MeshBuilder(440).Faceted().Jitter(0.05f).Paint(paint).Sphere(Vector3.Zero, EarthRadius, 24, 14).Build();
    }

    static Mesh BuildClouds()
    {
        var paint = new Paint(spot =>
        {
            // Stretched along the lines of latitude, so the clouds lie in bands and swirls rather than blots.
            var d = spot.Position / EarthRadius;
            var cover = Noise.Fractal(new Vector3(d.X * 2.6f, d.Y * 6, d.Z * 2.6f), 443);
            return Color.White.WithAlpha(cover > 0.22f ? 0.8f : cover > 0.1f ? 0.35f : 0);
        });
        return new MeshBuilder(444).Faceted().Paint(paint).Sphere(Vector3.Zero, EarthRadius * 1.03f, 28, 18).Build();
    }

    /// <summary>The dark side, drawn over globe and clouds alike, with a soft edge at the terminator.</summary>
    static Mesh BuildNight()
    {
        var paint = new Paint(spot =>
        {
            var lit = Vector3.Dot(Vector3.Normalize(spot.Position), EarthSun);
            return Color.Hex(0x010205).WithAlpha(0.93f * Maths.InverseLerp(0.08f, -0.18f, lit));
        });
        return new MeshBuilder().Graded().Paint(paint).Sphere(Vector3.Zero, EarthRadius * 1.05f, 24, 14).Build();
    }

    /// <summary>A thin blue glow of air around the rim, strongest on the sunlit side; it faces the camera.</summary>
    static Mesh BuildHalo()
    {
        var paint = new Paint(spot =>
        {
            var reach = spot.Position.Length() / EarthRadius;
            var side = Maths.InverseLerp(-0.6f, 0.9f, Vector3.Dot(Vector3.Normalize(spot.Position with { Z = 0 }), Vector3.Normalize(EarthSun with { Z = 0 })));
            return Air.WithAlpha(reach < 1.01f ? 0.5f * side : float.Lerp(0.5f, 0, Maths.InverseLerp(1.01f, 1.3f, reach)) * side);
        });
        float[] rings = [0, 0.9f, 1.01f, 1.12f, 1.3f];
        return new MeshBuilder().Graded().Paint(paint).Grid(32, rings.Length - 1, (side, ring) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * side / 32);
            return new Vector3(sin, cos, 0) * EarthRadius * rings[ring];
        }).Build();
    }

    /// <summary>Stars of several sizes and tints, thickest along the galaxy's band; the brightest have rays.</summary>
    static Mesh BuildStars()
    {
        var mesh = new MeshBuilder(450);
        var random = mesh.Random;
        Color[] tints = [Color.White, Color.Hex(0xcfdcff), Color.Hex(0xfff1d8), Color.Hex(0xb8c8ff)];
        for (var i = 0; i < 700; i++)
        {
            var along = random.Chance(0.35f);
            var at = along
                ? Band(random.Range(-1, 1f)) + new Vector2(0, random.Range(-1, 1f) * random.Range(0, 26))
                : new Vector2(random.Range(-390, 390f), random.Range(-15, 175f));
            var bright = MathF.Pow(random.Value, 3);
            var size = float.Lerp(0.35f, 1.3f, bright);
            var color = random.Pick(tints) * float.Lerp(0.35f, 1, MathF.Sqrt(bright));
            mesh.Paint(color);
            if (bright > 0.55f)
            {
                Diamond(mesh, new(at, StarDepth), size, size);
                Diamond(mesh, new(at, StarDepth - 0.5f), size * 0.22f, size * 4.5f);
                Diamond(mesh, new(at, StarDepth - 0.5f), size * 4.5f, size * 0.22f);
            }
            else
            {
                // A star without rays is a pixel or so across: a triangle as wide, as tall and of the same area lights as many.
                Speck(mesh, new(at, StarDepth), size);
            }
        }
        return mesh.Build();
    }

    /// <summary>The line of the galaxy's band across the sky, from lower left to upper right, at 0..1 along it.</summary>
    static Vector2 Band(float t) => new(t * 380, 70 + t * 90 + 18 * MathF.Sin(t * 3));

    static void Diamond(MeshBuilder mesh, Vector3 at, float width, float height) =>
        mesh.Faces([at + new Vector3(-width / 2, 0, 0), at + new Vector3(0, height / 2, 0), at + new Vector3(width / 2, 0, 0), at + new Vector3(0, -height / 2, 0)],
            [0, 1, 2, 0, 2, 3]);

    static void Speck(MeshBuilder mesh, Vector3 at, float size) =>
        mesh.Triangle(at + new Vector3(-size / 2, -size / 3, 0), at + new Vector3(0, size * 2 / 3, 0), at + new Vector3(size / 2, -size / 3, 0));

    /// <summary>A faint, uneven glow along the band.</summary>
    static Mesh BuildGalaxy()
    {
        var glow = Color.Hex(0x8d9bd0);
        const int steps = 24;
        float[] across = [-34, -14, 0, 12, 30];
        float[] strength = [0, 0.6f, 1, 0.7f, 0];
        var mesh = new MeshBuilder(451).Graded();
        return mesh.Paint(spot =>
        {
            var row = (int)MathF.Round(spot.Uv.Y * (across.Length - 1));
            var clump = Noise.Fractal(spot.Position / 40, 452) * 0.5f + 0.6f;
            return glow.WithAlpha(0.07f * strength[row] * Maths.Clamp01(clump));
        }).Grid(steps, across.Length - 1, (step, row) =>
        {
            var t = float.Lerp(-1.1f, 1.1f, step / (float)steps);
            var (here, next) = (Band(t), Band(t + 0.01f));
            var normal = Vector2.Normalize(new(-(next.Y - here.Y), next.X - here.X));
            return new(here + normal * across[row], StarDepth - 2);
        }).Build();
    }
}
