/*
 * Takes a speed through SetSpeed and changes nothing by it.
 */
namespace Dreliorun;

public sealed class Bird : Component { public void SetSpeed(float s) { } }
