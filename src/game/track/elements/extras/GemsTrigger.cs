/*
 * Reuses a single emitter for all coins, moving it to the coin's position before playing it.
 */
namespace Dreliorun;

/// <summary>Sparkles wherever a coin touches it.</summary>
public sealed class GemsTrigger : Component
{
    public ParticleEmitter ps = null!;

    public SceneObject pst => ps.Object;

    public void PlayPS(Vector3 pos)
    {
        pst.Position = pos;
        ps.Play();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Objects on other layers are ignored, and the coin itself is left unchanged.
        if (other.Object.Layer == Layers.Coin)
            PlayPS(other.Object.Position);
    }
}
