/*
 * Builds the duel's canvas and wires it to one DreliballMenu component. Build makes that component
 * first, because the helpers write the widgets they create into its fields through out parameters
 * and the home button binds to its method. The final panel comes in ready-made and is both handed
 * to the component and placed as the canvas's last child.
 */
namespace Dreliorun.Scenes;

/// <summary>The duel scene's HUD: the player on the left, the friend on the right, the shot clock between them.</summary>
public static class DuelHud
{
    public static SceneObject Build(SceneObject finalPanel)
    {
        var hud = new DreliballMenu
        {
            ballsIcons = [Icon.Ball, Icon.FriendsBall],
            imagePrefab = Ui.Image(Icon.Ball, 34),
            finalPanel = finalPanel,
        };
        // With(hud) runs before the arguments of Children are evaluated, so the component joins
        // the canvas while its text and photo fields are still unset.
        return Ui.Canvas().With(hud).Children(
            Ui.Group("Scoreboard").Untouchable().Children(
                Side("Player", Anchor.TopLeft, Icon.Kangaroo, out hud.playerPhoto, out hud.playerName, out hud.playerScore),
                Side("Friend", Anchor.TopRight, Icon.Player, out hud.friendPhoto, out hud.friendName, out hud.friendScore),
                Ui.Caption("", 72).Named("Timer").Sized(160, 90).Anchored(Anchor.Top, 0, -12).Into(out hud.timerText),
                Ui.Caption("", 26).Named("Round").Sized(260, 36).Anchored(Anchor.Top, 0, -100).Into(out hud.roundText),
                Cheer("Cool", out hud.coolText),
                Cheer("Clear", out hud.clearText),
                Cheer("Combo", out hud.comboText),
                Cheer("ClearCombo", out hud.clearComboText)),
            Ui.Slate("Status", 760, 64).Anchored(Anchor.Bottom, 0, 28).Untouchable().Inactive().Children(
                Ui.Caption("", 26).Named("Text").Stretched(16, 6, 16, 6).Into(out hud.statusText)),
            Panels.Popups(),
            Ui.Button("HomeButton", Icon.Home, hud.HomeButton, Hue.Orange).Anchored(Anchor.BottomLeft, 22, 22),
            finalPanel);
    }

    static SceneObject Side(string name, Vector2 corner, Sprite face, out UiImage photo, out UiText nameText, out UiText score)
    {
        // With X 0 at the left and 1 at the right, this gives 1 or -1, so one set of offsets
        // serves both sides: the score sits at 350 from the left edge or -350 from the right.
        var inward = 1 - 2 * corner.X;
        var edge = corner with { Y = 0.5f };
        return Ui.Slate(name, 400, 112).Anchored(corner, inward * 18, -16).Children(
            Ui.Image(UiArt.Medallion, 104).Pinned(edge, inward * 58),
            Ui.Image(face, 70).Named("Photo").Pinned(edge, inward * 58).Into(out photo).Children(
                Ui.Box("Balls", 170, 36).AsRow(6).Aligned(edge).Pinned(Anchor.Center, inward * 145, -22)),
            Ui.Caption("", 26).Named("Name").Sized(190, 40).Aligned(edge).Anchored(edge, inward * 118, 22).Into(out nameText)
                .Set<UiText>(text => (text.ReadsTags, text.Wraps, text.MinScale) = (false, false, 0.3f)),
            Ui.Caption("0", 60).Named("Score").Sized(84, 80).Pinned(edge, inward * 350).Tinted(Color.Hex(0xffd23c)).Into(out score));
    }

    /// <summary>
    /// The four cheers share one spot, 120 above the middle, so two shown together would overlap.
    /// </summary>
    static SceneObject Cheer(string name, out UiText text) =>
        Ui.Caption("", 56).Named(name).Sized(700, 80).Pinned(Anchor.Center, 0, 120).PopsIn().Into(out text);
}
