namespace Dreliorun;

/// <summary>The older recycler: every frame it tells whatever lies under it to go back to its pool.</summary>
public sealed class UnspawnerToPool : Component
{
    const int MostPerFrame = 101;

    /// <summary>The layers the sweep ignores.</summary>
    public int layerMask = 256;

    public bool clear;
    public int t;
    public RayHit groundHit;

    public SceneObject myT => Object;

    public void Unspawner()
    {
        var origin = new Vector3(myT.Position.X, 25, -5.2f);
        clear = false;
        for (t = 0; t < MostPerFrame && Physics.Raycast(origin, -Vector3.UnitY, out groundHit, 40, ~layerMask); t++)
        {
            var hit = groundHit.Collider.Object;
            hit.Root.Send(hit.Layer == Layers.Ground ? "UnspawnContainer" : "UnspawnIt");
        }
        clear = true;
    }

    protected override void OnFrame() => Unspawner();
}
