/*
 * Assembles the Host for real-time play on this computer, with a random seed, the player's own
 * folder and links opened through SDL.
 */
using System.Globalization;
using SDL;

namespace Dreliorun.Desktop;

/// <summary>The host of a game that a person is playing.</summary>
static class Machine
{
    /// <summary>
    /// Claim the folder first: reading DeviceId may have to store a new id, which fails while the
    /// folder does not exist.
    /// </summary>
    public static Host HostFor(DataFolder folder, Vector2 screen, Action<LogEntry> log) => new()
    {
        DataFolder = folder.Path,
        DeviceId = folder.DeviceId,
        Seed = Random.Shared.Next(),
        IsRealTime = true,
        ScreenSize = screen,
        Fonts = GameFont.Shared,
        LogSink = log,
        SystemLanguage = LanguageOf(CultureInfo.CurrentUICulture),
        Platform = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux",
        OpenAddress = Open,
        Settle = Host.CollectBuilt,
        CompilesAhead = true,
        EntersBackground = BackgroundPriority.Lower,
    };

    /// <summary>
    /// Only the language counts, not the region, so zh-TW also gets ChineseSimplified.
    /// </summary>
    static string LanguageOf(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "zh" => nameof(SystemLanguage.ChineseSimplified),
        "ru" => nameof(SystemLanguage.Russian),
        "uk" => nameof(SystemLanguage.Ukrainian),
        _ => nameof(SystemLanguage.English),
    };

    static void Open(Uri address)
    {
        // Any other scheme, such as file, is silently ignored.
        if (address.Scheme is "http" or "https")
            SDL3.SDL_OpenURL(address.AbsoluteUri);
    }
}
