using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// The ground: pale regolith pocked with small craters, a crust that breaks off in slabs over a face of layered grey rock,
// and craters whose pits fall away into darkness.
public static partial class MoonLand
{
    /// <summary>The layers of the rock face, bottom to top; the ends keep them exactly, so abutting blocks meet without a crack.</summary>
    static readonly float[] Strata = [Bottom, -9.6f, -7.4f, -5.7f, -4.3f, -3.1f, -2, -1, -0.1f, 0.55f, Top];

    static readonly float[] TopRows = [Front, -7.6f, -6.2f, -4, -1, 3, 7.5f, 12, Back];

    static readonly Color[] Rock = [Color.Hex(0x24272f), Color.Hex(0x3a3e48), Color.Hex(0x50555f), Color.Hex(0x686d78)];
    static readonly Color[] Regolith = [Color.Hex(0xb0b2b7), Color.Hex(0x9fa2a9), Color.Hex(0x8d9098), Color.Hex(0x7b7f88), Color.Hex(0x6d717a)];
    static readonly Color Crust = Color.Hex(0xa9acb2);
    static readonly Color CrustShade = Color.Hex(0x7b8089);
    static readonly Color CraterFloor = Color.Hex(0x4a4e57);
    static readonly Color CraterRim = Color.Hex(0xa5a9b0);
    static readonly Color Fleck = Color.Hex(0x9298a4);
    static readonly Color Silhouette = Color.Hex(0x0c0d12);
    static readonly Color SilhouetteTop = Color.Hex(0x262a35);

    static readonly Lazy<Mesh>[] Grounds = [new(() => PlainGround(0)), new(() => PlainGround(1)), new(() => PlainGround(2))];

    /// <summary>Rock breaks more raggedly than earth at the edge of a pit.</summary>
    static readonly Cut Ragged = new(0.15f, 0.35f);

    static readonly Lazy<Mesh> HoleGround = new(() => Holed(Cell, CellHole, seed: 211, rims: true, back: HoleBack).Build());
    static readonly Lazy<Mesh> HolePit = new(() => PitDark(CellHole));
    static readonly Lazy<Mesh> GantryPit = new(() => PitDark(BridgeHole));

    /// <summary>Rock seen edge-on would catch so much rim light that it turned white.</summary>
    static readonly Material Dusty = Material.Lit with { Rim = 0.3f };

    static SceneObject Clear(int variant) => LandKit.Clear($"moon_ground_0{variant + 1}", [Rocky(Grounds[variant].Value)]);

    static SceneObject Rocky(Mesh mesh) => Shown("ground", mesh, Dusty);

    /// <summary>A one-cell crater's pit stops behind the runners' lane; the regolith goes on behind it.</summary>
    static SceneObject CraterHole() =>
        LandKit.Hole("moon_crater_01", [Rocky(HoleGround.Value), Shown("pit", HolePit.Value, Material.Transparent)], notched: true);

    static Mesh PlainGround(int variant)
    {
        var mesh = new MeshBuilder(240 + variant);
        Slab(mesh, 0, Cell, jaggedLeft: false, jaggedRight: false, seed: variant);
        switch (variant)
        {
            case 0:
                SmallCrater(mesh, new(4.2f, Top, 2.5f), 1.3f);
                SmallCrater(mesh, new(12.6f, Top, 9), 2);
                ForegroundRocks(mesh, 11.5f, 3);
                break;
            case 1:
                SmallCrater(mesh, new(8.4f, Top, -1.5f), 0.9f);
                DustyRocks(mesh, new(3.5f, Top, 11), 5);
                ForegroundRocks(mesh, 5, 2);
                break;
            case 2:
                SmallCrater(mesh, new(10, Top, 5), 2.6f);
                SmallCrater(mesh, new(2.5f, Top, -2.2f), 0.7f);
                DustyRocks(mesh, new(14.5f, Top, 13), 3);
                ForegroundRocks(mesh, 7.8f, 4);
                break;
        }
        return mesh.Build();
    }

    /// <summary>Everything a stretch of ground has: its face, its top, the crust along its edge and the grit strewn on it.</summary>
    static void Slab(MeshBuilder mesh, float from, float to, bool jaggedLeft, bool jaggedRight, int seed)
    {
        RockFace(mesh, from, to, jaggedLeft, jaggedRight, seed);
        RegolithTop(mesh, from, to, seed);
        CrustEdge(mesh, from, to);
        Grit(mesh, from, to);
        FaceStones(mesh, from, to, count: Math.Max(1, (int)((to - from) / 4)));
    }

    /// <summary>Ground with a pit from the front face back to <paramref name="back"/>, its walls jagged.</summary>
    /// <param name="rims">Whether the lips of a crater ring the pit.</param>
    static MeshBuilder Holed(float length, (float From, float To) hole, int seed, bool rims, float back = Back)
    {
        var mesh = new MeshBuilder(seed);
        Slab(mesh, 0, hole.From, false, true, seed);
        Slab(mesh, hole.To, length, true, false, seed);
        Wall(mesh, hole.From, facing: 1, back, seed);
        Wall(mesh, hole.To, facing: -1, back, seed);
        if (back < Back)
        {
            BackWall(mesh, hole, back, seed);
            RegolithTop(mesh, hole.From, hole.To, seed, near: back);
            CrustEdge(mesh, hole.From, hole.To, depth: back);
        }
        if (rims)
            CraterLips(mesh, hole, back);
        return mesh;
    }

    /// <summary>Layered rock: alternate layers stand out a little and are a shade lighter, so the face reads as strata.</summary>
    static void RockFace(MeshBuilder mesh, float from, float to, bool jaggedLeft, bool jaggedRight, int seed)
    {
        var rock = new Paint(spot =>
        {
            var layer = Array.FindIndex(Strata, y => y > spot.Position.Y) - 1;
            var patch = Paint.Ramp(Noise.At(spot.Position / 2.6f, seed + 1) * 0.7f + 0.55f + (layer % 2 == 0 ? 0.2f : -0.12f), Rock);
            // Dust settles on the top of each ledge, which draws the layers across the face.
            var dusted = spot.Normal.Y > 0.3f ? 1.4f : 1;
            return patch * dusted * float.Lerp(1, 0.35f, Maths.InverseLerp(0.5f, -10, spot.Position.Y));
        });
        Face(mesh, from, to, Strata, 1.5f, rock, 0.07f, jaggedLeft, jaggedRight, seed, (x, y, row, spacing) =>
        {
            var scatter = Noise.Scatter(new(x, y, 1), seed);
            // Ledges: the even rows stand proud, and each stands out by its own amount.
            var ledge = row == 0 ? 0 : (row % 2 == 0 ? 0.35f : 0.1f) + 0.15f * (scatter.Z * 0.5f + 0.5f);
            return new(x + spacing(scatter.X * 0.35f), y + (row == 0 ? 0 : scatter.Y * 0.18f), Front - ledge);
        }, cut: Ragged);
    }

    /// <summary>The wall of a pit, at its edge x, facing into the pit (+1: toward +x), from the front back to <paramref name="back"/>.</summary>
    static void Wall(MeshBuilder mesh, float edge, int facing, float back, int seed) => LandKit.Wall(mesh, edge, facing, seed, Strata,
        new Paint(spot =>
        {
            var patch = Paint.Ramp(Noise.At(spot.Position / 2, seed + 5) * 0.8f + 0.5f, Rock);
            var deep = Maths.InverseLerp(0.8f, -6, spot.Position.Y);
            var far = Maths.InverseLerp(Front, Back, spot.Position.Z);
            // Turned from the key light, a wall needs more colour of its own to read as rock.
            return patch * (1.2f * float.Lerp(1, 0.12f, deep) * float.Lerp(1, 0.6f, far));
        }), back, cut: Ragged, depths: TopRows);

    /// <summary>The grey dust on top, from <paramref name="near"/> to the back of the track.</summary>
    static void RegolithTop(MeshBuilder mesh, float from, float to, int seed, float near = Front) => Ground(mesh, from, to, new Paint(spot =>
    {
        var depth = Maths.InverseLerp(Front, Back, spot.Position.Z);
        var patch = 0.1f * Noise.At(spot.Position / 1.9f, seed + 3);
        return Paint.Ramp(depth + patch, Regolith);
    }), seed, near, jitter: 0.04f, depths: TopRows);

    /// <summary>A pale crust along an edge that faces the camera, broken into slabs of uneven depth below it.</summary>
    static void CrustEdge(MeshBuilder mesh, float from, float to, float depth = Front)
    {
        const float band = 0.22f;
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.05f).Move(0, 0, depth);
        mesh.Paint(Paint.Facing(Vector3.UnitY, CrustShade, Crust)).Band(from, to, band, lean: 0.28f, rise: 0.03f, back: 0.04f);
        for (var x = from; x < to - 0.05f;)
        {
            var width = MathF.Min(random.Range(0.5f, 1.3f), to - x);
            var drop = random.Range(0.12f, 0.42f);
            var (left, right) = (x, x + width);
            mesh.Paint(Color.Lerp(CrustShade, Rock[3], random.Range(0, 0.6f)))
                .Quad(new(left + 0.04f, Top - band - drop, -0.3f), new(left, Top - band + 0.01f, -0.29f), new(right, Top - band + 0.01f, -0.29f),
                    new(right - 0.04f, Top - band - drop * random.Range(0.6f, 1), -0.3f));
            x = right;
        }
        mesh.Pop();
    }

    /// <summary>Flecks of broken rock on the regolith, most of them near the front, where they are seen.</summary>
    static void Grit(MeshBuilder mesh, float from, float to)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.12f).Paint(Paint.Facing(Vector3.UnitY, Fleck * 0.6f, Fleck));
        for (var x = from + random.Range(0.3f, 1); x < to - 0.3f; x += random.Range(0.8f, 1.9f))
        {
            var z = random.Chance(0.6f) ? random.Range(-8.3f, -7) : random.Range(-3, 9);
            var size = random.Range(0.07f, 0.16f);
            Chip(mesh, new(x, Top, z), new(size * 1.4f, size, size * 1.2f), random.Range(0, MathF.Tau));
        }
        mesh.Pop();
    }

    /// <summary>
    /// A fleck a few pixels across: a low block of rock with a pale top and darker sides, narrowing upward, all that such a
    /// fleck can show.
    /// </summary>
    static void Chip(MeshBuilder mesh, Vector3 at, Vector3 radii, float turn)
    {
        Vector3 Corner(int i, float height, float reach, float twist)
        {
            var (sin, cos) = MathF.SinCos(turn + twist + i * MathF.Tau / 4);
            return at + new Vector3(cos * radii.X * reach, radii.Y * height, sin * radii.Z * reach);
        }
        Vector3[] corners = [.. Enumerable.Range(0, 4).Select(i => Corner(i, -0.1f, 1, 0)), .. Enumerable.Range(0, 4).Select(i => Corner(i, 0.8f, 0.55f, 0.3f))];
        mesh.Faces(corners, [0, 4, 1, 1, 4, 5, 1, 5, 2, 2, 5, 6, 2, 6, 3, 3, 6, 7, 3, 7, 0, 0, 7, 4, 4, 7, 6, 4, 6, 5]);
    }

    /// <summary>Paler stones set in the rock face.</summary>
    static void FaceStones(MeshBuilder mesh, float from, float to, int count)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.1f);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(random.Range(from + 0.8f, to - 0.8f), random.Range(-5, -0.8f), Front - 0.45f);
            var size = random.Range(0.6f, 1.1f);
            var tint = float.Lerp(1, 0.5f, Maths.InverseLerp(-0.5f, -5.5f, at.Y));
            mesh.Paint(Paint.Facing(new(0.4f, 1, -0.5f), Rock[1] * tint, Rock[3] * 1.15f * tint))
                .Blob(at, new Vector3(0.42f, 0.26f, 0.22f) * size, 0.3f, 1);
        }
        mesh.Pop();
    }

    /// <summary>A small crater in the regolith: a raised pale rim around a darker floor, pressed flat by the grazing view.</summary>
    static void SmallCrater(MeshBuilder mesh, Vector3 at, float radius)
    {
        mesh.Push().Faceted().Jitter(0.06f).Move(at);
        mesh.Paint(Paint.Facing(new(0.3f, 1, -0.6f), CraterFloor, CraterRim))
            .Group(rim => rim.Scale(1, 0.28f, 0.9f).Torus(Vector3.Zero, radius, radius * 0.28f, 14, 4));
        mesh.Paint(new Paint(spot => Color.Lerp(CraterFloor * 0.8f, CraterFloor, Maths.InverseLerp(0, radius, Vector2.Distance(new(spot.Position.X, spot.Position.Z), new(at.X, at.Z))))))
            .Group(floor => floor.Scale(1, 1, 0.9f).Move(0, 0.03f, 0).Turn(90, 0, 0).Disc(Vector3.Zero, radius * 0.95f, 14, 2));
        mesh.Pop();
    }

    /// <summary>Rocks half buried in dust at the back of the track, duller than the ones that kill.</summary>
    static void DustyRocks(MeshBuilder mesh, Vector3 at, int count)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.08f).Paint(Paint.Facing(new(0.4f, 1, -0.5f), Rock[1], Rock[2], Regolith[3]));
        for (var i = 0; i < count; i++)
        {
            var size = random.Range(0.35f, 1.1f);
            var spot = at + new Vector3(random.Range(-2.5f, 2.5f), -size * 0.3f, random.Range(-2, 2.5f));
            mesh.Blob(spot, new Vector3(size * 1.2f, size * 0.8f, size), 0.32f, 1);
        }
        mesh.Pop();
    }

    /// <summary>Dark boulders in front of the face, low enough never to hide a runner.</summary>
    static void ForegroundRocks(MeshBuilder mesh, float x, int count)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.06f).Paint(Paint.Facing(new(0.4f, 1, -0.4f), Silhouette, Silhouette, SilhouetteTop));
        for (var i = 0; i < count; i++)
        {
            var size = random.Range(0.7f, 1.6f) * (i == 0 ? 1.5f : 1);
            var spot = new Vector3(x + random.Range(-2.2f, 2.2f), -3.4f + size * 0.5f, random.Range(-12.2f, -10.6f));
            mesh.Blob(spot, new Vector3(size * 1.3f, size * 1.1f, size), 0.3f, 1);
        }
        mesh.Pop();
    }

    /// <summary>
    /// The raised lips of a crater, in a ring behind the runners' lane around the pit and on across its far side. Dust-coloured
    /// and low, so that they read as ground thrown up and never as a rock in the way.
    /// </summary>
    static void CraterLips(MeshBuilder mesh, (float From, float To) hole, float back)
    {
        var random = mesh.Random;
        var (middle, reach) = ((hole.From + hole.To) / 2, (hole.To - hole.From) / 2 + 1.4f);
        mesh.Push().Faceted().Jitter(0.05f).Paint(Paint.Facing(new(0.3f, 1, -0.6f), Regolith[4], Regolith[3], Regolith[1]));
        for (var angle = -15f; angle <= 195; angle += random.Range(22, 30))
        {
            var (sin, cos) = MathF.SinCos(angle * Maths.ToRadians);
            var at = new Vector3(middle + cos * reach, Top - 0.05f, back - 1.2f + sin * 4.5f);
            if (at.Z < -3)
                continue;
            var height = random.Range(0.3f, 0.5f);
            mesh.Blob(at, new(random.Range(1.2f, 1.7f), height, random.Range(1, 1.4f)), 0.15f, 1);
        }
        mesh.Pop();
    }

    /// <summary>The far side of a pit that does not go through, deep in shadow.</summary>
    static void BackWall(MeshBuilder mesh, (float From, float To) hole, float back, int seed) => LandKit.BackWall(mesh, hole, back, Strata,
        new Paint(spot =>
        {
            var patch = Paint.Ramp(Noise.At(spot.Position / 2, seed + 7) * 0.8f + 0.5f, Rock);
            return patch * (0.8f * float.Lerp(1, 0.08f, Maths.InverseLerp(0.8f, -5, spot.Position.Y)));
        }), seed, columns: 3, cut: Ragged);

    /// <summary>
    /// The darkness at the bottom of a pit: clear at the top, black below. It stands just behind the rock face, which hides
    /// its sides, and in front of the runners, who fall into it.
    /// </summary>
    static Mesh PitDark((float From, float To) hole) => PitMist(hole, ShallowMist,
        Color.Hex(0x020306, 1), Color.Hex(0x05070d, 0.97f), Color.Hex(0x0b0f1a, 0.85f), Color.Hex(0x151b2a, 0.5f), Color.Hex(0x263048, 0));
}
