/*
 * Clears the GameManager's ragdollTime once the doll has touched something and is slower than
 * RestingSpeed; the contact is required because a doll that has yet to fall is just as slow.
 */
namespace Dreliorun;

/// <summary>Notices when the hero's rag-doll has come to rest.</summary>
public sealed class RaggdollK : Component
{
    const float RestingSpeed = 0.01f;

    public RigidBody myRb = null!;
    public int cols;

    protected override void OnStart() => myRb = Object.Get<RigidBody>();

    protected override void OnContactEnter(in Contact contact) => cols++;

    protected override void OnFrame()
    {
        if (cols > 0 && myRb.Velocity.Length() < RestingSpeed)
            GameManager._GM.ragdollTime = false;
    }
}
