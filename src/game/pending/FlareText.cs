namespace Dreliorun;

public sealed class FlareText : Component
{
    public static FlareText _FT => Singleton<FlareText>.Instance;
public void ShowMessage(string text, float time, float size, Color color) { }
}
