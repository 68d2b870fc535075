/*
 * Builds Daz's skeleton once, for his clips, model and look-at to share by joint index. Parents
 * come before their children, because a child needs its parent's index and static fields
 * initialise in the order written. Positions count from the ground in the rest pose, not from the
 * parent.
 */
namespace Dreliorun.Scenes;

/// <summary>Daz's joints.</summary>
static class DazRig
{
    public static readonly Skeleton Bones = new();

    public static readonly int Pelvis = Bones.Add("Base HumanPelvis", -1, new(0, 1.06f, 0));
    public static readonly int Spine1 = Bones.Add("Base HumanSpine1", Pelvis, new(0, 1.18f, 0));
    public static readonly int Spine2 = Bones.Add("Base HumanSpine2", Spine1, new(0, 1.32f, 0));
    public static readonly int Ribcage = Bones.Add("Base HumanRibcage", Spine2, new(0, 1.46f, 0));
    public static readonly int Neck = Bones.Add("Base HumanNeck", Ribcage, new(0, 1.64f, 0));
    public static readonly int Head = Bones.Add("Base HumanHead", Neck, new(0, 1.8f, 0.02f));
    public static readonly int Mouth = Bones.Add("Base HumanMouth", Head, new(0, 1.88f, 0.24f));
    public static readonly Eyes Face = new(Bones, Head, new(0.118f, 2.04f, 0.215f)) { Splay = 22 };
    /// <summary>
    /// A pair takes the place for one side; the other is its mirror image in x.
    /// </summary>
    public static readonly Pair Arm = Pair.Add(Bones, "Base HumanArm", Ribcage, new(0.24f, 1.56f, 0));
    public static readonly Pair Forearm = Pair.Add(Bones, "Base HumanForearm", Arm, new(0.3f, 1.22f, -0.02f));
    public static readonly Pair Thigh = Pair.Add(Bones, "Base HumanThigh", Pelvis, new(0.11f, 1.04f, 0));
    public static readonly Pair Calf = Pair.Add(Bones, "Base HumanCalf", Thigh, new(0.13f, 0.6f, 0.04f));
    /// <summary>
    /// The height 0.16 is also Ankle in DazClips, and the two must agree for his soles to meet the
    /// ground.
    /// </summary>
    public static readonly Pair Foot = Pair.Add(Bones, "Base HumanFoot", Calf, new(0.13f, 0.16f, 0));
    public static readonly int[] Ribbon = Bones.AddChain("Base HumanRibbon", Head, new(0, 2.14f, -0.26f), new(0, 2.14f, -0.46f));
}
