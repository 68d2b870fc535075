/*
 * Carries the run's shared state in public fields, reached through a singleton. The stat and
 * reward methods have empty bodies, so amounts passed to them are not kept, and GetTempStats
 * answers 0 whatever was added before.
 */
namespace Dreliorun;

public sealed class GameManager : Component
{
    public static GameManager _GM => Singleton<GameManager>.Instance;
public bool gameOver, noBird; public int ballsMagnet, bird, rhinoValue, raptor; public float gameOverPit = -5;
public int GetTempStats(SessionStats name) => 0; public void AddTempStats(SessionStats name, int v) { } public void IncTempStat(SessionStats name) { }
public void AddCoins(SessionStats name, int v) { } public void AddBalls(SessionStats name, int v) { } public void AddGems(SessionStats name, int v) { }
public void UpdateSessionCloverPots() { } public void RhinoBreak() { } public void RhinoTable(SpriteRenderer sr) { } public void SetTimeFor(TimeForType type) { } public void SetCoinPS(Vector3 position) { } public void BoostKey() { }
}
