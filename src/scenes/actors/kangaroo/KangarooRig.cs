/*
 * Builds the hero's skeleton while its static fields are initialised: each initialiser adds joints
 * to Bones and keeps their indices for the model and the clips. The order of the fields matters,
 * since Bones must exist first and a parent's index must be known before its children are added.
 * Points are given in the model's own space, not relative to the parent, and paired joints are
 * given for the right side only.
 */
namespace Dreliorun.Scenes;

/// <summary>The hero's joints.</summary>
static class KangarooRig
{
    public static readonly Skeleton Bones = new();

    public static readonly int Pelvis = Bones.Add("drelio_Pelvis", -1, new(0, 0.76f, -0.12f));
    public static readonly int Spine1 = Bones.Add("drelio_Spine1", Pelvis, new(0, 0.9f, -0.08f));
    public static readonly int Spine2 = Bones.Add("drelio_Spine2", Spine1, new(0, 1.02f, -0.04f));
    public static readonly int Spine3 = Bones.Add("drelio_Spine3", Spine2, new(0, 1.13f, 0));
    public static readonly int Ribcage = Bones.Add("drelio_Ribcage", Spine3, new(0, 1.24f, 0.03f));
    public static readonly int Neck = Bones.Add("drelio_Neck", Ribcage, new(0, 1.42f, 0.07f));
    public static readonly int Head = Bones.Add("drelio_Head", Neck, new(0, 1.62f, 0.1f));
    /// <summary>
    /// Jaw, eyes, ears and ear tips are placed at the head's drawn scale and moved by OnHead, just
    /// as the head's mesh is.
    /// </summary>
    public static readonly int Jaw = Bones.Add("drelio_Jaw", Head, OnHead(new(0, 1.64f, 0.24f)));
    public static readonly Eyes Face = new(Bones, Head, OnHead(new(0.135f, 1.885f, 0.31f))) { Splay = 26 };
    public static readonly Pair Ear = Pair.Add(Bones, "drelio_Ear", Head, OnHead(new(0.15f, 2, 0.02f)));
    public static readonly Pair EarTip = Pair.Add(Bones, "drelio_EarTip", Ear, OnHead(new(0.24f, 2.28f, -0.05f)));
    public static readonly Pair Arm = Pair.Add(Bones, "drelio_Arm", Ribcage, new(0.2f, 1.27f, 0.06f));
    public static readonly Pair Forearm = Pair.Add(Bones, "drelio_Forearm", Arm, new(0.3f, 1.03f, 0.14f));
    public static readonly Pair Thigh = Pair.Add(Bones, "drelio_Thigh", Pelvis, new(0.25f, 0.74f, -0.14f));
    public static readonly Pair Shin = Pair.Add(Bones, "drelio_Shin", Thigh, new(0.32f, 0.48f, 0.16f));
    public static readonly Pair Foot = Pair.Add(Bones, "drelio_Foot", Shin, new(0.29f, 0.11f, -0.17f));

    /// <summary>
    /// The last two points are also the centres of tail rings in KangarooModel, so the tail bends
    /// where its mesh expects it; move both together.
    /// </summary>
    public static readonly int[] Tail = Bones.AddChain("drelio_Tail", Pelvis,
        new(0, 0.66f, -0.36f), new(0, 0.44f, -0.68f), new(0, 0.3f, -0.98f), new(0, 0.27f, -1.26f));

    public static readonly int[] Scarf = Bones.AddChain("drelio_Scarf", Neck,
        new(0, 1.47f, -0.15f), new(0, 1.47f, -0.42f), new(0, 1.47f, -0.68f));

    /// <summary>The head is drawn in proportion to the body and then blown up from the chin, as a cartoon's is.</summary>
    public static Vector3 OnHead(Vector3 point)
    {
        var chin = new Vector3(0, 1.57f, 0.1f);
        // The chin is the fixed point. The right eye at (0.135, 1.885, 0.31) lies (0.135, 0.315,
        // 0.21) from it, which grows to about (0.165, 0.384, 0.227), so the eye ends near (0.165,
        // 1.954, 0.327).
        return chin + (point - chin) * new Vector3(1.22f, 1.22f, 1.08f);
    }
}
