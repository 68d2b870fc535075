/*
 * Offers FillRocketParts as a call that has no effect.
 */
namespace Dreliorun;

public sealed class RocketManager : Component
{
    public void FillRocketParts() { }
}
