namespace Dreliorun;

/// <summary>Fills the text on its object from a key whenever it is enabled.</summary>
public sealed class LocMe : Component
{
    public string key = "";
    public LocType locType = LocType.STATS;
    public string prefix = "";
    public string suffix = "";

    public void LocIt() => Object.Get<UiText>().Text = prefix + LocM2.GetLocText(key, locType) + suffix;

    public IEnumerator<Wait> LocItLater()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        LocIt();
    }

    protected override void OnEnable() => LocIt();
}
