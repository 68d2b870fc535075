/*
 * Builds the rhino's skeleton through its static initialisers, which add joints to Bones and keep
 * the indices that the model and the clips use. Bones and each parent must be declared before the
 * joints that hang from them. Positions are in the model's own space, and AddLeg and Stride read
 * those of the legs directly.
 */
namespace Dreliorun.Scenes;

/// <summary>The rhino's joints.</summary>
static class RhinoRig
{
    public static readonly Skeleton Bones = new();

    public static readonly int Body = Bones.Add("rhino_Body", -1, new(0, 1.02f, -0.1f));
    public static readonly int Hips = Bones.Add("rhino_Hips", Body, new(0, 1.02f, -0.3f));
    public static readonly int Chest = Bones.Add("rhino_Chest", Body, new(0, 1.05f, 0.1f));
    /// <summary>
    /// It hangs from Body rather than Chest or Hips, so the bending back does not reach the rider.
    /// BuildRidden finds it by this name.
    /// </summary>
    public static readonly int Seat = Bones.Add("rhino_Seat", Body, new(0, 1.96f, -0.36f));
    public static readonly int Head = Bones.Add("rhino_Head", Chest, new(0, 1.2f, 0.7f));
    public static readonly int Jaw = Bones.Add("rhino_Jaw", Head, new(0, 0.86f, 1.1f));
    /// <summary>
    /// The eyes and lids face 52 degrees outwards, but Eyes turns the pupils by only 0.6 of that,
    /// 31.2 degrees.
    /// </summary>
    public static readonly Eyes Face = new(Bones, Head, new(0.315f, 1.4f, 1.24f)) { Splay = 52 };
    public static readonly Pair Ear = Pair.Add(Bones, "rhino_Ear", Head, new(0.28f, 1.6f, 0.84f));
    public static readonly Pair Arm = Pair.Add(Bones, "rhino_Arm", Chest, new(0.38f, 0.9f, 0.38f));
    public static readonly Pair Forearm = Pair.Add(Bones, "rhino_Forearm", Arm, new(0.41f, 0.5f, 0.46f));
    public static readonly Pair Hand = Pair.Add(Bones, "rhino_Hand", Forearm, new(0.41f, 0.16f, 0.38f));
    public static readonly Pair Thigh = Pair.Add(Bones, "rhino_Thigh", Hips, new(0.36f, 0.92f, -0.78f));
    public static readonly Pair Shin = Pair.Add(Bones, "rhino_Shin", Thigh, new(0.4f, 0.5f, -0.68f));
    public static readonly Pair Foot = Pair.Add(Bones, "rhino_Foot", Shin, new(0.4f, 0.16f, -0.8f));
    public static readonly int[] Tail = Bones.AddChain("rhino_Tail", Hips, new(0, 1.25f, -1.2f), new(0, 1.2f, -1.46f));
}
