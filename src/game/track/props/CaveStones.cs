namespace Dreliorun;

/// <summary>Moves a block's stones to new places along it each time it is placed.</summary>
public sealed class CaveStones : Component
{
    public SceneObject[] stones = [];

    protected override void OnEnable()
    {
        foreach (var stone in stones)
            stone.Position = stone.Position with { X = stone.Parent!.Position.X + Random.Range(6f, 12f) };
    }
}
