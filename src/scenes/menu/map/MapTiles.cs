/*
 * Makes one mesh for each land by passing Slab a palette, a height function and a dressing
 * callback. Slab builds the top from a triangular lattice, closes the sides, scatters spots with
 * the builder's own random numbers and then calls the callback, which adds scenery through helpers
 * such as Pine and Rock. The builder keeps its paint, jitter and sidedness between calls, so the
 * order of calls matters. Heights are measured from Top, and the camera looks from the negative z
 * side, where fronts such as the cave's mouth are placed.
 */
namespace Dreliorun.Scenes;

/// <summary>
/// The map's land tiles: faceted hexagonal slabs, each carrying a little diorama of its land, in the order the map generator
/// indexes them. A tile is a regular hexagon pressed flat along z to fit the map's interlocking rows.
/// </summary>
static class MapTiles
{
    /// <summary>From the middle to a corner.</summary>
    public const float Radius = 0.95f;

    /// <summary>How much the rows squeeze the hexagons: three quarters of a cell's height apart instead of one and a half radii.</summary>
    public const float Squash = 0.866f;
    /// <summary>
    /// The height of every tile's rim, and the level from which scenery is placed.
    /// </summary>
    public const float Top = 0.1f;
    const float Depth = 0.55f;
    /// <summary>
    /// Lattice steps from the middle to a corner, each 0.95 / 3, about 0.317 long. The top then has
    /// 6 × 3 × 3 = 54 triangles.
    /// </summary>
    const int Rings = 3;

    /// <summary>Where the marker stands, where a crate lies and where a padlock hangs, which the scenery keeps clear of.</summary>
    static readonly Vector2[] KeepClear = [Vector2.Zero, new(0.42f, 0.28f), new(-0.34f, -0.3f)];

    /// <summary>
    /// The position in this list is the land's index, from Water at 0 to MoonSea at 14, so a new
    /// land goes at the end. Each call builds the meshes anew.
    /// </summary>
    public static Mesh[] All() =>
    [
        Water(), Forest(1), Forest(2), Jungle(3), Jungle(4), Cave(), Field(6), Field(7), Ice(), Sand(), Stones(), Volcano(), Moon(),
        Start(), MoonSea(),
    ];

    /// <summary>The Moon's seas: dark, still basins of dust with a glint of starlight.</summary>
    static Mesh MoonSea() => Slab(21, 0x262d48, 0x303a5e, 0x1c2136, 0x121526, (x, z) => -0.07f + 0.015f * Noise.At(x * 3, z * 3),
        (mesh, spots) =>
        {
            // The floor lies about 0.07 below Top, so glints at Top - 0.05 float some 0.02 above
            // it.
            mesh.Paint(Color.Hex(0x8a93b8));
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.4f, -0.2f), (0.2f, 0.42f), (0.5f, -0.3f), (-0.1f, 0.1f)])
                mesh.Box(new(x, Top - 0.05f, z), new(0.05f, 0.012f, 0.05f));
            Rock(mesh, new(0.3f, Top - 0.07f, 0.05f), 0.1f, 0x4b4f5c);
        });

    /// <summary>
    /// The basin averages 0.08 below Top while Slab keeps the rim at Top, so the water lies sunk
    /// within a shore.
    /// </summary>
    static Mesh Water() => Slab(20, 0x3fa9d6, 0x63c8e8, 0x2a6f96, 0x1f4f72, (x, z) => -0.08f + 0.02f * Noise.At(x * 3, z * 3),
        (mesh, spots) =>
        {
            mesh.Paint(Color.Hex(0xd9f4ff));
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.35f, -0.25f), (0.15f, 0.4f), (0.45f, -0.35f), (-0.5f, 0.3f)])
                mesh.Box(new(x, Top - 0.05f, z), new(0.22f, 0.015f, 0.03f));
            Rock(mesh, new(-0.3f, Top - 0.08f, 0.1f), 0.12f, 0x8d8f93);
        });

    /// <summary>
    /// The variant is both the seed for the slab and hills and the choice of dressing: 1 is denser
    /// with pines, 2 gives up two of them for a log and mushrooms.
    /// </summary>
    static Mesh Forest(int variant) => Slab(variant, 0x5f9a3c, 0x7bb14a, 0x6b4a2f, 0x4a3524, Hills(0.05f, variant), (mesh, spots) =>
    {
        foreach (var spot in spots.Take(variant == 1 ? 7 : 5))
            Pine(mesh, spot, 0.8f + 0.4f * mesh.Random.Value, 0x2f6b3a, 0x3f8a45);
        if (variant == 2)
        {
            mesh.Paint(Color.Hex(0x7a5534)).Cylinder(new(-0.15f, Top + 0.04f, -0.35f), new(0.25f, Top + 0.06f, -0.45f), 0.05f, 6);
            Mushroom(mesh, new(0.3f, Top, 0.55f));
            Mushroom(mesh, new(-0.55f, Top, -0.05f));
        }
    });

    static Mesh Jungle(int variant) => Slab(variant, 0x3f9e3a, 0x67c04a, 0x7a5131, 0x4e3420, Hills(0.06f, variant), (mesh, spots) =>
    {
        // Even spots get palms and odd ones bushes. A random size is drawn for palms alone, so
        // changing the pattern also shifts later draws.
        foreach (var (i, spot) in spots.Take(6).Index())
        {
            if (i % 2 == 0)
                Palm(mesh, spot, 0.75f + 0.3f * mesh.Random.Value);
            else
                Bush(mesh, spot, 0x2f8a3a);
        }
        // The squash is given before the turn so that it acts on the pond once it lies flat,
        // narrowing it along z like the tile.
        if (variant == 4)
            mesh.Paint(Color.Hex(0x3fb3cf)).Group(m => m.Move(-0.3f, Top + 0.03f, 0.45f).Scale(1, 1, Squash).Turn(90, 0, 0)
                .Polygon(Curve.Circle(0.2f, 7)));
    });

    /// <summary>
    /// The mouth is a circle whose points below -0.1 are raised to that line, which gives it a flat
    /// sill. The rock's jitter is set back to 0 first, so the mouth and the small cones keep exact
    /// shapes.
    /// </summary>
    static Mesh Cave() => Slab(5, 0x8a7a63, 0xa08d70, 0x5e4c3a, 0x3e3228, Hills(0.04f, 5), (mesh, spots) =>
    {
        mesh.Paint(Paint.Height(Top, Top + 0.7f, Color.Hex(0x75695c), Color.Hex(0x9a8d7c))).Jitter(0.08f)
            .Blob(new(-0.05f, Top + 0.12f, -0.1f), new(0.6f, 0.55f, 0.45f), 0.25f, 2).Jitter(0);
        // The mouth faces the camera, down the map.
        mesh.Paint(Color.Hex(0x1a1512)).Group(m => m.Move(-0.05f, Top + 0.18f, -0.5f).Turn(-12, 0, 0)
            .Polygon([.. Curve.Circle(0.26f, 9).Select(p => new Vector2(p.X, MathF.Max(p.Y, -0.1f) * 1.1f))]));
        foreach (var spot in spots.Skip(2).Take(3))
            mesh.Paint(Color.Hex(0x8f8270)).Cone(new(spot.X, Top, spot.Y), new(spot.X, Top + 0.25f, spot.Y), 0.07f, 0, 5);
    });

    static Mesh Field(int variant) => Slab(variant, 0x9cc34f, 0xb6d35f, 0x7a5a34, 0x51391f, Hills(0.02f, variant), (mesh, spots) =>
    {
        // The U suffixes are needed: without them the conditional would be an int, which does not
        // convert implicitly to the uint that Color.Hex is given elsewhere.
        var crop = Color.Hex(variant == 6 ? 0xe8c24aU : 0xd9a83aU);
        // Five furrows with their middles at z -0.44, -0.27, -0.10, 0.07 and 0.24.
        for (var row = -2; row <= 2; row++)
            mesh.Paint(crop).Box(new(-0.2f, Top + 0.04f, row * 0.17f - 0.1f), new(0.75f, 0.08f, 0.08f), 0.02f);
        if (variant == 6)
        {
            mesh.Paint(Color.Hex(0xf0cf62)).Cone(new(0.5f, Top, -0.2f), new(0.5f, Top + 0.35f, -0.2f), 0.17f, 0.02f, 8);
        }
        else
        {
            foreach (var spot in spots.Take(5))
                Flower(mesh, spot, mesh.Random.Pick<uint>([0xff5a6e, 0xffffff, 0xffd84a]));
            for (var post = 0; post < 4; post++)
                mesh.Paint(Color.Hex(0x9b7048)).Box(new(0.35f + post * 0.1f, Top + 0.08f, -0.45f + post * 0.08f), new(0.04f, 0.16f, 0.04f));
        }
    });

    static Mesh Ice() => Slab(8, 0xe4f2fb, 0xffffff, 0x9dc6dd, 0x6d9cb8, Hills(0.05f, 8), (mesh, spots) =>
    {
        foreach (var spot in spots.Take(4))
        {
            // Drawn once and kept, so that the colour gradient ends exactly at the crystal's tip.
            var height = 0.3f + 0.3f * mesh.Random.Value;
            mesh.Paint(Paint.Height(Top, Top + height, Color.Hex(0x7fc4ea), Color.Hex(0xdaf3ff))).Jitter(0.1f)
                .Cone(new(spot.X, Top - 0.02f, spot.Y), new(spot.X + 0.05f, Top + height, spot.Y), 0.1f, 0, 5).Jitter(0);
        }
        // Spots 4 and 5, since the crystals took 0 to 3.
        foreach (var spot in spots.Skip(4).Take(2))
            Pine(mesh, spot, 0.7f, 0x3e6b58, 0xf4fbff);
    });

    /// <summary>
    /// Long dunes from a slanted sine wave, with fine noise on top.
    /// </summary>
    static Mesh Sand() => Slab(9, 0xe8c27a, 0xf3d792, 0xb98a4c, 0x8a6337,
        (x, z) => 0.07f * MathF.Sin(x * 5 + z * 2) + 0.02f * Noise.At(x * 4, z * 4), (mesh, spots) =>
        {
            foreach (var spot in spots.Take(2))
                Cactus(mesh, spot);
            // The cacti use spots 0 and 1, so the rock takes 2 and the pale slab 3, and nothing
            // shares a place.
            Rock(mesh, new(spots[2].X, Top, spots[2].Y), 0.1f, 0xc19c6a);
            mesh.Paint(Color.Hex(0xeadbc0)).Box(new(spots[3].X, Top + 0.02f, spots[3].Y), new(0.14f, 0.03f, 0.05f));
        });

    /// <summary>
    /// The three large rocks have fixed places and form a pile, each higher than the one before;
    /// the loose rocks take spots 3 to 5 and the bushes 6 and 7.
    /// </summary>
    static Mesh Stones() => Slab(10, 0x7f9a55, 0x98b063, 0x6a5a48, 0x463b30, Hills(0.04f, 10), (mesh, spots) =>
    {
        Rock(mesh, new(-0.3f, Top + 0.15f, 0.22f), 0.36f, 0x8e9196);
        Rock(mesh, new(0.05f, Top + 0.22f, 0.4f), 0.26f, 0xa3a6ab);
        Rock(mesh, new(-0.22f, Top + 0.5f, 0.3f), 0.18f, 0xb0b3b8);
        foreach (var spot in spots.Skip(3).Take(3))
            Rock(mesh, new(spot.X, Top + 0.04f, spot.Y), 0.14f, 0x8a8c90);
        foreach (var spot in spots.Skip(6).Take(2))
            Bush(mesh, spot, 0x4f7f35);
    });

    static Mesh Volcano() => Slab(11, 0x5a4038, 0x6e4a3e, 0x3f2b25, 0x2a1b18, Hills(0.03f, 11), (mesh, spots) =>
    {
        // The profile runs from the foot up to the lip, at radius 0.17, and back down inside to
        // radius 0.12 at Top + 0.6. The lava disc below has that same radius and lies 0.01 higher,
        // so it closes the crater.
        mesh.Paint(Paint.Height(Top, Top + 0.7f, Color.Hex(0x4a342d), Color.Hex(0x7a5244))).Jitter(0.08f)
            .Lathe([new(0.62f, Top - 0.02f), new(0.48f, Top + 0.25f), new(0.25f, Top + 0.6f), new(0.17f, Top + 0.68f), new(0.12f, Top + 0.6f)], 9)
            .Jitter(0);
        mesh.Paint(Color.Hex(0xffa43a)).Group(m => m.Move(0, Top + 0.61f, 0).Turn(90, 0, 0).Polygon(Curve.Circle(0.12f, 9)));
        // Lava runs down the front.
        mesh.Paint(Color.Hex(0xff5a14)).Quad(
            new(-0.05f, Top + 0.02f, -0.58f), new(-0.04f, Top + 0.6f, -0.13f), new(0.04f, Top + 0.6f, -0.13f), new(0.08f, Top + 0.02f, -0.55f));
    });

    static Mesh Moon() => Slab(12, 0x8e9099, 0xa3a5ad, 0x6a6c76, 0x45474f, Hills(0.03f, 12), (mesh, spots) =>
    {
        foreach (var (i, spot) in spots.Take(4).Index())
        {
            // Crater sizes cycle through 0.10, 0.15, 0.20 and back to 0.10. The same size serves
            // the floor and its rim, which keeps them together.
            var size = 0.1f + 0.05f * (i % 3);
            mesh.Paint(Color.Hex(0x6f717a)).Group(m => m.Move(spot.X, Top + 0.015f, spot.Y).Scale(1, 1, Squash).Turn(90, 0, 0)
                .Polygon(Curve.Circle(size, 8)));
            mesh.Paint(Color.Hex(0xb9bbc2)).Torus(new(spot.X, Top, spot.Y), size, 0.025f, 8, 3);
        }
        // The craters use spots 0 to 3, which leaves 4 for the rock.
        Rock(mesh, new(spots[4].X, Top, spots[4].Y), 0.09f, 0x9a9ca4);
    });

    static Mesh Start() => Slab(13, 0x4fa83f, 0x74c451, 0x7a5131, 0x4e3420, Hills(0.03f, 13), (mesh, spots) =>
    {
        // A flag marks where every journey begins.
        mesh.Paint(Color.Hex(0xe9e2d0)).Cylinder(new(-0.4f, Top, -0.1f), new(-0.4f, Top + 0.75f, -0.1f), 0.025f, 5);
        // The flag is a single triangle, so it is made two-sided to show from behind as well, and
        // the setting is turned off again for what follows.
        mesh.Paint(Color.Hex(0xe8412f)).TwoSided().Triangle(
            new(-0.4f, Top + 0.48f, -0.1f), new(-0.4f, Top + 0.74f, -0.1f), new(-0.05f, Top + 0.62f, -0.12f)).TwoSided(false);
        foreach (var spot in spots.Skip(1).Take(3))
            Palm(mesh, spot, 0.7f);
        mesh.Paint(Color.Hex(0xd9b36a)).Box(new(0.05f, Top + 0.012f, -0.45f), new(0.5f, 0.025f, 0.16f));
    });

    /// <summary>The hexagonal slab with its land on top: a faceted top over soil and rock sides.</summary>
    static Mesh Slab(int seed, uint ground, uint light, uint soil, uint rock, Func<float, float, float> height,
        Action<MeshBuilder, Vector2[]> dress)
    {
        var mesh = new MeshBuilder(seed * 7919).Faceted();
        // Lattice axes 60 degrees apart, both of length Radius / Rings. Step (3, 0) lands on the
        // corner (0, 0.95), so a corner points along z.
        Vector2 At(int i, int j) => (new Vector2(0, 1) * i + new Vector2(-0.8660254f, 0.5f) * j) * (Radius / Rings);
        Vector3 Point(int i, int j, bool top = true)
        {
            var p = At(i, j);
            // In this lattice the largest of |i|, |j| and |i + j| is the ring number. The
            // outermost ring ignores the height function and stays at Top, so tiles of different
            // lands meet at one level.
            var edge = Math.Max(Math.Max(Math.Abs(i), Math.Abs(j)), Math.Abs(i + j)) == Rings;
            var y = top ? Top + (edge ? 0 : height(p.X, p.Y)) : -Depth;
            // The squash comes last, so height functions see unsquashed coordinates. It brings the
            // corner at z 0.95 to 0.823, equal to the half width along x.
            return new(p.X, y, p.Y * Squash);
        }

        var grass = Color.Hex(ground);
        var bright = Color.Hex(light);
        mesh.Jitter(0.06f).Paint(spot => Noise.At(spot.Position.X * 2.3f, spot.Position.Z * 2.3f, seed) > 0.1f ? bright : grass);
        // Walks a 6 by 6 rhombus of cells, each split into two triangles. The rhombus covers more
        // than the hexagon, and Up drops the 18 of its 72 triangles that reach outside.
        for (var i = -Rings; i < Rings; i++)
        {
            for (var j = -Rings; j < Rings; j++)
            {
                Up(Point(i, j), Point(i + 1, j), Point(i, j + 1), i, j, i + 1, j, i, j + 1);
                Up(Point(i + 1, j), Point(i + 1, j + 1), Point(i, j + 1), i + 1, j, i + 1, j + 1, i, j + 1);
            }
        }

        // The sides: soil under the rim, rock below.
        mesh.Jitter(0.04f).Paint(Paint.Height(-Depth, Top, Color.Hex(rock), Color.Hex(rock), Color.Hex(soil)));
        (int I, int J)[] corners = [(Rings, 0), (0, Rings), (-Rings, Rings), (-Rings, 0), (0, -Rings), (Rings, -Rings)];
        // The corners are listed in order around the rim, and the remainder joins the last back to
        // the first.
        for (var side = 0; side < 6; side++)
        {
            var (from, to) = (corners[side], corners[(side + 1) % 6]);
            for (var k = 0; k < Rings; k++)
            {
                var (a, b) = (Step(from, to, k), Step(from, to, k + 1));
                Side(Point(a.I, a.J), Point(b.I, b.J), Point(b.I, b.J, top: false), Point(a.I, a.J, top: false));
            }
        }

        // The jitter the scenery starts with. Dressings that set it to 0 leave it so for their
        // later shapes, until a Rock sets 0.07 again.
        mesh.Jitter(0.07f);
        // Spots are drawn before dressing, from the same random source that the dressing goes on
        // to use for sizes, so an extra draw in Spots changes the scenery too.
        dress(mesh, Spots(mesh.Random));
        return mesh.Build();

        void Up(Vector3 a, Vector3 b, Vector3 c, params int[] lattice)
        {
            for (var k = 0; k < 6; k += 2)
            {
                var (i, j) = (lattice[k], lattice[k + 1]);
                // One corner beyond the rim rejects the whole triangle; (2, 2), for instance, has
                // |i + j| = 4.
                if (Math.Abs(i) > Rings || Math.Abs(j) > Rings || Math.Abs(i + j) > Rings)
                    return;
            }
            // Keeps the upward winding. With the present axes the cross product points down for
            // both triangles of a cell, so each is swapped here.
            if (Vector3.Cross(b - a, c - a).Y < 0)
                (b, c) = (c, b);
            mesh.Triangle(a, b, c);
        }

        void Side(Vector3 topA, Vector3 topB, Vector3 bottomB, Vector3 bottomA)
        {
            // The tile is centred on the origin, so the sum of the two top corners, with height
            // left out, points away from the middle and tells which winding faces outward.
            var outward = new Vector3(topA.X + topB.X, 0, topA.Z + topB.Z);
            if (Vector3.Dot(Vector3.Cross(topB - topA, bottomA - topA), outward) < 0)
                mesh.Quad(bottomB, topB, topA, bottomA);
            else
                mesh.Quad(bottomA, topA, topB, bottomB);
        }

        // Whole-number division is exact here because corners differ by multiples of Rings: a
        // third of the way from (3, 0) to (0, 3) is (2, 1). The sides therefore start from the
        // same lattice points as the top's rim.
        static (int I, int J) Step((int I, int J) from, (int I, int J) to, int k) =>
            (from.I + (to.I - from.I) * k / Rings, from.J + (to.J - from.J) * k / Rings);
    }

    /// <summary>Places for scenery, scattered over the top and clear of the marker and the crate.</summary>
    static Vector2[] Spots(Rng random)
    {
        // Gives at most ten spots and can give fewer when the tries run out. Sand indexes up to 3
        // and Moon up to 4, so stricter distances must still leave five.
        List<Vector2> spots = [];
        for (var tries = 0; tries < 400 && spots.Count < 10; tries++)
        {
            var p = new Vector2(random.Range(-0.7f, 0.7f), random.Range(-0.62f, 0.62f));
            // Spots are in the tile's final, squashed coordinates, with Y used as z. There the
            // slanted edges follow |z| + |x| / 2 = 0.823, so the limit of 0.66 keeps scenery in
            // from the rim: (0.6, 0.3) gives 0.6 and passes, (0.6, 0.4) gives 0.7 and fails.
            var inside = MathF.Abs(p.X) < 0.72f && MathF.Abs(p.Y) + MathF.Abs(p.X) * 0.5f < 0.66f;
            // The last of the places kept clear has the x and z of the padlock in MapRoom.Cell, so
            // the two must move together. Scenery at fixed coordinates does not pass through this
            // test.
            if (inside && KeepClear.All(clear => Vector2.Distance(clear, p) > 0.3f) && spots.All(other => Vector2.Distance(other, p) > 0.22f))
                spots.Add(p);
        }
        return [.. spots];
    }

    /// <summary>
    /// Returns a function, which Slab calls for each lattice point inside the rim.
    /// </summary>
    static Func<float, float, float> Hills(float amount, int seed) => (x, z) => amount * Noise.Fractal(x * 2.2f, z * 2.2f, seed, 2);

    /// <summary>
    /// The trunk starts 0.02 below Top because the ground rolls with the hills, while scenery is
    /// placed without knowing its height.
    /// </summary>
    static void Pine(MeshBuilder mesh, Vector2 at, float size, uint leaf, uint tip)
    {
        var (x, z) = (at.X, at.Y);
        mesh.Paint(Color.Hex(0x6b4a2f)).Cylinder(new(x, Top - 0.02f, z), new(x, Top + 0.12f * size, z), 0.03f * size, 5);
        for (var tier = 0; tier < 3; tier++)
        {
            // Tiers start at 0.10, 0.23 and 0.36 times the size and each is 0.25 tall, so they
            // overlap by 0.12 and show no trunk between them.
            var y = Top + (0.1f + tier * 0.13f) * size;
            mesh.Paint(Paint.Height(y, y + 0.25f * size, Color.Hex(leaf), Color.Hex(tip)))
                .Cone(new(x, y, z), new(x, y + 0.25f * size, z), (0.17f - tier * 0.04f) * size, 0, 6);
        }
    }

    static void Palm(MeshBuilder mesh, Vector2 at, float size)
    {
        var (x, z) = (at.X, at.Y);
        // The crown is both the trunk's end and the origin of the leaves, so they stay joined at
        // any size.
        var crown = new Vector3(x + 0.08f * size, Top + 0.5f * size, z);
        mesh.Paint(Color.Hex(0x8a6a45)).Tube(Curve.Bend(new(x, Top - 0.02f, z), new(x, Top + 0.3f * size, z), crown, 3), 0.03f * size, 5);
        mesh.Paint(Color.Hex(0x3e9a3e));
        for (var leaf = 0; leaf < 5; leaf++)
        {
            // Five leaves, 72 degrees apart, starting at 20.
            var turn = leaf * 72 + 20;
            mesh.Group(m => m.Move(crown).Turn(0, turn, 0).Turn(70, 0, 0).TwoSided().Leaf(0.3f * size, 0.09f * size, 50, 2).TwoSided(false));
        }
    }

    static void Bush(MeshBuilder mesh, Vector2 at, uint color)
    {
        // The blob's middle is 0.06 above Top and its half height about 0.1, so its foot is
        // buried.
        mesh.Paint(Paint.Height(Top, Top + 0.2f, Color.Hex(color), Color.Hex(color) * 1.3f))
            .Blob(new(at.X, Top + 0.06f, at.Y), new(0.12f, 0.1f, 0.11f), 0.3f, 1);
    }

    static void Rock(MeshBuilder mesh, Vector3 at, float size, uint color)
    {
        // The position is the rock's middle, not its foot, so callers choose how deep it sinks.
        // The jitter ends at the value Slab set before dressing, whatever it was on entry.
        mesh.Paint(Paint.Height(at.Y - size, at.Y + size, Color.Hex(color) * 0.75f, Color.Hex(color))).Jitter(0.1f)
            .Blob(at, new(size, size * 0.8f, size * 0.9f), 0.3f, 1).Jitter(0.07f);
    }

    static void Mushroom(MeshBuilder mesh, Vector3 at)
    {
        mesh.Paint(Color.Hex(0xf3e7cf)).Cylinder(at, at + new Vector3(0, 0.08f, 0), 0.02f, 5);
        // The cap starts 0.01 below the top of the stem, so no gap shows.
        mesh.Paint(Color.Hex(0xe0402e)).Cone(at + new Vector3(0, 0.07f, 0), at + new Vector3(0, 0.13f, 0), 0.06f, 0, 6);
    }

    static void Flower(MeshBuilder mesh, Vector2 at, uint color)
    {
        mesh.Paint(Color.Hex(0x3f8a35)).Cylinder(new(at.X, Top - 0.01f, at.Y), new(at.X, Top + 0.09f, at.Y), 0.012f, 4);
        mesh.Paint(Color.Hex(color)).Sphere(new(at.X, Top + 0.1f, at.Y), 0.035f, 5, 3);
    }

    static void Cactus(MeshBuilder mesh, Vector2 at)
    {
        var (x, z) = (at.X, at.Y);
        mesh.Paint(Color.Hex(0x4f9a4a)).Capsule(new(x, Top - 0.02f, z), new(x, Top + 0.38f, z), 0.06f, 0.055f, 6, 2);
        // The arm goes out and then up; both capsules share the elbow at x + 0.12, Top + 0.22, and
        // keep the trunk's paint.
        mesh.Capsule(new(x, Top + 0.18f, z), new(x + 0.12f, Top + 0.22f, z), 0.035f, 0.035f, 5, 1);
        mesh.Capsule(new(x + 0.12f, Top + 0.22f, z), new(x + 0.12f, Top + 0.32f, z), 0.035f, 0.03f, 5, 1);
    }
}
