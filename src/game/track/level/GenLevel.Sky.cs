namespace Dreliorun;

// The sky, fog and background colours of the themes.
public sealed partial class GenLevel
{
    const float SkyFadeTime = 1;
    const float SkySwitchTime = 0.5f;

    static readonly Color CaveBackground = Color.Bytes(9, 5, 2);

    /// <summary>The open sky. An object named "fog" stands beside it, and another under the main camera.</summary>
    public MeshRenderer skyRenderer = null!;

    public static Color GetHexColor(int r, int g, int b, int a) => Color.Bytes(r, g, b, a);

    /// <summary>Fades to a theme's sky, and tells the sky's parent with the message "SetLand".</summary>
    public void SetSkyTheme(string name)
    {
        // A land laid with another's blocks takes that land's sky too.
        name = SceneryOf(name);
        var dark = ColorsManager.GetColor(ColorType.DARK);
        switch (name)
        {
            case "FIELD" or "FOREST" or "JUNGLE_MOUNT" or "JUNGLE_VOLCANO" or "ICE" or "SAND":
                Run(SetSkyColor(Color.White, SkyFadeTime, turnSkyPlane: true));
                break;
            case "CAVE":
                CloseSky(ColorType.CAVE_SKYFOG, dark, CaveBackground);
                break;
            case "MOON":
                CloseSky(ColorType.MOON_SKY, Color.Black, Color.Black);
                break;
            default:
                CloseSky(ColorType.JUNGLE_SKYFOG, dark, dark);
                break;
        }
        skyRenderer.Object.Parent!.Send("SetLand", name);
    }

    /// <summary>Fades the sky plane to a colour. To switch the plane on or off, it first fades to black.</summary>
    public IEnumerator<Wait> SetSkyColor(Color c, float time, bool turnSkyPlane)
    {
        var start = skyRenderer.Tint;
        var fog = Camera.Main!.Object.Find("fog");
        if (skyRenderer.Enabled != turnSkyPlane)
        {
            FadeBackground(Color.Black, SkySwitchTime);
            yield return Run(FadeSky(start, Color.Black, SkySwitchTime));
            start = Color.Black;
            skyRenderer.Enabled = turnSkyPlane;
            yield return Wait.Frame;
        }
        fog.SetActive(!turnSkyPlane);
        yield return Run(FadeSky(start, c, time));
    }

    public void SetSkyFogColor(Color c) => skyRenderer.Object.Parent!.Find("fog").Get<MeshRenderer>().Tint = c;

    static void FadeBackground(Color color, float time) => Singleton<CameraFollow2>.Live?.LerpBackgroundColorTo(color, time);

    void CloseSky(ColorType fog, Color sky, Color background)
    {
        SetSkyFogColor(ColorsManager.GetColor(fog));
        Run(SetSkyColor(sky, SkyFadeTime, turnSkyPlane: false));
        FadeBackground(background, SkyFadeTime);
    }

    IEnumerator<Wait> FadeSky(Color from, Color to, float time)
    {
        for (var t = 0f; t < 1; t += Time.Delta / time)
        {
            skyRenderer.Tint = Color.Lerp(from, to, t);
            yield return Wait.Frame;
        }
    }
}
