namespace Dreliorun;

/// <summary>A plank bridge with new gaps each time it is placed. The gaps grow with the player's level.</summary>
public sealed class Bridge : Component
{
    const int PlanksAfterGap = 3;

    /// <summary>The container of the planks.</summary>
    public SceneObject block = null!;

    /// <summary>Chains the planks with hinges.</summary>
    public bool b2;

    /// <summary>The container, and then the planks.</summary>
    public SceneObject[] blocks = [];

    public MeshRenderer?[] meshes = [];
    public BoxCollider?[] colliders = [];

    public void Init()
    {
        SetVisLayer(true);
        RandomVisBlock();
    }

    public void SetVisLayer(bool vis)
    {
        for (var i = 1; i < blocks.Length; i++)
            SetVisBlock(i, vis);
    }

    /// <summary>A plank that is left out moves to a layer that is neither drawn nor stood on.</summary>
    public void SetVisBlock(int index, bool turn) => blocks[index].Layer = turn ? Layers.Ground : Layers.Hidden;

    public void TurnBlocks(bool turn)
    {
        for (var i = 1; i < blocks.Length; i++)
        {
            meshes[i]?.Enabled = turn;
            colliders[i]?.Enabled = turn;
        }
    }

    /// <summary>Leaves planks out. At least three stay after each gap, and so do the last two.</summary>
    public void RandomVisBlock()
    {
        var baseGap = Singleton<LevelManager>.Live?.charLevel.levelCount switch
        {
            null => 0,
            0 => 3,
            >= 1 and <= 3 and var level => level,
            _ => 4,
        };
        var last = blocks.Length - 2;
        for (var i = 1; i < last; i++)
        {
            if (Random.Range(0, 3) != 0)
                continue;
            var end = Math.Min(i + baseGap + Random.Range(1, 6), last);
            for (; i < end; i++)
                SetVisBlock(i, false);
            i += PlanksAfterGap - 1;
        }
    }

    protected override void OnCreate()
    {
        blocks = [block, .. block.Children];
        meshes = [null, .. block.Children.Select(plank => plank.TryGet<MeshRenderer>())];
        colliders = [null, .. block.Children.Select(plank => plank.TryGet<BoxCollider>())];
        for (var i = 2; b2 && i < blocks.Length; i++)
        {
            if (blocks[i].TryGet<RigidBody>() is not null)
                blocks[i].Add(new HingeJoint { Connected = blocks[i - 1].TryGet<RigidBody>(), Axis = Vector3.UnitY });
        }
    }

    protected override void OnEnable() => Init();
}
