namespace Dreliorun;

/// <summary>A piece of track or scenery. Its visible mesh is on its first child.</summary>
public sealed class LevelBlock : PoolInfo
{
    /// <summary>The length of one track cell.</summary>
    public const float CellLength = 16.5f;

    public LevelBlockType levelBlockType;
    public Material? oldMaterial;

    /// <summary>The length in cells.</summary>
    public int blocks = 1;

    public bool masked;

    public bool IsGround => levelBlockType is >= LevelBlockType.GROUND_CLEAR and <= LevelBlockType.GROUND_PLATFORM;
    public bool IsFar => levelBlockType is LevelBlockType.BACKGROUND_FAR_1 or LevelBlockType.BACKGROUND_FAR_2;

    public MeshRenderer GetMeshRenderer() => Object.Children[0].Get<MeshRenderer>();

    /// <summary>Shows another material until the block goes back to its pool.</summary>
    public void SetMask(Material maskMaterial)
    {
        var renderer = GetMeshRenderer();
        oldMaterial = renderer.Material;
        renderer.Material = maskMaterial;
        masked = true;
    }

    protected override void OnDisable()
    {
        if (masked)
            GetMeshRenderer().Material = oldMaterial!;
        masked = false;
    }
}
