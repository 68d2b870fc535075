namespace Dreliorun.Engine;

/// <summary>The objects that stand for a skeleton's joints. They may be renamed, re-parented or given bodies of their own.</summary>
public sealed record Rig(Skeleton Skeleton, SceneObject[] Joints);
