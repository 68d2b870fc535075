namespace Dreliorun;

/// <summary>Marks in a layout where a banner would lie. It hides itself in play.</summary>
public sealed class BannerSim : Component
{
    public void OnBannerTurned(bool turn) => Object.Children[0].SetActive(turn);

    protected override void OnCreate() => Object.SetActive(false);

    protected override void OnDestroy() => Singleton<GameMem>.Live?.AdController.OnBannerTurned -= OnBannerTurned;
}
