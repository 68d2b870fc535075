namespace Dreliorun;

/// <summary>Tells whether something is inside the object's trigger.</summary>
public sealed class GroundChecker : Component
{
    public bool isGrounded;

    protected override void OnTriggerStay(Collider other) => isGrounded = true;

    protected override void OnTriggerExit(Collider other) => isGrounded = false;
}
