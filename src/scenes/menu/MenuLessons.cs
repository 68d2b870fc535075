namespace Dreliorun.Scenes;

/// <summary>
/// What the menu's lessons show: their messages, the fingers that tap at buttons, the hand that drags in the store, the lesson's
/// own GO over the map, and the word on a rocket that is not ready. It lies over the rooms and under the windows.
/// </summary>
public static class MenuLessons
{
    const int Order = 55;
    const float Margin = 20;
    const float MessageWidth = 640;

    public static SceneObject Build(IntroMenu menu, MenuRoomParts map, MenuRoomParts rocket, Amulet amulet, Store store)
    {
        var lessons = new IntroScene
        {
            uiObjects = [menu.canvas.Find("TopPanel/Panel (1)")],
            closeRocketButton = menu.backButton,
            finger = map.Stage.TryGetInChildren<MapFinger>(),
            itemContents = store.scroll.content.Object,
            amuletRaw = amulet.amuletScreen.Object,
            bigRedButton = rocket.Panels[0].Find("ButtonsPanel/RocketStart"),

            // The welcome lies over the amulet, which is not wanted yet; the word on dragging over the item's description, which
            // is no longer wanted, so that the row and the amulet stay clear for the hand.
            shopWelcomeAt = new(-296, 30, 0),
            shopDragAt = new(222, 60, 0),
        };
        lessons.bigRedButton.Get<UiButton>().OnClick = lessons.BigRedButton;
        return Ui.Canvas("LessonsCanvas", Order).With(lessons).With(new TutorFirstShop()).Children(
            // Low and to the left, clear of the hero and the crate on the map and of the rocket, above the banner.
            Panels.ScreenMessage("LessonMessage", MessageWidth).Anchored(Anchor.BottomLeft, 84, 62).Into(out lessons.message),
            Panels.ScreenMessage("ShopMessage", 480).Anchored(Anchor.Center, 0, 0).Into(out lessons.messageShop),
            Panels.ScreenMessage("TasksMessage", MessageWidth).Anchored(Anchor.Bottom, 0, 112).Into(out lessons.messageDoTasks),
            Ui.ButtonFace("LessonGoButton", menu.GOButton, Hue.Green, 270, 120).Anchored(Anchor.BottomRight, -Margin - 6, Margin + 4)
                .Breathes(1.04f, 0.7f).Inactive().Into(out lessons.goButton)
                .Children(Ui.Caption(Loc.Stats("goButton"), 54, UiArt.InkOf(Hue.Green)).Stretched(18, 22, 18, 12)),
            Panels.Finger("RoomFinger").Into(out lessons.fingerUI),
            Panels.Finger("GoFinger").Into(out lessons.fingerAfterRocket),
            Hand().Into(out lessons.shopTutorHand),
            Panels.SimpleDialog("RocketNotReady", Icon.Rocket).Into(out lessons.simpleDialogPanel));
    }

    /// <summary>The object's position is the fingertip.</summary>
    static SceneObject Hand() =>
        Ui.Box("ShopHand", 150, 150).Inactive().With(new TutorHand { sprites = [UiArt.Finger, UiArt.FingerDown] }).Into(out TutorHand hand)
            .Untouchable().Children(Ui.Image(UiArt.Finger, 128).Pivoted(new(0.26f, 0.88f)).Untouchable().Into(out hand.handImage));
}
