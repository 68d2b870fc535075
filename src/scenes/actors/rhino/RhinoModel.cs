/*
 * Models the rhino at rest and bakes it once into a static skin, on the joints of RhinoRig. Build
 * fills one Sculpt with the head, the trunk with its blanket and tail, and four legs from a single
 * method, then hands it to ToSkin. The head's tube must precede the details placed on it with
 * Surface. The legs read their joint positions from the skeleton, whereas the other tubes repeat
 * theirs as numbers that have to be kept in line with the rig.
 */
using static Dreliorun.Scenes.RhinoRig;

namespace Dreliorun.Scenes;

/// <summary>The rhino's body.</summary>
static class RhinoModel
{
    static readonly Color Hide = Color.Hex(0x9fa9d6);
    static readonly Color Shade = Color.Hex(0x8790c4);
    static readonly Color Belly = Color.Hex(0xcfd3ee);
    static readonly Color Ivory = Color.Hex(0xfff3d2);
    static readonly Color Ink = Color.Hex(0x2a2850);

    /// <summary>
    /// Build reads the colours above, and static fields are initialised in the order they are
    /// written, so this one has to stay last.
    /// </summary>
    public static readonly Skin Skin = Build();

    static Skin Build()
    {
        var sculpt = new Sculpt();
        AddHead(sculpt);
        AddTrunk(sculpt);
        foreach (var side in Sculpt.Sides)
        {
            AddLeg(sculpt, Arm[side], Forearm[side], Hand[side]);
            AddLeg(sculpt, Thigh[side], Shin[side], Foot[side]);
        }
        return sculpt.ToSkin(Bones, Ink, 0.026f);
    }

    static void AddHead(Sculpt sculpt)
    {
        sculpt.Tube(new(Hide, 12) { Bulge = 0.6f },
            new(0, 1.25f, 0.76f, 0.42f, 0.45f, Head),
            new(0, 1.22f, 1.04f, 0.45f, 0.47f, Head),
            new(0, 1.13f, 1.34f, 0.36f, 0.35f, Head),
            new(0, 1.07f, 1.6f, 0.37f, 0.32f, Head),
            new(0, 1.07f, 1.82f, 0.35f, 0.3f, Head));
        foreach (var side in Sculpt.Sides)
        {
            Vector3 Cheek(float y, float z) => sculpt.Surface(new(0, y, z), new(side, 0, 0));
            sculpt.Stroke(Ink, Head, 0.018f, Cheek(0.86f, 1.6f), Cheek(0.88f, 1.42f), Cheek(0.94f, 1.28f), Cheek(1.05f, 1.2f));
            // The nostril's ray at z = 1.88 passes in front of the last head ring at 1.82 and
            // meets only the rounded end, which reaches 1.82 + 0.3 * 0.6 = 2.0. With a Bulge below
            // 0.2 the ray would miss, and Surface would return the point on the middle plane.
            sculpt.Patch(Ink, Head, Cheek(1.14f, 1.88f), new(side, 0.2f, 0.7f), new(0.05f, 0.07f, 0.025f), 6);
            sculpt.Tube(new(Hide, 6) { Across = new(0.6f, 0, -side * 0.8f), Band = Color.Hex(0xf3aab8) },
                new(side * 0.26f, 1.55f, 0.85f, 0.06f, Head),
                new(side * 0.36f, 1.8f, 0.78f, 0.14f, 0.06f, Ear[side]),
                new(side * 0.43f, 2.02f, 0.72f, 0.03f, Ear[side]));
            sculpt.Stroke(Ink, Head, 0.028f,
                new(side * 0.22f, 1.6f, 1.36f), new(side * 0.32f, 1.65f, 1.24f), new(side * 0.37f, 1.62f, 1.1f));
        }
        // With 8 sides and a BandReach of 3, the tube's own colour remains on strips 3 and 4
        // alone.
        sculpt.Tube(new(Color.Hex(0xc9506a), 8) { Band = Belly, BandReach = 3 },
            new(0, 0.86f, 1.1f, 0.3f, 0.15f, Jaw),
            new(0, 0.77f, 1.45f, 0.3f, 0.13f, Jaw),
            new(0, 0.76f, 1.74f, 0.25f, 0.11f, Jaw));
        // The base ring is wide enough for a rounded end, while the tip, at a radius of 0.012,
        // simply closes in a point.
        sculpt.Tube(new(Ivory, 8) { Bulge = 0.3f },
            new(0, 1.26f, 1.72f, 0.19f, 0.23f, Head),
            new(0, 1.56f, 1.87f, 0.135f, 0.16f, Head),
            new(0, 1.86f, 1.93f, 0.075f, 0.09f, Head),
            new(0, 2.14f, 1.87f, 0.012f, Head));
        sculpt.Spike(Ivory, Head, new(0, 1.4f, 1.4f), new(0, 1.78f, 1.5f), 0.12f, 6);
        Face.Model(sculpt, new(0.145f, 0.165f), Color.Hex(0x3f9f6a), Shade, 10);
    }

    static void AddTrunk(Sculpt sculpt)
    {
        // The middle ring is bound to both Hips and Chest, so the belly bends smoothly when the
        // gallop turns them against each other.
        sculpt.Tube(new(Hide, 12) { Band = Belly, BandReach = 2, Bulge = 0.65f },
            new(0, 1.08f, -0.92f, 0.5f, 0.52f, Hips),
            new(0, 1.04f, -0.6f, 0.58f, 0.6f, Hips),
            new(0, 1.01f, -0.15f, 0.6f, 0.62f, (Hips, Chest)),
            new(0, 1.1f, 0.25f, 0.6f, 0.68f, Chest),
            new(0, 1.16f, 0.56f, 0.5f, 0.56f, Chest));
        AddBlanket(sculpt);
        sculpt.Tube(new(Shade, 5),
            new(0, 1.26f, -1.15f, 0.06f, Tail[0]),
            new(0, 1.2f, -1.46f, 0.04f, (Tail[0], Tail[1])) { Paint = Ink },
            new(0, 1.2f, -1.6f, 0.09f, Tail[1]),
            new(0, 1.22f, -1.8f, 0.01f, Tail[1]));
    }

    // The blanket is a slightly fatter trunk, whose lower part stays hidden inside the real one.
    static void AddBlanket(Sculpt sculpt)
    {
        var (cloth, trim) = (Color.Hex(0x1fb5a5), Color.Hex(0xffd23c));
        // The band gives trim to strips 0 to 2 and 9 to 11, and Paint switches to cloth at the
        // second ring and back at the third. Cloth therefore shows only on strips 3 to 8 between
        // those two rings, with trim on all four edges.
        sculpt.Tube(new(trim, 12) { Band = trim, BandReach = 3, Bulge = 0 },
            new(0, 1.24f, -0.72f, 0.58f, 0.44f, Hips),
            new(0, 1.23f, -0.62f, 0.61f, 0.46f, Hips) { Paint = cloth },
            new(0, 1.23f, -0.08f, 0.635f, 0.48f, (Hips, Chest)) { Paint = trim },
            new(0, 1.25f, 0.02f, 0.625f, 0.49f, (Hips, Chest)));
    }

    static void AddLeg(Sculpt sculpt, int upper, int lower, int foot)
    {
        // Reading the positions from the skeleton makes a leg follow any change to its joints in
        // the rig, and lets one method serve fore and hind legs on both sides.
        var (hip, knee, ankle) = (Bones[upper].Position, Bones[lower].Position, Bones[foot].Position);
        // Knee and ankle rings name the joints above and below, so the leg bends without a gap.
        // The last ring sits at y = 0.06 with radius 0.22, and a Bulge of 0.3 takes the sole to
        // 0.06 - 0.066 = -0.006, about ground level.
        sculpt.Tube(new(Shade, 8) { Bulge = 0.3f },
            new(hip.X, hip.Y + 0.08f, hip.Z, 0.24f, 0.31f, upper),
            new(knee, 0.205f, (upper, lower)),
            new(ankle + new Vector3(0, 0.06f, 0), 0.185f, (lower, foot)),
            new(ankle with { Y = 0.06f }, 0.22f, foot));
        for (var toe = -1; toe <= 1; toe++)
        {
            // The sign of the hip's x turns the fan outwards and keeps the feet mirrored: the toes
            // face -22, 22 and 66 degrees on the right foot, and -66, -22 and 22 on the left.
            var facing = Rotations.Euler(0, toe * 44 + MathF.Sign(hip.X) * 22, 0).Rotate(Vector3.UnitZ);
            sculpt.Patch(Ivory, foot, ankle with { Y = 0.09f } + facing * 0.185f, facing, new(0.072f, 0.08f, 0.06f), 5);
        }
    }
}
