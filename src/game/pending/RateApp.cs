/*
 * Takes a number in ShowMe and returns without showing anything.
 */
namespace Dreliorun;

public sealed class RateApp : Component { public void ShowMe(int n) { } }
