using Dreliorun.RunnerLevel;
using static Dreliorun.TutorialSteps;
using MenuState = Dreliorun.IntroMenu.MenuState;

namespace Dreliorun;

/// <summary>
/// Leads a new player through the menu: to the map and its first crate, into the rocket room, which closes by itself, and to GO,
/// which gives the double jump; later through the first visit of the store. It owns the rocket room's launch button and the
/// menu's lesson messages and fingers. A player who wanders off is led back from wherever he went.
/// </summary>
public sealed partial class IntroScene : Component
{
    const float RocketLook = 4;
    const float MessageFade = 0.3f;

    /// <summary>From a crate to where the map's finger hangs to tap at it, a little in front.</summary>
    static readonly Vector3 CrateTop = new(0, 1, -1);
    const float GoGrowSeconds = 0.5f;
    const float LessonPause = 1;

    public Win_SimpleDialog simpleDialogPanel = null!;

    /// <summary>Hidden while the map lesson runs, until the menu is next opened.</summary>
    public SceneObject[] uiObjects = [];

    public SceneObject bigRedButton = null!;
    public MapFinger? finger;
    public Finger fingerAfterRocket = null!;
    public Finger fingerUI = null!;
    public ScreenMessage message = null!;
    public ScreenMessage messageShop = null!;
    public ScreenMessage messageDoTasks = null!;

    /// <summary>The lesson's own GO, brought in over the map; its click is the menu's GO.</summary>
    public SceneObject goButton = null!;

    public SceneObject closeRocketButton = null!;

    /// <summary>Where each room's way on lies, found by name when a finger is sent there.</summary>
    public string mapButtonPath = "BotomPanel/Panel (1)/MapPanel (1)/MapButton";
    public string rocketButtonPath = "RocketButton";
    public string homeGoPath = "BotomPanel/GoButton";

    public bool closeAndRun;

    /// <summary>The map's lesson is about to show; nothing else should point meanwhile.</summary>
    bool mapLessonComing;

    /// <summary>The lesson's GO has been brought in.</summary>
    bool goBrought;

    public static IntroScene instance => Singleton<IntroScene>.Instance;

    static IntroMenu Menu => IntroMenu._IM;

    protected override void OnCreate() => Singleton<IntroScene>.Set(this);

    protected override void OnStart()
    {
        if (GetTutorialStep() == Steps.secondRunStart)
            goButton.Get<UiButton>().OnClick?.Invoke();
        if (GetTutorialStep() == Steps.firstRunEnd)
        {
            foreach (var shown in uiObjects)
                shown.SetActive(false);
        }
        IntroMenu.onChangeRoom.Subscribe(this, OnChangeRoom);
    }

    protected override void OnDisable() => IntroMenu.onChangeRoom.Unsubscribe(OnChangeRoom);

    public void OnChangeRoom(MenuState room)
    {
        bigRedButton.SetActive(room == MenuState.ROCKET && GetTutorialStep() > Steps.introCloseRocket);
        if (room == MenuState.STORE)
        {
            ShowShopTutor();
        }
        else
        {
            HideShopTutor();
            if (CurrentStepBetween(Steps.newShopTutDragItem, Steps.newShopTutExitShop))
                SetTutorialStep(Steps.newShopTutExitShop);
        }
        Lead(room);
    }

    /// <summary>The map's first lesson: the menu's hook on entering the map for the first time.</summary>
    public void StartMapLesson()
    {
        SetTutorialStep(Steps.introGoMapFirst);
        mapLessonComing = true;
        Object.After(LessonPause, () =>
        {
            mapLessonComing = false;
            if (Menu.menuState != MenuState.MAP || GetTutorialStep() != Steps.introGoMapFirst)
                return;
            if (Singleton<MapManager>.Live?.FirstCrate() is { } crate)
                ShowFinger(crate.Position);
            Say(message, "tutMapFirst");
        });
    }

    /// <summary>The rocket's lesson: the menu's hook on entering the rocket room from the map lesson.</summary>
    public void StartRocketLesson()
    {
        SetTutorialStep(Steps.introGoRocket);
        fingerUI.Hide();
        Object.After(LessonPause, () => Say(message, "tutCollectRocketParts"));
        bigRedButton.SetActive(false);
        ShowCloseRocketButton(RocketLook);
    }

    public void ShowFinger(Vector3 position)
    {
        if (finger is null)
            return;
        finger.Object.Position = position + CrateTop;
        if (!finger.Object.IsActiveSelf)
            finger.Show(finger.FingerTap);
    }

    public void HideFinger()
    {
        if (finger is { Object.IsActiveSelf: true })
            finger.Hide();
    }

    /// <summary>The map's first crate was tapped: the lesson's pointers make way for the find.</summary>
    public void OnFirstCrate()
    {
        HideFinger();
        message.Hide(null);
    }

    /// <summary>A map crate opens: it jumps and lands with a bounce, and then <paramref name="onComplete"/> runs.</summary>
    public void AnimateBox(SceneObject box, Action onComplete)
    {
        var rest = box.LocalPosition;
        box.MoveLocalTo(rest + new Vector3(0, 0.6f, 0), 0.25f).Eased(Ease.OutQuad).Then(() =>
            box.MoveLocalTo(rest, 0.3f).Eased(Ease.OutBounce).Then(onComplete));
        box.ScaleTo(1.35f, 0.25f).Eased(Ease.OutBack).Then(() => box.ScaleTo(1, 0.3f));
    }

    /// <summary>The first crate's part was taken: on to the rocket.</summary>
    public void OnRocketPartFound()
    {
        if (GetTutorialStep() == Steps.introGoMapFirst)
            Lead(Menu.menuState);
    }

    /// <summary>The rocket room closes by itself a while after it has been entered.</summary>
    public void ShowCloseRocketButton(float delay)
    {
        // Timed on the director, not on the message, which the player may have tapped away already.
        Object.After(delay, () => message.Hide(null));
        Object.After(delay + 2 * MessageFade, CloseRocketButton);
    }

    public void CloseRocketButton()
    {
        message.Hide(null);
        // A player who has left the rocket room already keeps the room he is in, and its buttons.
        if (Menu.menuState == MenuState.ROCKET)
        {
            closeRocketButton.SetActive(false);
            Menu.ToggleState(MenuState.MAP, fade: true);
        }
        SetTutorialStep(Steps.introCloseRocket);
        Object.After(LessonPause, () => Say(message, "tutDiscoverNew"));
        Object.After(2 * LessonPause, BringGoButton);
    }

    /// <summary>The launch button: to the Moon once the rocket is whole (or the developer allows it); before that, a word on why not.</summary>
    public void BigRedButton()
    {
        if (RocketManager._RM.IsRocketReady() || GameMem._GM.moonAvaible)
        {
            Menu.StartRocketButton();
            AnalyticsManager.SendRocketStart();
            return;
        }
        simpleDialogPanel.Setup(Loc.Stats("tutRocketNotReady"));
        WindowsManager.instance.ShowWindow(simpleDialogPanel.Object, null, 1);
    }

    /// <summary>The end of the menu's lessons: the double jump, in the amulet, for the second run.</summary>
    public void SetTutorStepIntoEnd()
    {
        SetTutorialStep(Steps.introEnd);
        GamesMarket._Market.GiveDoubleJump();
    }

    public void ShowFingerOnGoButton() => PointAt(fingerAfterRocket, goButton);

    public void TurnBigRedButton(bool on) => bigRedButton.SetActive(on);

    public void TurnGoButton(bool on) => goButton.SetActive(on);

    /// <summary>Brings back the menu that the map lesson hides.</summary>
    public void ShowStandardMenu()
    {
        foreach (var shown in uiObjects)
            shown.SetActive(true);
    }

    void BringGoButton()
    {
        if (closeAndRun || GetTutorialStep() != Steps.introCloseRocket)
            return;
        IntroMenu.onGoButton.Subscribe(this, OnGo);
        goBrought = true;
        if (Menu.menuState != MenuState.MAP)
        {
            // The player went elsewhere: the button waits, full size, for the map.
            goButton.LocalScale = Vector3.One;
            Lead(Menu.menuState);
            return;
        }
        var breathing = goButton.TryGet<ScaleTweener>();
        breathing?.Enabled = false;
        goButton.LocalScale = Vector3.Zero;
        goButton.SetActive(true);
        goButton.ScaleTo(1, GoGrowSeconds).Eased(Ease.OutBack).Then(() => breathing?.Enabled = true);
        Object.After(LessonPause, () =>
        {
            if (!closeAndRun && Menu.menuState == MenuState.MAP)
                ShowFingerOnGoButton();
        });
    }

    void OnGo()
    {
        IntroMenu.onGoButton.Unsubscribe(OnGo);
        message.Hide(null);
        SetTutorStepIntoEnd();
        fingerUI.Hide();
        goButton.SetActive(false);
        fingerAfterRocket.Object.SetActive(false);
        closeAndRun = true;
    }

    /// <summary>Puts the lesson's pointers where the player should go next, in the room he is in.</summary>
    void Lead(MenuState room)
    {
        var step = GetTutorialStep();
        if (step == Steps.introGoMapFirst && !mapLessonComing)
        {
            var crate = Singleton<MapManager>.Live?.FirstCrate();
            if (room == MenuState.MAP && crate is not null)
            {
                fingerUI.Hide();
                if (!message.Object.IsActiveSelf)
                {
                    ShowFinger(crate.Position);
                    Say(message, "tutMapFirst");
                }
            }
            else
            {
                message.Hide(null);
                PointAt(fingerUI, room == MenuState.MAP ? rocketButtonPath : room == MenuState.INIT ? mapButtonPath : null);
            }
        }
        else if (step == Steps.introCloseRocket && goBrought && !closeAndRun)
        {
            // The home room has a GO of its own; the rocket room has none.
            goButton.SetActive(room is MenuState.MAP);
            PointAt(fingerAfterRocket, room switch
            {
                MenuState.MAP => goButton,
                MenuState.INIT => Menu.canvas.TryFindDeep(homeGoPath),
                _ => null,
            });
        }
    }

    void PointAt(Finger pointer, string? path) => PointAt(pointer, path is null ? null : Menu.canvas.TryFindDeep(path));

    /// <summary>Sends the finger tapping at a button, or away when there is none to press here.</summary>
    void PointAt(Finger pointer, SceneObject? target)
    {
        if (target is null || !target.IsActive)
        {
            if (pointer.Object.IsActiveSelf)
                pointer.Hide();
            return;
        }
        // A finger already tapping moves, and comes back if it was on its way out; it never taps twice over.
        var tapping = pointer.Object.IsActiveSelf;
        pointer.Object.LocalPosition = new(World.Ui.ScreenToCanvas(World.Ui.PlaceOf(target).Bounds.Center), 0);
        if (tapping)
            pointer.Show(null);
        else
            pointer.FingerTap();
    }

    void Say(ScreenMessage box, string key)
    {
        var text = Loc.Stats(key).ToString();
        box.Show(text, null, () => box.Hide(null));
    }
}
