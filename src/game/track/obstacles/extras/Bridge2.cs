namespace Dreliorun;

/// <summary>A swinging bridge of hinged planks, built when it is first enabled.</summary>
public sealed class Bridge2 : Component
{
    /// <summary>A plank with a kinematic body and a hinge.</summary>
    public SceneObject blockPrefab = null!;

    public List<SceneObject> blocks = [];
    public float startX;
    public float endX;

    /// <summary>The gap between planks.</summary>
    public float space = 0.5f;

    public Vector3 blockSize = new(1, 0.2f, 4);
    public bool init;

    public SceneObject mT => Object;

    public int GetBlocksCount(float start, float end) => (int)((end - start) / (blockSize.X + space));

    public void CreateBlocks(float start, float end)
    {
        for (var i = 0; i < GetBlocksCount(start, end); i++)
        {
            var plank = Instantiate(blockPrefab, mT);
            plank.LocalPosition = new(i * (blockSize.X + space), 0, 0);
            plank.LocalRotation = Rotations.Euler(-10, Random.Range(-5f, 5f), 0);
            if (i > 0)
                plank.Get<HingeJoint>().Connected = blocks[^1].Get<RigidBody>();
            blocks.Add(plank);
        }
    }

    /// <summary>Lets all but the two end planks swing, or holds them still.</summary>
    public void EnablePhysics(bool turn)
    {
        for (var i = 1; i < blocks.Count - 1; i++)
            blocks[i].Get<RigidBody>().IsKinematic = !turn;
    }

    protected override void OnEnable()
    {
        if (init)
            return;
        CreateBlocks(startX, endX);
        EnablePhysics(true);
        init = true;
    }
}
