namespace Dreliorun;

/// <summary>Chooses the language and looks up its texts. A world without one reads English.</summary>
public sealed class LocM2 : Component
{
    public const string LangKey = "Lang";
    public const string LogoSheet = "Logo/logo_fly";

    const string WideFont = "Arial.ttf";

    static readonly WorldLocal<LanguageFile> Texts = new(() => Read(SystemLanguage.English) ?? new(""));

    public SystemLanguage lang = SystemLanguage.English;

    public List<SystemLanguage> allLangs =
        [SystemLanguage.English, SystemLanguage.Russian, SystemLanguage.ChineseSimplified, SystemLanguage.Ukrainian];

    /// <summary>Names a typeface for the languages that the game's own cannot write. The renderer falls back to one by itself.</summary>
    public string? uFont;

    public Sprite? logoFly;

    public static LocM2 _LC2 => Singleton<LocM2>.Instance;

    public IReadOnlyList<string> textShopItems => Texts.Value[LocType.ITEMS];
    public IReadOnlyList<string> textShopItemsDescriptions => Texts.Value[LocType.ITEMS_DESC];
    public IReadOnlyList<string> textShopItemsLevelDescriptions => Texts.Value[LocType.ITEMS_LEVEL_DESC];
    public IReadOnlyList<string> textStatistics => Texts.Value[LocType.STATS];
    public IReadOnlyList<string> textTasks => Texts.Value[LocType.TASKS];
    public IReadOnlyList<string> textMessages => Texts.Value[LocType.MESSAGES];

    bool IsChinese => FileNameOf(lang) == nameof(SystemLanguage.Chinese);

    string LogoName => lang switch
    {
        _ when IsChinese => "fly_CHI",
        SystemLanguage.German => "fly_DEU",
        SystemLanguage.Japanese => "fly_JAP",
        SystemLanguage.Russian => "fly_RUS",
        SystemLanguage.Ukrainian => "fly_UKR",
        _ => "fly_ENG",
    };

    /// <summary>A missing key gives "error, key> " and the key, to be shown like any text.</summary>
    public static string GetLocText(string key, LocType type) => Texts.Value.Find(key, type);

    /// <summary>The value on a line of a section, or the whole line if it has none.</summary>
    public static string GetLocText(int index, LocType type)
    {
        var line = Texts.Value[type][index];
        if (line.Split('=') is not [_, var value, ..])
            return line;
        World.Current.Log.Info("RESSS>>>>>>" + value);
        return value;
    }

    public static SystemLanguage GetCurrentLang() => Singleton<LocM2>.Live?.lang ?? SystemLanguage.English;

    /// <summary>Texts on screen keep their language until their <see cref="LocMe"/> is run again.</summary>
    public void SwitchNextLang()
    {
        SetupLang(allLangs[(Math.Max(0, allLangs.IndexOf(lang)) + 1) % allLangs.Count]);
        Prefs.SetString(LangKey, lang.ToString());
    }

    protected override void OnCreate()
    {
        Singleton<LocM2>.Set(this);
        ChooseLang();
    }

    // Again, because the start-up root may wipe the preferences after this component was created.
    protected override void OnStart()
    {
        if (!Prefs.HasKey(LangKey))
            ChooseLang();
    }

    void ChooseLang()
    {
        var stored = Prefs.GetString(LangKey);
        var name = stored.Length > 0 ? stored : World.Host.SystemLanguage;
        SetupLang(Enum.GetNames<SystemLanguage>().Contains(name) ? Enum.Parse<SystemLanguage>(name) : SystemLanguage.English);
        if (stored.Length == 0)
            Prefs.SetString(LangKey, lang.ToString());
    }

    /// <summary>A language whose file is missing or cannot be used is read as English, which is logged.</summary>
    void SetupLang(SystemLanguage wanted)
    {
        var file = Usable(wanted);
        lang = file is null ? SystemLanguage.English : wanted;
        if (file is null && wanted != lang)
            file = Usable(lang);
        Texts.Value = file ?? Read(lang) ?? throw new MissingContentException("The English texts are missing.");
        uFont = IsChinese || lang == SystemLanguage.Japanese ? WideFont : null;
        logoFly = Resources.TryLoad<IReadOnlyList<Sprite>>(LogoSheet)?.FirstOrDefault(sprite => sprite.Name == LogoName) ?? logoFly;
    }

    LanguageFile? Usable(SystemLanguage language)
    {
        var file = Read(language);
        if (file?.Fault is not { } fault)
            return file;
        var instead = language == SystemLanguage.English ? "its keys are shown instead of its texts" : "English is shown instead";
        Log.Error($"The texts in content/Localizations/{FileNameOf(language)}.txt cannot be used, so {instead}: {fault}.");
        return null;
    }

    // The files are kept with line feeds so that they can be diffed and merged.
    static LanguageFile? Read(SystemLanguage language) =>
        World.Current.Resources.TryLoadText("Localizations/" + FileNameOf(language)) is { } text
            ? new(text.Replace("\r\n", "\r").Replace('\n', '\r'))
            : null;

    static string FileNameOf(SystemLanguage language) => language switch
    {
        SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => nameof(SystemLanguage.Chinese),
        SystemLanguage.German => "De_1",
        _ => language.ToString(),
    };
}
