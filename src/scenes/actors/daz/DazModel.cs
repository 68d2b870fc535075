/*
 * Sculpts Daz once, as a static skin, together with the colours of his other suit. Build adds the
 * head, then the trunk and limbs, and binds each ring or ball to the DazRig joint that moves it; a
 * ring with two joints follows both, which bends the cloth at elbow and knee. Rings and joints are
 * laid out in the same coordinates, so moving a joint there means moving its rings here.
 */
using static Dreliorun.Scenes.DazRig;

namespace Dreliorun.Scenes;

/// <summary>Daz's body.</summary>
static class DazModel
{
    static readonly Color Flesh = Color.Hex(0xffc79a);
    static readonly Color Hair = Color.Hex(0x6b3520);
    static readonly Color Jacket = Color.Hex(0x3f7dff);
    static readonly Color Trousers = Color.Hex(0x3563e6);
    /// <summary>
    /// Slightly off Color.White, which the sneakers use and Suits does not list, so the pair for
    /// this colour names the stripes alone.
    /// </summary>
    static readonly Color Stripe = Color.Hex(0xfdfdff);
    static readonly Color Yellow = Color.Hex(0xffd92e);
    static readonly Color Sneaker = Color.Hex(0xff4d5e);
    static readonly Color Ink = Color.Hex(0x201838);

    /// <summary>
    /// Each pair gives a colour of the model and what it becomes in the suit. Flesh, hair and
    /// yellow are not listed and keep their own.
    /// </summary>
    public static readonly Wardrobe Suits = new(
        (Jacket, Color.Hex(0xeef2fa)), (Trousers, Color.Hex(0xdbe2f2)), (Stripe, Color.Hex(0x3f7dff)),
        (Sneaker, Color.Hex(0x77839f)));

    /// <summary>
    /// Must come after the colours and Suits: static fields initialise in the order written, and
    /// Build reads them.
    /// </summary>
    public static readonly Skin Skin = Build();

    static Skin Build()
    {
        var sculpt = new Sculpt();
        AddHead(sculpt);
        // Paint holds from its ring upwards, so yellow shows between 1.3 and 1.39 and the jacket
        // returns above it.
        sculpt.Tube(new(Trousers, 8) { Bulge = 0.5f },
            new(0, 1.02f, 0, 0.2f, 0.15f, Pelvis),
            new(0, 1.09f, 0, 0.215f, 0.175f, Pelvis) { Paint = Jacket },
            new(0, 1.3f, 0.01f, 0.21f, 0.18f, Spine2) { Paint = Yellow },
            new(0, 1.39f, 0.01f, 0.225f, 0.185f, Ribcage) { Paint = Jacket },
            new(0, 1.57f, 0, 0.235f, 0.16f, Ribcage));
        // The rings at 1.71 and 1.715 narrow from 0.125 to 0.062 at almost one height, which
        // leaves the collar standing round the neck.
        sculpt.Tube(new(Stripe, 6) { Bulge = 0 },
            new(0, 1.62f, 0, 0.11f, Ribcage),
            new(0, 1.71f, 0, 0.125f, Neck) { Paint = Flesh },
            new(0, 1.715f, 0, 0.062f, Neck),
            new(0, 1.86f, 0.02f, 0.062f, Head));
        foreach (var side in Sculpt.Sides)
            AddLimbs(sculpt, side);
        return sculpt.ToSkin(Bones, Ink, 0.02f, Suits);
    }

    static void AddHead(Sculpt sculpt)
    {
        sculpt.Tube(new(Flesh, 10) { Bulge = 0.55f },
            new(0, 1.84f, 0.07f, 0.19f, 0.2f, Head),
            new(0, 1.98f, 0.04f, 0.255f, 0.26f, Head),
            new(0, 2.18f, 0.03f, 0.255f, 0.26f, Head));
        // Needs the face tube above to be in the sculpt, since it looks for a point on its
        // surface. For i from -3 to 3 the angle goes from -39 to 39 degrees and the height from
        // 1.881 through 1.86 to 1.911, so one corner of the mouth ends higher.
        Vector3 Smirk(int i) =>
            sculpt.Surface(new(0, 1.86f + i * i * 0.004f + i * 0.005f, 0.05f), Rotations.Euler(0, i * 13, 0).Rotate(Vector3.UnitZ));
        sculpt.Stroke(Ink, Head, 0.012f, [.. Enumerable.Range(-3, 7).Select(Smirk)]);
        sculpt.Patch(Ink, Mouth, new(0, 1.85f, 0.245f), new(0, -0.35f, 1), new(0.075f, 0.028f, 0.035f));
        sculpt.Ball(Color.Hex(0xffb48a), Head, new(0, 1.955f, 0.315f), new(0.042f, 0.038f, 0.06f), 6, new(-20, 0, 0), false);
        sculpt.Ball(Hair, Head, new(0, 2.14f, -0.05f), new(0.27f, 0.27f, 0.26f));
        sculpt.Hoop(Yellow, Head, new(0, 2.19f, 0.01f), new(0.26f, 0.285f), new(0.03f, 0.056f), new(-12, 0, 0));
        foreach (var (x, z, tipY, tipZ) in (ReadOnlySpan<(float, float, float, float)>)[
            (0, 0.15f, 2.56f, 0.42f), (0.1f, 0.06f, 2.62f, 0.14f), (-0.1f, 0.04f, 2.62f, 0.06f),
            (0.08f, -0.06f, 2.6f, -0.2f), (-0.06f, -0.1f, 2.52f, -0.38f)])
            sculpt.Spike(Hair, Head, new(x, 2.25f, z), new(x * 2, tipY, tipZ), 0.145f);
        foreach (var side in Sculpt.Sides)
        {
            sculpt.Ball(Color.Hex(0xffb48a), Head, new(side * 0.27f, 1.99f, 0), new(0.045f, 0.075f, 0.06f), 6, outlined: false);
            // Both tails share the two ribbon joints and so swing together; the middle ring lies
            // at the second joint and bends with both.
            sculpt.Tube(new(Yellow, 4) { Across = Vector3.UnitY },
                new(0, 2.14f, -0.26f, 0.025f, 0.015f, Ribbon[0]),
                new(side * 0.03f, 2.14f + side * 0.04f, -0.46f, 0.05f, 0.015f, (Ribbon[0], Ribbon[1])),
                new(side * 0.05f, 2.14f + side * 0.1f, -0.68f, 0.012f, Ribbon[1]));
        }
        Face.Model(sculpt, new(0.1f, 0.115f), Color.Hex(0x2c8f6a), Flesh);
    }

    static void AddLimbs(Sculpt sculpt, int side)
    {
        var (arm, forearm, thigh, calf, foot) = (Arm[side], Forearm[side], Thigh[side], Calf[side], Foot[side]);
        AddStriped(sculpt, Jacket, side,
            new(side * 0.24f, 1.56f, 0, 0.088f, arm),
            new(side * 0.3f, 1.22f, -0.02f, 0.07f, (arm, forearm)),
            new(side * 0.31f, 0.95f, 0, 0.066f, forearm));
        sculpt.Ball(Flesh, forearm, new(side * 0.31f, 0.85f, 0.01f), new(0.075f, 0.095f, 0.09f), 6);
        AddStriped(sculpt, Trousers, side,
            new(side * 0.11f, 1.06f, 0, 0.11f, thigh),
            new(side * 0.13f, 0.6f, 0.04f, 0.082f, (thigh, calf)),
            new(side * 0.13f, 0.28f, 0, 0.088f, calf),
            new(side * 0.13f, 0.17f, 0, 0.055f, calf));
        sculpt.Tube(new(Sneaker, 8) { Band = Color.White, BandReach = 1, Bulge = 0.7f },
            new(side * 0.13f, 0.11f, -0.05f, 0.095f, 0.11f, foot),
            new(side * 0.13f, 0.09f, 0.17f, 0.11f, 0.09f, foot) { Paint = Color.White },
            new(side * 0.13f, 0.08f, 0.26f, 0.1f, 0.075f, foot));
    }

    static void AddStriped(Sculpt sculpt, Color cloth, int side, params Ring[] rings)
    {
        sculpt.Tube(new(cloth, 8) { Bulge = 0.5f }, rings);
        // The stripe copies the limb's rings, joints included, moved out by 95% of their width. At
        // the shoulder the cloth ends at 0.328 and the stripe at about 0.339, so it stands just
        // clear.
        sculpt.Tube(new(Stripe, 4) { Outlined = false, Bulge = 0 },
            [.. rings.Select(ring => ring with { X = ring.X + side * ring.Width * 0.95f, Width = 0.015f, Depth = 0.03f })]);
    }
}
