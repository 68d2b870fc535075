namespace Dreliorun.Scenes;

/// <summary>
/// The tasks overlay with its stars, the new-level window, the wheel of fortune, the tasks shown while a run loads and the notice
/// of a finished task. The menu and the run both put them on their canvas.
/// </summary>
public static class TasksPanels
{
    const float RowWidth = 760;
    const int Order = 60;
    const float AmuletShown = 230;

    /// <summary>How high the buttons' row slides in: the restart button's energy shows below it, clear of the screen's edge.</summary>
    const float ButtonsRise = 66;

    public static void Register(Catalog catalog) => catalog.Add("GUI/StarEmpty", StarSlot);

    /// <summary>
    /// A canvas of its own, above the scene's panels. Given an amulet, the overlay shows its picture beside the tasks once the
    /// tutorial is over.
    /// </summary>
    public static SceneObject Build(out Win_CurrentTasks currentTasks, Amulet? amulet = null)
    {
        var wheel = WheelPanel(out var fortune);
        var newLevel = NewLevelWindow();
        var loadingTasks = CurrentTasksWindow().Into(out currentTasks);
        var canvas = Ui.Canvas("TasksCanvas", Order).With(new TasksPanel { newLevelWin = newLevel.Get<Win_NewLevel>() }).Into(out TasksPanel panel)
            .With(fortune)
            // The notice of a finished task lies under the rest, so that the pause and the windows dim it with what is behind them.
            .Children(TaskNotice(), Overlay(panel).Into(out panel.tasksPanel), wheel, newLevel, loadingTasks);
        if (amulet is not null)
            panel.toggleObjs.Add(panel.tasksPanel.AddChild(AmuletPicture(amulet)));
        return canvas;
    }

    /// <summary>The equipped amulet, swaying below and left of the tasks: only its camera's picture, so nothing shows while that is off.</summary>
    static SceneObject AmuletPicture(Amulet amulet) =>
        Ui.View(AmuletModel.ScreenOf(amulet), AmuletShown, AmuletShown).Named("Amulet").Inactive()
            .Anchored(Anchor.Left, 24, -120).Untouchable();

    /// <summary>A strip that slides down from the top edge while a finished task is announced, and back up after.</summary>
    static SceneObject TaskNotice() =>
        Ui.Slate("TaskComplete", 0, 84).Fitted(Fit.Width).AsRow(spacing: 14).Padded(24, 0, 32, 0)
            .Pinned(Anchor.Top, 0, -132).SlidesIn(0, 260, 0.3f).Untouchable().Children(
                Ui.Image(Icon.Tick, 56),
                Ui.Caption("", 30).With<TaskCompletePlane>());

    static SceneObject Overlay(TasksPanel panel) =>
        Ui.Backdrop("TasksPanel", 0.55f).Children(
            Ui.Column(Row(0), Row(1), Row(2)).Named("Panel").Gap(14).Anchored(Anchor.Center, 0, 70),
            Ui.Box("StarsPanel", 640, 150).Anchored(Anchor.Center, 0, -150)
                .With(new PositionTweener { From = new(0, -640, 0), To = Vector3.Zero, Duration = 0.4f, Ease = Ease.OutBack, InRealTime = true })
                .Do(o => o.LocalPosition = new(0, -640, 0))
                .Children(
                    Ui.Slate("StarsPanel", 640, 150).Children(
                        Ui.Grid(80, 80, 0, 10).Named("Panel").Sized(600, 120).Pinned(Anchor.Center).Aligned(Anchor.Center))),
            Ui.Row(
                    // Escape presses the play button where there is one, and else the home button, which in the menu closes the overlay.
                    Ui.Button("ButtonHome", Icon.Home, panel.HomeButton, size: 96).AsBack(),
                    Ui.Button("ButtonRestart", Icon.Restart, panel.RestartButton, Hue.Orange, 96)
                        .Children(Ui.Pill("Energy", Icon.Energy, 90).Pinned(Anchor.Bottom, 0, -34)),
                    Ui.Button("ButtonPlay", Icon.Play, panel.PlayButton, size: 96).AsBack(),
                    Ui.Button("ButtonMap", Icon.Map, panel.MapButton, Hue.Blue, 96).Children(Ui.Badge("Notice")))
                .Named("ButtonsPanel").Gap(28).Anchored(Anchor.Bottom)
                .With(new PositionTweener { From = new(0, ButtonsRise - 260, 0), To = new(0, ButtonsRise, 0), Duration = 0.35f, Ease = Ease.OutBack, InRealTime = true })
                .Do(o => o.LocalPosition = new(0, ButtonsRise - 260, 0)));

    /// <summary>A task: its sign with the text, and three stars, sliding in from the right.</summary>
    static SceneObject Row(int index) =>
        Ui.Box($"Task{index}", RowWidth, 92)
            .With(new PositionTweener { From = new(1500, 0, 0), To = Vector3.Zero, Duration = 0.35f, Ease = Ease.OutBack, InRealTime = true })
            .With<UiGroup>()
            .Do(o => o.LocalPosition = new(1500, 0, 0))
            .Children(
                Ui.Group("Panel").With<UiGroup>().Children(
                    Ui.Card("TaskSign", RowWidth, 92).Pinned(Anchor.Center).Children(
                        Ui.Image(Icon.Task, 64).Anchored(Anchor.Left, 18),
                        Ui.Label("", 27).Sized(RowWidth - 300, 78).Anchored(Anchor.Left, 96).Aligned(Anchor.Left)),
                    Ui.Row(Star(), Star(), Star()).Named("Stars").Gap(4).Anchored(Anchor.Right, -22)));

    /// <summary>An empty star with its lit one, "Lit", which its tweener grows in.</summary>
    static SceneObject Star(float size = 58) => Ui.Image(Icon.StarEmpty, size).Named("Star").Children(LitStar(size));

    static SceneObject StarSlot() => Star(80).Named("StarSlot").Stretched();

    static SceneObject LitStar(float size) => Ui.Image(Icon.Star, size).Named("Lit").Scaled(0)
        .With(new ScaleTweener { From = Vector3.Zero, To = Vector3.One, Duration = 0.3f, Ease = Ease.OutBack, InRealTime = true });

    static SceneObject NewLevelWindow() =>
        Ui.Window("NewLevel", 520).Inactive().With(out Win_NewLevel window).Children(
            Ui.Title("").Do(title => title.Find("Text").Into(out window.newLevelText)),
            Ui.Box("StarBox", 240, 240).Children(
                Ui.Rays(420),
                Ui.Image(Icon.Star, 230).Named("Star").Into(out window.star),
                Ui.Caption("1", 88).Named("Number").At(0, -6).Into(out window.levelNumber)))
        .Do(_ => window.newLevelText = window.newLevelText.Object.Get<UiText>());

    static SceneObject WheelPanel(out Fortune fortune)
    {
        fortune = new Fortune { segmentPrefab = Segment() };
        var f = fortune;
        // Small enough that the whole rim clears the banner along the bottom of a 16:9 screen.
        const float Size = 0.94f, Middle = -12;
        return Ui.Backdrop("Wheel", 0.6f).Inactive().Into(out f.wheelPanel).Children(
            Ui.Box("Root", 560, 560).At(0, Middle).With(new ScaleTweener { From = Vector3.Zero, To = new(Size), Duration = 0.4f, Ease = Ease.OutBack })
                .Into(out f.root)
                .Children(
                    Ui.Image(WheelArt.Rim, WheelArt.RimSize).Named("Rim"),
                    Ui.Box("Dial", 560, 560).Turned(0, 0, Fortune.DialOffset)),
            Ui.Image(UiArt.Disc, 110 * Size).Named("HubEdge").At(0, Middle).Tinted(UiArt.Ink),
            Ui.Image(UiArt.Disc, 96 * Size).Named("Hub").At(0, Middle).Tinted(Color.Hex(0xffd23e)).Children(Ui.Image(Icon.Gem, 54 * Size)),
            Ui.Image(Icon.ArrowDown, 96).Named("Pointer").At(0, Middle + 292 * Size),
            Ui.Box("Screen", 300, 110).Pinned(Anchor.Center, -480, 120)
                .With(new ScaleTweener { From = Vector3.Zero, To = Vector3.One, Duration = 0.3f, Ease = Ease.OutBack }).Scaled(0)
                .Children(
                    Ui.Plaque("Panel", 300, 110).AsRow(spacing: 12).Padded(24, 0).Children(
                        Ui.Image(Icon.Coin, 72).Into(out f.screenImage),
                        Ui.Caption("", 48).Named("Text").Sized(170, 70).Into(out f.screenText))));
    }

    /// <summary>A sector of the wheel, a twelfth of it centred on its own up and turning about the wheel's middle, with the prize towards its rim.</summary>
    static SceneObject Segment()
    {
        const float Scale = 560f / 512, PrizeFromMiddle = 196;
        var (width, height) = (WheelArt.SectorWidth * Scale, WheelArt.SectorHeight * Scale);
        var tip = new Vector2(0.5f, (float)WheelArt.SectorTip / WheelArt.SectorHeight);
        // A child is placed from the middle of its parent's picture, which lies above the tip.
        var prize = PrizeFromMiddle - height * (0.5f - tip.Y);
        return Ui.Image(WheelArt.Sector, width, height).Pivoted(tip).Named("Segment").Inactive().Children(
            Ui.Box("Panel", 90, 130).At(0, prize).With(new ScaleTweener { From = Vector3.Zero, To = Vector3.One, Duration = 0.25f, Ease = Ease.OutBack })
                .Scaled(0)
                .Children(
                    Ui.Image(Icon.Coin, 66).At(0, 24),
                    Ui.Caption("", 26).Named("Text").Sized(96, 34).At(0, -34)));
    }

    static SceneObject CurrentTasksWindow()
    {
        var rows = Enumerable.Range(0, 3).Select(i => Ui.Box($"Task{i}", 700, 84).Children(
            Ui.Group("Panel").Children(
                Ui.Card("TaskSign", 700, 84).Pinned(Anchor.Center).Children(
                    Ui.Label("", 26).Sized(480, 72).Anchored(Anchor.Left, 28).Aligned(Anchor.Left)),
                Ui.Row(Star(), Star(), Star()).Named("Stars").Gap(2).Anchored(Anchor.Right, -18)))).ToArray();
        return Ui.Group("CurrentTasks").Inactive().With(new Win_CurrentTasks { tasks = rows }).Children(
            Ui.Column(rows).Gap(10).Anchored(Anchor.Center, 0, 40));
    }
}
