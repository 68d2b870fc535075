/*
 * Gives the run one singleton to call for counters, panels and fades. The update and show methods
 * have empty bodies, so calling them draws nothing.
 */
namespace Dreliorun;

public sealed class RunnerMenu : Component
{
    public static RunnerMenu _RM => Singleton<RunnerMenu>.Instance;
    public SceneObject canvas = null!, rhinoPanel = null!;
    /// <summary>
    /// Answers null whatever is passed, so there is no row object to work on.
    /// </summary>
    public SceneObject AddResult(string text, int value, int icon, int total) => null!;
    /// <summary>
    /// FinalCountdown ends without yielding, so it adds no wait of its own.
    /// </summary>
    public void FadeFromBlack() { } public IEnumerator<Wait> FinalCountdown() { yield break; } public void PauseButton() { } public void ResetCounters() { }
    public void SetBlack() { } public void ShowCounters(bool on) { } public void ShowDazProposition(string text, int balls, int price) { }
    public void ShowPauseButton(bool on) { } public void ShowResultPanel() { } public void UpdateBalls(int v) { } public void UpdateBonus(int v) { }
    public void UpdateCoins(int v) { } public void UpdateGems(int v) { } public void UpdateHearts(int v) { } public void UpdateMeters(string v) { } public void UpdatePots(int v) { }
}
