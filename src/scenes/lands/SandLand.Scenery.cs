/*
 * Builds the desert's scenery out of code: what stands behind each block of track, the mask of
 * mesas, and the skyline. Scenery lays dunes the length of its block, then fills each cell with
 * one of three arrangements of cacti, shrubs, hoodoos, rocks or an oasis, all in a single mesh.
 * The plants and rocks share FieldHeight for their footing and Haze for fading into the colour of
 * the air. The lazy fields build each mesh on first use, after which the block builders, Mask and
 * Skyline wrap it in scene objects.
 */
using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// What each block carries behind the track, the line of dunes and mesas that hides a change of scenery, and the skyline.
public static partial class SandLand
{
    /// <summary>Where the dunes behind the track end, and the mesas of the mask begin.</summary>
    const float FieldEnd = 42;

    /// <summary>
    /// Length of the mask along the track, used both to shape its mesh and as the distance the
    /// piece is kept for, so the two stay in step.
    /// </summary>
    const float MaskLength = 130;

    static readonly Color Air = Color.Hex(0xf6e2bc);
    static readonly Color Cactus = Color.Hex(0x3f7a3a);
    static readonly Color CactusLit = Color.Hex(0x7cb85a);
    static readonly Color Blossom = Color.Hex(0xff6f9a);
    static readonly Color Frond = Color.Hex(0x3c8a36);
    static readonly Color FrondTip = Color.Hex(0x8fcb4e);
    static readonly Color Water = Color.Hex(0x2f9cc4);
    static readonly Color Shore = Color.Hex(0x9ad8c8);
    static readonly Color Scrub = Color.Hex(0x8d8a48);
    /// <summary>
    /// Kept at unit length because Hoodoo and Mesas use raw dot products with it: in Hoodoo a unit
    /// normal gives a brightness from 0.65 facing away to 1.15 facing the light.
    /// </summary>
    static readonly Vector3 Light = Vector3.Normalize(new(0.45f, 0.7f, -0.55f));

    /// <summary>
    /// Indexed by variant as Grounds is, so each ground has its own scenery; the stone blocks
    /// borrow entries 0 and 2.
    /// </summary>
    static readonly Lazy<Mesh>[] Sceneries = [new(() => Scenery(0)), new(() => Scenery(1)), new(() => Scenery(2))];
    static readonly Lazy<Mesh> HoleScenery = new(() => Scenery(1, hole: CellHole));
    static readonly Lazy<Mesh> BridgeScenery = new(() => Scenery(0, cells: 2, hole: BridgeHole));
    static readonly Lazy<Mesh> MaskMesh = new(Mesas);
    static readonly Lazy<Mesh> SkyMesh = new(HotSky);


    /// <summary>
    /// What a block carries: cacti, scrub, rocks and sometimes an oasis near the track, and dunes rising behind. Nothing near
    /// the track stands over a hole.
    /// </summary>
    static Mesh Scenery(int variant, int cells = 1, (float From, float To)? hole = null)
    {
        var mesh = new MeshBuilder(190 + variant);
        Dunes(mesh, cells * Cell);
        for (var cell = 0; cell < cells; cell++)
        {
            // Adding the cell to the variant gives neighbouring cells different arrangements: the
            // bridge, variant 0 over two cells, gets kinds 0 and 1.
            var (x, kind) = (cell * Cell, (variant + cell) % 3);
            // The callback must build at the x it is handed, not at the one asked for, since the
            // hole decides where a thing may stand. Things at depth 22 and beyond skip this check
            // and are placed directly.
            void Near(float at, float reach, Action<float> place) => PlaceClearOf(hole, x + at, reach, place);
            switch (kind)
            {
                case 0:
                    Near(12, 1.6f, at => Saguaro(mesh, new(at, 6), 5));
                    Near(6, 0.8f, at => Saguaro(mesh, new(at, 2.5f), 2.2f));
                    Near(9, 1, at => Shrub(mesh, new(at, 9)));
                    Hoodoo(mesh, new(x + 3, 24), 8);
                    Saguaro(mesh, new(x + 8, 33), 6);
                    break;
                case 1:
                    Near(9, 2.5f, at => RockPile(mesh, new(at, 5)));
                    Near(2, 1.8f, at => Saguaro(mesh, new(at, 14), 6));
                    Near(14.5f, 1, at => Shrub(mesh, new(at, 3)));
                    Hoodoo(mesh, new(x + 13, 30), 10);
                    Shrub(mesh, new(x + 6, 22));
                    break;
                default:
                    // The reach of 6 covers the pool and its grass, which extend 4.9 to either
                    // side of the middle.
                    Near(7, 6, at => Oasis(mesh, new(at, 10)));
                    Near(15, 1, at => Shrub(mesh, new(at, 4)));
                    Saguaro(mesh, new(x + 14, 28), 6.5f);
                    Hoodoo(mesh, new(x + 2, 36), 7);
                    break;
            }
        }
        return mesh.Build();
    }

    /// <summary>
    /// Squaring makes the field leave the track level, without a crease: it is Top at Back, 0.6
    /// higher halfway and 2.4 higher at FieldEnd.
    /// </summary>
    static float FieldHeight(float z) => Top + 2.4f * MathF.Pow(Maths.InverseLerp(Back, FieldEnd, z), 2);

    /// <summary>
    /// Share of air colour by depth: none at 0, about 0.41 at 33, and 0.65 at 52, ten units past
    /// the field's end.
    /// </summary>
    static float Haze(float z) => 0.65f * Maths.InverseLerp(0, FieldEnd + 10, z);

    /// <summary>Dunes that rise behind the track, each with a sharp crest and a shadowed lee.</summary>
    static void Dunes(MeshBuilder mesh, float length) => mesh.Push().Faceted().Jitter(0.03f)
        .Paint(Paint.Facing(Light, Color.Hex(0xc08a50), Color.Hex(0xe2b56e), Color.Hex(0xf2cf88)).Hazed(Air, Back, FieldEnd + 10, 0.45f))
        .HeightField(new(0, Back), new(length, FieldEnd), (int)(length / 1.8f), 9, (x, z) =>
        {
            // Ridges run where the noise crosses zero; the power below one pinches them into sharp
            // crests.
            var crest = MathF.Pow(MathF.Abs(Looped(x + z * 0.6f, z * 0.3f, 4, 7)), 0.7f);
            // The ridges grow in over the first nine units, so the dunes meet the back of the
            // track at its own height.
            return FieldHeight(z) + 2.2f * Maths.InverseLerp(Back, Back + 9, z) * (1 - crest);
        })
        .Pop();

    /// <summary>A saguaro: a ribbed trunk with two arms that turn up, and a blossom on top.</summary>
    static void Saguaro(MeshBuilder mesh, Vector2 at, float height)
    {
        // The position is x and depth, so its Y is the world's z, here and in the other plants and
        // rocks.
        var haze = Haze(at.Y);
        var skin = Paint.Facing(Light, Color.Lerp(Cactus * 0.7f, Air, haze), Color.Lerp(Cactus, Air, haze), Color.Lerp(CactusLit, Air, haze));
        // Sunk 0.2 into the ground so that no gap shows under the trunk. Behind Back it stands on
        // the rising field, nearer on the flat top.
        var (foot, radius) = (new Vector3(at.X, (at.Y > Back ? FieldHeight(at.Y) : Top) - 0.2f, at.Y), height * 0.075f);
        mesh.Push().Faceted().Jitter(0.05f).Paint(skin).Move(foot);
        mesh.Capsule(Vector3.Zero, new(0, height, 0), radius, radius * 0.85f, 8, 2);
        foreach (var side in new[] { -1, 1 })
        {
            // The arms start and end at different heights, so the cactus is not symmetrical: at
            // height 5 the left runs from 1.9 to 3.4, the right from 2.5 to 4.
            var (from, up) = (height * (side < 0 ? 0.38f : 0.5f), height * (side < 0 ? 0.68f : 0.8f));
            var elbow = new Vector3(side * height * 0.22f, from + height * 0.04f, 0);
            mesh.Tube(Curve.Through(5, new(0, from, 0), elbow, elbow with { Y = from + height * 0.2f }, elbow with { Y = up }),
                radius * 0.7f, 7);
        }
        // Haze stays under 0.3 only nearer than depth 24, so the cacti at 28 and 33 go without a
        // blossom.
        if (haze < 0.3f)
            mesh.Paint(Blossom).Blob(new(0, height + radius * 0.7f, -radius * 0.2f), new(radius * 0.5f), 0.2f, 1);
        mesh.Pop();
    }

    /// <summary>Dry scrub: a low tangle of olive blobs.</summary>
    static void Shrub(MeshBuilder mesh, Vector2 at)
    {
        var random = mesh.Random;
        var haze = Haze(at.Y);
        mesh.Push().Faceted().Jitter(0.1f).Paint(Paint.Facing(Light, Color.Lerp(Scrub * 0.6f, Air, haze), Color.Lerp(Scrub, Air, haze)));
        for (var i = 0; i < 3; i++)
        {
            var ground = at.Y > Back ? FieldHeight(at.Y) : Top;
            // The centre lies 0.15 above ground and the upright radius is 0.28 to 0.48, so each
            // blob is partly buried.
            mesh.Blob(new(at.X + random.Range(-0.7f, 0.7f), ground + 0.15f, at.Y + random.Range(-0.4f, 0.4f)),
                new Vector3(0.55f, 0.4f, 0.5f) * random.Range(0.7f, 1.2f), 0.3f, 1);
        }
        mesh.Pop();
    }

    /// <summary>A pillar of banded sandstone worn narrow at its waist, under a cap of harder rock.</summary>
    static void Hoodoo(MeshBuilder mesh, Vector2 at, float height)
    {
        var haze = Haze(at.Y) + 0.1f;
        var ground = at.Y > Back ? FieldHeight(at.Y) : Top;
        var rock = new Paint(spot =>
        {
            // Seven stripes over the height, coloured from the even entries of Bands. The foot
            // lies half a unit below ground, where the quotient is negative; the cast truncates it
            // to 0 only while the height stays above 3.5, and a lower pillar would index below
            // zero.
            var band = Bands[(int)((spot.Position.Y - ground) / height * 7) % 5 * 2 % Bands.Length];
            var lit = Vector3.Dot(spot.Normal, Light) * 0.25f + 0.9f;
            return Color.Lerp(band * lit, Air, haze);
        });
        mesh.Push().Faceted().Jitter(0.06f).Paint(rock).Move(at.X, ground - 0.5f, at.Y)
            .Lathe([new(height * 0.24f, 0), new(height * 0.2f, height * 0.3f), new(height * 0.12f, height * 0.62f), new(height * 0.14f, height * 0.84f),
                new(height * 0.2f, height * 0.88f), new(height * 0.18f, height), new(0, height)], 7)
            .Pop();
    }

    /// <summary>Weathered sandstone heaped at the back of the track: pale and banded, nothing like the red rock that kills.</summary>
    static void RockPile(MeshBuilder mesh, Vector2 at)
    {
        var random = mesh.Random;
        var rock = Paint.Facing(Light, Bands[5] * 0.9f, Bands[2], Sand[1]).Hazed(Air, -100, 100, 0.25f);
        mesh.Push().Faceted().Jitter(0.06f).Paint(rock);
        for (var i = 0; i < 3; i++)
        {
            var radius = random.Range(0.8f, 1.6f);
            // Rests on Top whatever its depth, so a pile set far back would sink into the rising
            // field.
            mesh.Blob(new(at.X + i * 1.8f - 1.8f, Top + radius * 0.3f, at.Y + random.Range(0, 2)), new(radius * 1.2f, radius, radius), 0.3f, 1);
        }
        mesh.Pop();
    }

    /// <summary>A pool of blue water ringed with grass, and two palms leaning over it.</summary>
    static void Oasis(MeshBuilder mesh, Vector2 at)
    {
        var random = mesh.Random;
        mesh.Push().Faceted();
        // The quarter turn lays the polygon flat, its y becoming depth and its offset becoming
        // height downwards, hence the minus sign.
        mesh.Paint(Shore).Turn(90, 0, 0).Polygon(Curve.Circle(1, 12).Select(p => new Vector2(at.X + p.X * 4.4f, at.Y + p.Y * 2.6f)).ToList(), -(Top + 0.03f));
        // Restoring the state first keeps the next turn from adding to this one. The water then
        // lies 0.03 above the shore, so the two surfaces do not flicker through each other.
        mesh.Pop().Push().Faceted();
        mesh.Paint(Water).Turn(90, 0, 0).Polygon(Curve.Circle(1, 12).Select(p => new Vector2(at.X + p.X * 3.6f, at.Y + p.Y * 2)).ToList(), -(Top + 0.06f));
        mesh.Pop().Push().Faceted().Jitter(0.1f).Paint(Paint.Facing(Light, Frond * 0.6f, Frond, FrondTip));
        for (var i = 0; i < 7; i++)
        {
            var angle = i / 7f * MathF.Tau;
            mesh.Blob(new(at.X + MathF.Cos(angle) * 4.3f, Top + 0.1f, at.Y + MathF.Sin(angle) * 2.5f), new(0.6f, 0.35f, 0.45f), 0.3f, 1);
        }
        mesh.Pop();
        Palm(mesh, new(at.X - 2.8f, Top, at.Y + 1.2f), 6.5f, -1);
        Palm(mesh, new(at.X + 2.5f, Top, at.Y + 2), 8, 1);
    }

    /// <summary>A palm whose ringed trunk bends away from the water, crowned by drooping fronds.</summary>
    static void Palm(MeshBuilder mesh, Vector3 foot, float height, int lean)
    {
        var crown = foot + new Vector3(lean * height * 0.22f, height, 0.3f);
        // The middle point has moved only 2% of the height sideways against the crown's 22%, so
        // the trunk rises nearly straight and bends towards the top.
        var trunk = Curve.Bend(foot, foot + new Vector3(lean * height * 0.02f, height * 0.6f, 0), crown, 6);
        mesh.Push().Faceted().Jitter(0.12f).Paint(Paint.Facing(Light, PalmBark * 0.6f, PalmBark, Wood))
            .Tube(trunk, Curve.Profile(0.3f, 0.22f, 0.18f), 6);
        mesh.At(crown, top => top.Graded().Paint(Paint.Along(Frond, FrondTip)).Fan(9, 115, height * 0.42f, 0.7f));
        mesh.Paint(Color.Hex(0x6a4a28)).Blob(crown + new Vector3(0, -0.2f, -0.2f), new(0.35f), 0.2f, 1);
        mesh.Pop();
    }

    /// <summary>The mask: dunes and flat-topped mesas of banded rock, standing where the field ends.</summary>
    static SceneObject Mask() =>
        Piece("sand_mask", LevelBlockType.MASK_MIDDLE, Shown("mesas", MaskMesh.Value)).KeptFor(MaskLength).Framed(0, MaskDepth);

    static Mesh Mesas()
    {
        var mesh = new MeshBuilder(220);
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.03f)
            .Paint(Paint.Facing(Light, SandShade, Sand[2], Sand[1]).Hazed(Air, -100, 100, 0.3f))
            .HeightField(new(-6, 0), new(MaskLength + 6, 16), 34, 5, (x, z) =>
            {
                // Falls to zero at both ends of the strip, x of -6 and 136, and reaches one 18
                // units in, so the dunes sink to a plain 3.4 there.
                var ends = Maths.InverseLerp(-6, 12, x) * Maths.InverseLerp(MaskLength + 6, MaskLength - 12, x);
                var crest = MathF.Abs(Noise.At(x / 11 + z * 0.05f, z / 6, 4));
                return 3.4f + ends * MathF.Min(1, z / 4) * (2.5f + 5 * (1 - crest));
            }).Pop();
        // The widest foot is 10, so a mesa starting at 4 reaches just to the strip's edge at -6,
        // and the least step of 20 keeps two feet from overlapping.
        for (var x = random.Range(4, 14); x < MaskLength - 8; x += random.Range(20, 40))
        {
            var (height, radius) = (random.Range(7, 12), random.Range(4, 8));
            var rock = new Paint(spot =>
            {
                // Multiplying by three scatters the six stripes over entries 0, 3, 6, 9, 2 and 5.
                // The clamp matters at the very top, where the division gives 6.
                var band = Bands[Math.Clamp((int)((spot.Position.Y - 2) / height * 6), 0, 5) * 3 % Bands.Length];
                var lit = spot.Normal.Y > 0.7f ? Sand[2] : band * (Vector3.Dot(spot.Normal, Light) * 0.3f + 0.85f);
                return Color.Lerp(lit, Air, 0.5f);
            });
            // The base at 2 is hidden below the dunes, whose surface is never planned lower than
            // 3.4.
            mesh.Push().Faceted().Jitter(0.05f).Paint(rock).Move(x, 2, random.Range(9, 15)).Scale(1, 1, 0.6f)
                .Lathe([new(radius * 1.25f, 0), new(radius * 1.1f, height * 0.3f), new(radius * 0.95f, height * 0.85f), new(radius * 0.9f, height),
                    new(0, height)], 8)
                .Pop();
        }
        return mesh.Build();
    }

    /// <summary>The skyline in the camera's own space: a sky bleached by heat, the sun, and mesas and dunes fading into haze.</summary>
    static SceneObject Skyline() => new SceneObject("skyline").With(new MeshRenderer(SkyMesh.Value, Sky.Backdrop));

    /// <summary>
    /// Layers are set by depth: the sky at 338, the sun's halo at 335, its disc at 334, then the
    /// mesas at 318 and the dunes at 268, each in front of the last.
    /// </summary>
    static Mesh HotSky()
    {
        var mesh = new MeshBuilder(230).Graded().Paint(Paint.Height(-150, 185,
            Color.Hex(0xfff1d2), Color.Hex(0xfbe9c6), Color.Hex(0xe9e6d2), Color.Hex(0xbcd8e2), Color.Hex(0x8cbcd8)));
        mesh.Panel(new(0, 17, 338), 640, 335, rows: 6);
        mesh.Paint(Paint.Along(Color.Hex(0xfffbe8), Color.Hex(0xfff4d0))).Disc(new(95, 52, 334), 9, 18);
        mesh.Paint(Paint.Along(Color.Hex(0xfff6da), Color.Hex(0xfbe9c6))).Disc(new(95, 52, 335), 17, 18);
        Range(mesh, 318, -34, 26, 38, 5, plateau: true, Color.Hex(0xe3b894), Color.Hex(0xf3d2ae), Color.Hex(0xf8e3c4));
        Range(mesh, 268, -32, 14, 26, 9, plateau: false, Color.Hex(0xe2b476), Color.Hex(0xf7dca0), Color.Hex(0xf6e2bc));
        return mesh.Build();
    }

    /// <summary>Far mesas with flat tops and sheer sides, or the soft crests of great dunes, faded toward the horizon's haze.</summary>
    static void Range(MeshBuilder mesh, float z, float foot, float rise, float spread, int seed, bool plateau, Color shade, Color lit, Color haze)
    {
        var paint = new Paint(spot =>
        {
            var body = Paint.Ramp(Vector3.Dot(spot.Normal, Vector3.Normalize(new(0.6f, 0.5f, -0.6f))) * 0.5f + 0.5f, shade, lit);
            // Haze thickens downwards, up to 70% at four units above the foot, so the ranges melt
            // into the horizon.
            return Color.Lerp(body, haze, 0.7f * Maths.InverseLerp(foot + rise * 1.2f, foot + 4, spot.Position.Y));
        });
        // The smooth step turns noise into two levels with steep sides between: for a foot of -34
        // and a rise of 26, about -24.9 and -5.4. The dunes instead peak where the noise is zero.
        Func<float, float> crest = plateau
            ? x => foot + rise * (0.35f + 0.75f * Maths.SmoothStep(0.05f, 0.2f, Noise.At(x / spread, 0.5f, seed)))
            : x => foot + rise * (0.45f + 0.6f * MathF.Pow(1 - MathF.Abs(Noise.At(x / spread, 0.5f, seed)), 2));
        // Runs ten units past the sky panel on either side, so neither end of a range shows
        // against it.
        mesh.Push().Faceted().Paint(paint).Range(z, -330, 330, foot, crest, plateau ? 5 : 9, lean: plateau ? 0.2f : 1.2f, seed: seed).Pop();
    }
}
