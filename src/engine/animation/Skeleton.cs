namespace Dreliorun.Engine;

/// <summary>A joint of a <see cref="Skeleton"/>: where it rests in the model's space, and its parent's index or -1.</summary>
public readonly record struct Bone(string Name, int Parent, Vector3 Position);

/// <summary>
/// The joints of a rig, parents before children. At rest no joint is turned or scaled, so every joint's axes are the
/// model's and a clip is simply a departure from rest. Complete it before making a clip or a skin for it.
/// </summary>
public sealed class Skeleton : IShared
{
    readonly List<Bone> bones = [];

    public int Count => bones.Count;

    public Bone this[int joint] => bones[joint];

    /// <summary>Adds a joint at a point of the model's space and returns its index.</summary>
    public int Add(string name, int parent, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(parent, bones.Count);
        bones.Add(new Bone(name, parent, position));
        return bones.Count - 1;
    }

    /// <summary>Adds joints that hang one from another, named by their number from 1.</summary>
    public int[] AddChain(string name, int parent, params Vector3[] positions) =>
        [.. positions.Select((position, i) => parent = Add(name + (i + 1), parent, position))];

    /// <summary>Where a joint rests relative to its parent.</summary>
    public Vector3 RestOffset(int joint) =>
        bones[joint].Position - (bones[joint].Parent < 0 ? Vector3.Zero : bones[bones[joint].Parent].Position);

    /// <summary>Makes one object per joint under <paramref name="root"/>, at rest.</summary>
    public Rig Instantiate(SceneObject root)
    {
        var joints = new SceneObject[Count];
        for (var i = 0; i < joints.Length; i++)
        {
            joints[i] = new SceneObject(bones[i].Name) { LocalPosition = RestOffset(i) };
            (bones[i].Parent < 0 ? root : joints[bones[i].Parent]).AddChild(joints[i]);
        }
        return new(this, joints);
    }
}
