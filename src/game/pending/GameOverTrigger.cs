/*
 * Adds no state or behaviour to Component; only its type tells it apart.
 */
namespace Dreliorun;

public sealed class GameOverTrigger : Component;
