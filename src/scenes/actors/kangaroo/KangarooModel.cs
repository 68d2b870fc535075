/*
 * Models the hero at rest, in the same coordinates as the joints of KangarooRig, and bakes the
 * result once into a static skin. Build passes one Sculpt through the part methods; each appends
 * shapes bound to joints, and ToSkin turns the whole into a mesh. AddHead has to run first,
 * because its Deform moves whatever the sculpt already holds. The mouth, blush and pouch are
 * placed by casting rays at the shapes modelled so far, so the tube under each of them must come
 * before it.
 */
using static Dreliorun.Scenes.KangarooRig;

namespace Dreliorun.Scenes;

/// <summary>The hero's body.</summary>
static class KangarooModel
{
    static readonly Color Fur = Color.Hex(0xff9430);
    static readonly Color Muzzle = Color.Hex(0xffe9c4);
    static readonly Color Coat = Color.Hex(0xfb8c2a);
    static readonly Color Haunch = Color.Hex(0xf58426);
    static readonly Color Belly = Color.Hex(0xffe4b8);
    static readonly Color Pouch = Color.Hex(0xd9924e);
    static readonly Color Paw = Color.Hex(0xc95f1c);
    static readonly Color InnerEar = Color.Hex(0xffb3a0);
    static readonly Color Red = Color.Hex(0xee2f35);
    static readonly Color DarkRed = Color.Hex(0xc81f30);
    static readonly Color Ink = Color.Hex(0x4a1e0c);

    /// <summary>
    /// Each pair starts with a colour used on the body. Baking passes each face's colour through
    /// this wardrobe, so a body colour changed above carries over here only because both name the
    /// same field.
    /// </summary>
    public static readonly Wardrobe Suits = new(
        (Coat, Color.Hex(0xf4f7fc)), (Haunch, Color.Hex(0xe4ebf7)), (Belly, Color.Hex(0xbfd0ea)),
        (Pouch, Color.Hex(0x3f8ef0)), (Paw, Color.Hex(0xff7a2a)));

    /// <summary>
    /// Static fields are initialised from top to bottom, and Build reads the colours and Suits, so
    /// this has to stay below them. Placed above Suits, it would hand ToSkin a null wardrobe, which
    /// is accepted silently and leaves the suit mapping out.
    /// </summary>
    public static readonly Skin Skin = Build();

    static Skin Build()
    {
        var sculpt = new Sculpt();
        AddHead(sculpt);
        AddTrunk(sculpt);
        AddScarf(sculpt);
        foreach (var side in Sculpt.Sides)
            AddLimbs(sculpt, side);
        return sculpt.ToSkin(Bones, Ink, 0.022f, Suits);
    }

    static void AddHead(Sculpt sculpt)
    {
        // A BandReach of 2 on 12 sides gives the muzzle colour to strips 0, 1, 10 and 11, and
        // leaves fur on the other eight.
        sculpt.Tube(new(Fur, 12) { Band = Muzzle, BandReach = 2 },
            new(0, 1.8f, 0, 0.25f, 0.24f, Head),
            new(0, 1.79f, 0.13f, 0.3f, 0.275f, Head),
            new(0, 1.77f, 0.28f, 0.265f, 0.235f, Head),
            new(0, 1.725f, 0.42f, 0.185f, 0.145f, Head),
            new(0, 1.715f, 0.56f, 0.15f, 0.12f, Head),
            new(0, 1.72f, 0.66f, 0.125f, 0.105f, Head));
        foreach (var side in Sculpt.Sides)
        {
            // Casts a ray sideways from the middle plane: y and z are chosen here, and x comes
            // from where the head tube ends. The mouth line therefore follows the head when its
            // rings change.
            Vector3 Cheek(float y, float z) => sculpt.Surface(new(0, y, z), new(side, 0, 0));
            sculpt.Stroke(Ink, Head, 0.013f, Cheek(1.645f, 0.62f), Cheek(1.63f, 0.48f), Cheek(1.635f, 0.36f), Cheek(1.69f, 0.27f));
            var blush = sculpt.Surface(new(0, 1.735f, 0.2f), new(side, 0, 0));
            sculpt.Patch(Color.Hex(0xff7440), Head, blush, new(side, -0.2f, 0.25f), new(0.06f, 0.04f, 0.012f), 6);
            // The first ring moves with the head, so the ear's root stays put when the ear turns.
            // The third ring lies exactly where the rig puts the right or left EarTip and is bound
            // to both joints, so the ear bends there.
            sculpt.Tube(new(Fur, 8) { Across = new(0.7f, 0, -side * 0.7f), Band = InnerEar },
                new(side * 0.13f, 1.96f, 0.03f, 0.06f, 0.055f, Head),
                new(side * 0.18f, 2.12f, 0, 0.115f, 0.05f, Ear[side]),
                new(side * 0.24f, 2.28f, -0.05f, 0.135f, 0.05f, (Ear[side], EarTip[side])),
                new(side * 0.28f, 2.42f, -0.09f, 0.1f, 0.04f, EarTip[side]),
                new(side * 0.31f, 2.52f, -0.12f, 0.025f, 0.02f, EarTip[side]));
        }
        sculpt.Ball(Color.Hex(0x3b1a14), Head, new(0, 1.775f, 0.725f), new(0.078f, 0.056f, 0.07f), 8, new(-20, 0, 0));
        sculpt.Patch(Color.Hex(0xb99a94), Head, new(0.03f, 1.815f, 0.745f), new(0.4f, 1, 0.4f), new(0.026f, 0.018f, 0.012f), 5);
        // With 6 sides and a BandReach of 2, strips 0, 1, 4 and 5 take the muzzle colour, and the
        // red shows only on strips 2 and 3.
        sculpt.Tube(new(Color.Hex(0xd8434f), 6) { Band = Muzzle, BandReach = 2 },
            new(0, 1.62f, 0.26f, 0.16f, 0.068f, Jaw),
            new(0, 1.605f, 0.44f, 0.125f, 0.055f, Jaw),
            new(0, 1.615f, 0.57f, 0.085f, 0.042f, Jaw));
        sculpt.Spike(Fur, Head, new(0, 2.02f, 0.14f), new(0.02f, 2.2f, 0.24f), 0.06f, 4);
        sculpt.Spike(Fur, Head, new(0, 2.02f, 0.08f), new(-0.02f, 2.21f, 0.1f), 0.06f, 4);
        // Enlarges the head modelled above. The rig puts the jaw, eye and ear joints through the
        // same function, so mesh and joints stay together; a head part added after this line would
        // keep its small size.
        sculpt.Deform(OnHead);
        // The eyes come after Deform because Model centres them on joints that OnHead has already
        // moved. Modelled earlier, they would be enlarged twice.
        Face.Model(sculpt, new(0.145f, 0.175f), Color.Hex(0x8a4a1a), Fur, 12);
    }

    static void AddTrunk(Sculpt sculpt)
    {
        sculpt.Tube(new(Coat, 12) { Band = Belly, BandReach = 2, Bulge = 0.6f },
            new(0, 0.6f, -0.12f, 0.3f, 0.32f, Pelvis),
            new(0, 0.78f, -0.08f, 0.35f, 0.385f, Pelvis),
            new(0, 0.98f, -0.04f, 0.315f, 0.34f, Spine1),
            new(0, 1.17f, 0.01f, 0.245f, 0.26f, Spine3),
            new(0, 1.34f, 0.05f, 0.19f, 0.195f, Ribcage),
            new(0, 1.58f, 0.1f, 0.13f, 0.135f, (Neck, Head)));
        // Five points run from x = -0.22 to 0.22, and their height follows i * i: 0.872, 0.818,
        // 0.8, 0.818, 0.872, a shallow U. Each is then pushed forward onto the belly, which needs
        // the trunk tube to be there already.
        sculpt.Stroke(Pouch, Pelvis, 0.022f,
            [.. Enumerable.Range(-2, 5).Select(i => sculpt.Surface(new(i * 0.11f, 0.8f + i * i * 0.018f, 0), Vector3.UnitZ))]);
        // Rings on a bend name two neighbouring joints, so the tail curves instead of breaking.
        // Paint takes effect from its own ring onwards, which colours the last stretch and the
        // tip.
        sculpt.Tube(new(Coat, 8),
            new(0, 0.74f, -0.22f, 0.24f, Pelvis),
            new(0, 0.58f, -0.48f, 0.2f, Tail[0]),
            new(0, 0.43f, -0.7f, 0.155f, (Tail[0], Tail[1])),
            new(0, 0.3f, -0.98f, 0.115f, (Tail[1], Tail[2])),
            new(0, 0.27f, -1.26f, 0.08f, (Tail[2], Tail[3])) { Paint = Paw },
            new(0, 0.35f, -1.52f, 0.03f, Tail[3]));
    }

    static void AddScarf(Sculpt sculpt)
    {
        sculpt.Hoop(Red, Neck, new(0, 1.45f, 0.07f), new(0.18f, 0.19f), new(0.07f, 0.085f), new(12, 0, 0), 12);
        sculpt.Ball(DarkRed, Neck, new(0, 1.48f, -0.17f), new(0.085f), 6);
        foreach (var side in Sculpt.Sides)
        {
            // The right ribbon has full length and the left one 0.8 of it, so their ends lie at z
            // = -0.98 and -0.784. The sign of spread also lifts the right end to y = 1.61 and
            // drops the left one to 1.33.
            var (spread, length) = (side * 0.07f, side > 0 ? 1 : 0.8f);
            // Across points mostly up and Width far exceeds Depth, so the tube becomes a flat
            // ribbon standing on edge. Both ribbons share the Scarf joints and swing together.
            sculpt.Tube(new(side > 0 ? Red : DarkRed, 4) { Across = new(side * 0.35f, 1, 0) },
                new(0, 1.47f, -0.18f, 0.04f, 0.025f, Scarf[0]),
                new(spread * 0.6f, 1.47f + spread * 0.5f, -0.42f, 0.09f, 0.025f, (Scarf[0], Scarf[1])),
                new(spread, 1.47f + spread * 1.2f, -0.68f * length, 0.105f, 0.025f, (Scarf[1], Scarf[2])),
                new(spread, 1.47f + spread * 2, -0.98f * length, 0.015f, 0.012f, Scarf[2]));
        }
    }

    static void AddLimbs(Sculpt sculpt, int side)
    {
        var (arm, forearm, thigh, shin, foot) = (Arm[side], Forearm[side], Thigh[side], Shin[side], Foot[side]);
        sculpt.Tube(new(Haunch, 6),
            new(side * 0.19f, 1.26f, 0.06f, 0.088f, arm),
            new(side * 0.3f, 1.04f, 0.14f, 0.068f, (arm, forearm)),
            new(side * 0.25f, 1.04f, 0.36f, 0.058f, forearm));
        sculpt.Ball(Paw, forearm, new(side * 0.24f, 1.02f, 0.42f), new(0.08f, 0.075f, 0.1f), 6, new(30, 0, 0));
        sculpt.Tube(new(Haunch, 10),
            new(side * 0.26f, 0.76f, -0.16f, 0.17f, 0.25f, thigh),
            new(side * 0.3f, 0.62f, 0.01f, 0.165f, 0.225f, thigh),
            new(side * 0.32f, 0.49f, 0.15f, 0.105f, 0.125f, thigh));
        // The shin starts inside the end of the thigh, and each tube follows a single joint, so
        // the overlap is what covers the knee as it bends. A Bulge of 0 closes the ends flat.
        sculpt.Tube(new(Haunch, 6) { Bulge = 0 },
            new(side * 0.32f, 0.49f, 0.16f, 0.095f, shin),
            new(side * 0.29f, 0.11f, -0.17f, 0.065f, shin));
        sculpt.Tube(new(Haunch, 8),
            new(side * 0.29f, 0.095f, -0.17f, 0.08f, foot),
            new(side * 0.3f, 0.08f, 0.14f, 0.095f, 0.072f, foot) { Paint = Paw },
            new(side * 0.31f, 0.1f, 0.36f, 0.13f, 0.1f, foot));
    }
}
