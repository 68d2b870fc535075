using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// Lava: the brightest thing in the cave, and the one that kills. It fills every gap in the path, pours from the depths
// into a lake behind it, and sends up heat and embers.
public static partial class CaveLand
{
    /// <summary>The surface of the lava in holes and under the bridge, well below the path and above the pit's depth.</summary>
    const float LavaLevel = -1.6f;

    static readonly Color[] Molten = [Color.Hex(0x7a1e0a), Color.Hex(0xd8481a), Color.Hex(0xff8a22), Color.Hex(0xffc247), Color.Hex(0xfff2a8)];
    static readonly Color Heatwave = Color.Hex(0xff7a26);
    static readonly Color Crust = Color.Hex(0x2e0f08);
    static readonly Color Ember = Color.Hex(0xffb040);

    /// <summary>Lava shines by itself; fog takes only a little of it, so it stays the clearest thing on screen.</summary>
    static readonly Material LavaShine = Material.Unlit with { Fog = 0.2f };

    /// <summary>Lava far behind the path, which the fog dims like everything else there.</summary>
    static readonly Material DistantLava = Material.Unlit with { Fog = 0.75f };

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Lava() =>
    [
        ("lava_01", LevelBlockType.NONE, LavaLake),
        ("lava_fog", LevelBlockType.NONE, LavaFog),
    ];

    static readonly Lazy<(Mesh Rock, Mesh Lava, Mesh Haze)> Lake = new(BuildLake);
    static readonly Lazy<Mesh> FogGlow = new(() => HeatBand(-24, 24, 1.2f, 9.5f, 0, 0.34f));

    /// <summary>A renderer of lava, which glows brighter and dimmer by turns.</summary>
    static SceneObject Glowing(string name, Mesh mesh, Material? material = null)
    {
        var renderer = new MeshRenderer(mesh, material ?? LavaShine);
        return new SceneObject(name).With(renderer, new LavaFade { mats = [renderer] });
    }

    /// <summary>Ends the run of a hero who sinks into the lava, just under its drawn surface.</summary>
    static SceneObject LavaDeath(float from, float to, float level)
    {
        var top = level - 0.3f;
        return new SceneObject("lava").OnLayer(Layers.Hazard).With(new BoxCollider
        {
            IsTrigger = true, Center = new((from + to) / 2, (top + ColliderBottom) / 2, (Front + Back) / 2),
            Size = new(to - from, top - ColliderBottom, Back - Front),
        }, new GameOverTrigger());
    }

    /// <summary>A flat sheet of molten rock with darker crust drifting on it, cooler toward the back.</summary>
    static void LavaSheet(MeshBuilder mesh, float from, float to, float level, float near, float far, float coolFrom = Back)
    {
        var columns = Math.Max(2, (int)MathF.Round((to - from) / 1.6f));
        var rows = Math.Max(2, (int)MathF.Round((far - near) / 2.4f));
        var paint = new Paint(spot =>
        {
            var (x, z) = (spot.Position.X, spot.Position.Z);
            var heat = 0.45f + 0.55f * Noise.Fractal(x * 0.22f, z * 0.3f, 7);
            var cool = Maths.InverseLerp(coolFrom - 8, coolFrom + 14, z) * 0.45f;
            var molten = Paint.Ramp(heat - cool, Molten);
            // Plates of crust drift on it, with the hottest lava showing at their edges.
            var crust = Noise.At(x * 0.3f, z * 0.42f, 11);
            return crust > 0.34f ? Color.Lerp(molten, Crust, 0.8f) : crust > 0.24f ? Color.Lerp(molten, Molten[4], 0.45f) : molten;
        });
        mesh.Push().Faceted().Jitter(0.06f).Paint(paint).Grid(columns, rows, (column, row) =>
        {
            var (x, z) = (float.Lerp(from, to, column / (float)columns), float.Lerp(near, far, row / (float)rows));
            var inside = column > 0 && column < columns && row > 0 && row < rows;
            var swell = inside ? 0.08f * Noise.At(x * 0.6f, z * 0.6f, 5) : 0;
            return new(x, level + swell, z);
        }).Pop();
    }

    /// <summary>Heat shimmering up from lava: a band of light that fades from its foot upward.</summary>
    static Mesh HeatBand(float from, float to, float foot, float top, float depth, float strength) =>
        new MeshBuilder().Graded()
            .Paint(spot => Heatwave.WithAlpha(strength * MathF.Pow(1 - Maths.InverseLerp(foot, top, spot.Position.Y), 1.6f)
                * MathF.Min(1, MathF.Min(spot.Position.X - from, to - spot.Position.X) / 6)))
            .Grid(6, 3, (column, row) => new(float.Lerp(from, to, column / 6f), float.Lerp(foot, top, MathF.Pow(row / 3f, 1.4f)), depth))
            .Build();

    /// <summary>The heat over a hole's lava, in front of the runners who fall into it.</summary>
    static Mesh Heat(float from, float to, float level) => HeatBand(from - 1, to + 1, level, Top + 3, Front + 0.3f, 0.3f);

    /// <summary>Embers that drift up out of the lava and fade.</summary>
    static SceneObject Embers(Vector3 at, Vector3 box, float rate) => new SceneObject("embers").At(at).With(new ParticleEmitter
    {
        Material = EffectMaterials.Mote, Loops = true, Prewarms = true, Rate = rate, Capacity = 48, Box = box, Direction = Vector3.UnitY,
        Spread = 20, Speed = (0.8f, 2.2f), Lifetime = (2f, 4f), StartSize = (0.12f, 0.3f), Wander = 0.6f, Colors = [Ember, Heatwave, Molten[4]],
        AlphaOverLife = new(0, 1, 0.8f, 0),
    });

    /// <summary>Heat and embers over the front of a lava gap.</summary>
    static SceneObject LavaFog()
    {
        var piece = Piece("lava_fog", LevelBlockType.NONE, Shown("heat", FogGlow.Value, Material.Additive), Embers(new(0, 2, 4), new(40, 0.5f, 8), 7));
        piece.Get<LevelBlock>().unspawnOffset = 24;
        return piece;
    }

    /// <summary>
    /// A lake of lava behind the path, fed by falls that pour from the dark, across a whole group of cells. Placed so that
    /// its origin is 1.3 under the path's foot and 1.8 behind the path's front.
    /// </summary>
    static SceneObject LavaLake()
    {
        var (rock, lava, haze) = Lake.Value;
        var piece = Piece("lava_01", LevelBlockType.NONE, Shown("banks", rock, Rock), Glowing("lava", lava, DistantLava),
            Shown("heat", haze, Material.Additive with { Fog = 0.6f }), Embers(new(25, 2.5f, 26), new(46, 0.5f, 12), 5));
        piece.Get<LevelBlock>().unspawnOffset = 3 * Cell;
        return piece;
    }

    static (Mesh Rock, Mesh Lava, Mesh Haze) BuildLake()
    {
        const float surface = 2.15f;
        var (rock, lava) = (new MeshBuilder(150), new MeshBuilder(151));
        var random = rock.Random;
        var length = 3 * Cell;
        LavaSheet(lava, 0, length + 2, surface, 20.4f, 48, coolFrom: 30);

        rock.Push().Faceted().Jitter(0.1f).Paint(Paint.Facing(new(0.2f, 1, -0.6f), Basalt[0], Basalt[1], Basalt[2]));
        // The near bank, which holds the lake above the lava of a gap in the path.
        rock.Grid(12, 2, (column, row) =>
        {
            var x = float.Lerp(0, length + 2, column / 12f);
            var y = row == 2 ? surface + 0.15f : float.Lerp(-4, surface, row / 2f);
            return new(x, y, 20.5f - (row == 1 ? random.Range(0.2f, 0.7f) : 0));
        });
        // The far cliff, whose ragged top the falls pour over.
        var tops = Enumerable.Range(0, 13).Select(_ => surface + random.Range(11, 17)).ToArray();
        rock.Paint(DeepRock(-2, 45, 6)).Grid(12, 3, (column, row) =>
        {
            var x = float.Lerp(0, length + 2, column / 12f);
            var y = float.Lerp(surface - 0.5f, tops[column], row / 3f);
            return new(x + (row is 1 or 2 ? random.Range(-0.8f, 0.8f) : 0), y, 49 + (row is 1 or 2 ? random.Range(-1.2f, 1.2f) : 0));
        });
        for (var x = 2f; x < length + 2; x += random.Range(3, 5.5f))
            rock.Blob(new(x, surface + random.Range(-0.5f, 0.8f), random.Range(45, 47.5f)), new(random.Range(2, 3.5f), random.Range(1, 2.5f), 1.6f), 0.3f, 1);
        // Stalagmites standing in the lake.
        for (var i = 0; i < 4; i++)
        {
            var (x, z, height) = (random.Range(0, length), random.Range(24, 42), random.Range(2.5f, 7));
            rock.At(new(x, surface - 0.3f, z), spire => spire.Paint(Paint.Height(0, height, Color.Hex(0x5a2414), Basalt[3] * 1.2f))
                .Lathe([new(1.1f, 0), new(0.75f, height * 0.35f), new(0.3f, height * 0.8f), new(0, height)], 5));
        }
        rock.Pop();

        // Falls of lava over the cliff's top and down its face into the lake, hottest where they land.
        lava.Push().Graded().Paint(Paint.Along(Molten[3], Molten[2], Molten[1], Molten[0] * 0.6f));
        foreach (var column in new[] { random.Range(1, 5), random.Range(7, 11) })
        {
            var x = float.Lerp(0, length + 2, column / 12f);
            var width = random.Range(1.4f, 2.4f);
            lava.Ribbon(Curve.Bend(new(x, surface - 0.2f, 47.6f), new(x + 0.3f, surface + 6, 47.8f), new(x + 0.4f, tops[column] + 0.3f, 48.5f), 6),
                Curve.Profile(width * 1.6f, width, width * 0.9f, width * 1.1f));
        }
        lava.Pop();

        var haze = new MeshBuilder().Graded()
            .Paint(spot => Heatwave.WithAlpha(0.12f * MathF.Pow(1 - Maths.InverseLerp(surface, surface + 9, spot.Position.Y), 1.5f)))
            .Grid(4, 3, (column, row) => new(float.Lerp(0, length + 2, column / 4f), float.Lerp(surface, surface + 9, row / 3f), 30));
        return (rock.Build(), lava.Build(), haze.Build());
    }
}
