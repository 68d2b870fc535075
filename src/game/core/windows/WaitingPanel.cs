namespace Dreliorun;

/// <summary>A spinner over everything while the game waits for the outside world. It gives up by itself, in real time.</summary>
public sealed class WaitingPanel : Component
{
    public const string ResourcePath = "WaitingPanel/WaitingPanel";

    public UiImage backGround = null!;

    public static WaitingPanel instance
    {
        get
        {
            if (Singleton<WaitingPanel>.Live is null)
            {
                var overlay = World.Current.Instantiate(World.Current.Resources.Load(ResourcePath)).Persistent();
                Singleton<WaitingPanel>.Set(overlay.Get<WaitingPanel>());
            }
            return Singleton<WaitingPanel>.Instance;
        }
    }

    public void Turn(bool turn, float timeOut, Action? onTimeOut) => Turn(turn, blockAll: true, timeOut, onTimeOut);

    /// <param name="blockAll">False lets the pointer through to the game.</param>
    public void Turn(bool turn, bool blockAll, float timeOut, Action? onTimeOut)
    {
        backGround.Hittable = blockAll;
        Object.SetActive(turn);
        SetTimeOut(turn, timeOut, onTimeOut);
    }

    public void SetTimeOut(bool turn, float timeOut, Action? onTimeOut)
    {
        StopRoutines();
        if (turn)
            Run(TimeOut(timeOut, onTimeOut));
    }

    IEnumerator<Wait> TimeOut(float seconds, Action? onTimeOut)
    {
        yield return Wait.RealSeconds(seconds);
        Log.Info("Waiting timeout");
        Turn(false, seconds, null);
        onTimeOut?.Invoke();
    }
}
