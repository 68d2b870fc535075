/*
 * Accepts game events through a singleton without recording or sending them.
 */
namespace Dreliorun;

public sealed class PlayfabCloud : Component
{
    public static PlayfabCloud _PC => Singleton<PlayfabCloud>.Instance;
public void SetEvent(GameEvent eventName) { }
}
