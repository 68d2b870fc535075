namespace Dreliorun;

/// <summary>The icons that result rows, timed states, prizes and bets name by number.</summary>
public sealed class IconsManager : Component
{
    public Sprite[] icons = [];

    public static IconsManager _IM => Singleton<IconsManager>.Instance;

    protected override void OnCreate() => Singleton<IconsManager>.Set(this);
}
