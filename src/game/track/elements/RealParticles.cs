namespace Dreliorun;

/// <summary>A gem knocked out of a stone. It tumbles along the ground until it is collected or its time is up.</summary>
public sealed class RealParticles : Component
{
    public RigidBody rb = null!;
    public bool collected;
    public int soundID;

    public void DropIt(Vector3 force, Vector3 torq, float time, int soundId)
    {
        (collected, soundID) = (false, soundId);
        // A reused gem would otherwise keep the speed it had when it was collected.
        (rb.Velocity, rb.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
        rb.AddForce(force, ForceMode.Impulse);
        rb.AddTorque(torq);
        Object.Get<Element>().UnspawnByTime(time);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (collected || other.Object.Layer != Layers.Hero)
            return;
        collected = true;
        GameManager._GM.AddGems(SessionStats.PICKED_GEMS, 1);
        SoundList._SL.PlaySound(soundID);
        Object.Get<Element>().Unspawn();
    }
}
