/*
 * Accepts a ground position in Init and keeps nothing of it.
 */
namespace Dreliorun;

public sealed class ZElectro : Component { public void Init(float groundPos) { } }
