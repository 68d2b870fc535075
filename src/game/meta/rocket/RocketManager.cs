namespace Dreliorun;

/// <summary>
/// The rocket to the Moon. Each crate found on the Earth gives the next of its ten parts, whichever crate it was; the rocket
/// room shows the parts owned growing into place over a hologram of the whole, and lets the finished rocket fly.
/// </summary>
public sealed class RocketManager : Component
{
    public enum RocketParts
    {
        BODY = 0,
        CAP = 1,
        WINDOW = 2,
        DOOR = 3,
        HANDLER_1 = 4,
        HANDLER_2 = 5,
        HANDLER_3 = 6,
        ENGINE_1 = 14,
        ENGINE_2 = 15,
        ENGINE_3 = 16,
    }

    public const int PartCount = 10;
    const float ShowDelay = 0.5f;
    const float GrowSeconds = 0.5f;

    static readonly RocketParts[] AwardOrder =
    [
        RocketParts.HANDLER_1, RocketParts.HANDLER_2, RocketParts.HANDLER_3,
        RocketParts.ENGINE_1, RocketParts.ENGINE_2, RocketParts.ENGINE_3,
        RocketParts.BODY, RocketParts.WINDOW, RocketParts.DOOR, RocketParts.CAP,
    ];

    public static RocketManager _RM => Singleton<RocketManager>.Instance;

    /// <summary>The parts owned, in the order they were awarded.</summary>
    public List<RocketParts> rocketParts = [];

    public SceneObject? rocketPanel;
    public SceneObject? rootRocket;
    public SceneObject? rootHoloRocket;
    public TouchCameraController? tcc;

    [NotCopied]
    Routine? showing;

    /// <summary>Whether the parts are still growing into place. A show cut short by leaving the room is over, not stuck.</summary>
    public bool showRocket => showing is { IsDone: false };

    /// <summary>The part buttons' template, copied once for each part.</summary>
    public SceneObject? partButton;

    /// <summary>Answers the menu's operations by name; the menu scene's <see cref="IntroMenu"/> unless set.</summary>
    public SceneObject? menu;

    public static IReadOnlyList<RocketParts> GetRocketPartsList() => AwardOrder;

    public static string GetPartName(RocketParts part) => "r_" + (Enum.IsDefined(part) ? part.ToString().ToLowerInvariant() : "NONE");

    public static RocketParts GetPartByID(int n) => AwardOrder[n];

    protected override void OnCreate() => Singleton<RocketManager>.Set(this);

    protected override void OnStart() => SetupRocketPanel();

    public void AddNextRocketPart()
    {
        if (AwardOrder.FirstOrDefault(part => !rocketParts.Contains(part), (RocketParts)(-1)) is var next && Enum.IsDefined(next))
            rocketParts.Add(next);
    }

    public void AddRocketPart(RocketParts part)
    {
        if (!rocketParts.Contains(part))
            rocketParts.Add(part);
    }

    /// <summary>The parts of the crates that the current world's player has found.</summary>
    public void FillRocketParts()
    {
        rocketParts.Clear();
        foreach (var _ in WorldManager._WM.worldPlayer!.mainMapObjects.Where(found => found.type == MapObjectType.ROCKET_PART))
            AddNextRocketPart();
    }

    public bool IsPart(RocketParts part) => rocketParts.Contains(part);

    public bool IsRocketReady() => rocketParts.Count > PartCount - 1;

    /// <summary>The rocket room's drag and zoom; on also shows the parts owned growing into place.</summary>
    public void TurnTouchController(bool on)
    {
        if (tcc is null)
            return;
        if (on)
            SetVisParts();
        tcc.Enabled = on;
    }

    public void SetVisParts()
    {
        if (!showRocket)
            showing = Run(ShowRocket());
    }

    public void TurnScene(bool on) => rootRocket?.Parent?.Parent?.SetActive(on);

    /// <summary>Shows or hides one part, and greys its button to match.</summary>
    public void PartButton(string partName, SceneObject button)
    {
        var part = rootRocket!.Find(GetPartName(Enum.Parse<RocketParts>(partName)));
        var wasShown = part.IsActiveSelf;
        part.SetActive(!wasShown);
        if (button.TryGet<UiImage>() is { } face)
            face.Color = (wasShown ? Color.Black : Color.Gray).WithAlpha(0.5f);
    }

    /// <summary>Bound to the start button: off to the Moon, or back home.</summary>
    public void StartRocket() => (menu.Live() ?? Singleton<IntroMenu>.Live?.Object)?.Send("StartRocketButton");

    /// <summary>Labels a button for each part and puts the rocket away until its room is entered.</summary>
    public void SetupRocketPanel()
    {
        if (rootRocket is null || rocketPanel is null)
            return;
        var parts = rocketPanel.Find("Parts");
        var template = partButton ?? parts.Find("Button");
        foreach (var (i, part) in Enum.GetValues<RocketParts>().Index())
        {
            var button = i == 0 && template.Parent == parts ? template : Instantiate(template, parts);
            button.Name = part.ToString();
            button.Find("Text").Get<UiText>().Text = Loc.Stats($"rocket{part}");
            var name = part.ToString();
            button.Get<UiButton>().OnClick = () => PartButton(name, button);
        }
        TurnScene(false);
        rocketPanel.SetActive(false);
    }

    IEnumerator<Wait> ShowRocket()
    {
        TurnScene(true);
        var startButton = rocketPanel?.TryFind("ButtonsPanel/RocketStart");
        var start = startButton?.TryGet<UiButton>();
        start?.Interactable = false;
        if (startButton?.TryGetInChildren<UiText>() is { } label)
            label.Text = Loc.Stats(WorldManager._WM.currentWorldName == WorldManager.Moon ? "flyHome" : "flyToTheMoon");
        foreach (var part in rootRocket!.Children)
            part.SetActive(false);
        Log.Info("SetVisParts");

        rocketParts.Clear();
        var earth = WorldManager._WM.worldsPlayersList.GetValueOrDefault(WorldManager.Earth);
        foreach (var _ in earth?.mainMapObjects.Where(found => found.type == MapObjectType.ROCKET_PART) ?? [])
            AddNextRocketPart();
        var complete = IsRocketReady() || GameMem._GM.moonAvaible;
        foreach (var hologram in rootHoloRocket?.Children ?? [])
            hologram.SetActive(true);

        yield return Wait.Seconds(ShowDelay);

        // A crate found meanwhile changes the list; the next visit shows it.
        foreach (var owned in rocketParts.ToArray())
        {
            var name = GetPartName(owned);
            Log.Info(name);
            var part = rootRocket.Find(name);
            part.LocalScale = Vector3.Zero;
            part.SetActive(true);
            Singleton<SoundList>.Live?.PlaySound(SoundId.Puff);
            for (var t = 0f; t <= 1; t += Time.Delta / GrowSeconds)
            {
                part.LocalScale = new(Ease.InOutElastic.At(t));
                yield return Wait.Frame;
            }
            part.LocalScale = Vector3.One;
            rootHoloRocket?.TryFind(name)?.SetActive(false);
        }

        if (complete)
            Singleton<SoundList>.Live?.PlaySound(SoundId.Pop);
        // An unfinished rocket's button still answers, with a word on what it lacks.
        start?.Interactable = true;
        yield return Wait.Frame;
    }
}
