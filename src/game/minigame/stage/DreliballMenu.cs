/*
 * Shows the state of a duel and passes two button presses on. It holds no rules of its own:
 * callers push names, scores, throws and messages in, and the Side value picks which of the paired
 * widgets changes. SetupBalls has to fill the racks before UpdateBalls has icons to hide. Goal
 * popups are played forward by Pop and sent back together by HideGoalsText.
 */
namespace Dreliorun;

/// <summary>The duel scene's HUD: who plays, the scores, the balls left, the shot clock and the result.</summary>
public sealed class DreliballMenu : Component
{
    /// <summary>The first child of each holds that side's ball icons.</summary>
    public UiImage playerPhoto = null!, friendPhoto = null!;

    public UiText playerName = null!, friendName = null!;
    public UiText playerScore = null!, friendScore = null!;
    public UiText roundText = null!, timerText = null!;

    /// <summary>Says what the duel waits for, on a plaque that shows only while there is something to say.</summary>
    public UiText statusText = null!;
    public UiText coolText = null!, clearText = null!, comboText = null!, clearComboText = null!;
    public Sprite[] ballsIcons = [];
    public SceneObject imagePrefab = null!;
    public SceneObject finalPanel = null!;

    /// <summary>
    /// The numeric values index ballsIcons, PLAYER as 0 and FRIEND as 1, so reordering these swaps
    /// the icons.
    /// </summary>
    public enum Side
    {
        PLAYER,
        FRIEND,
    }

    public static DreliballMenu instance => Singleton<DreliballMenu>.Instance;

    public void SetupInfo(PFUser player, PFUser friend)
    {
        foreach (var (side, user) in new[] { (Side.PLAYER, player), (Side.FRIEND, friend) })
        {
            SetPhoto(side, user.ICON);
            SetName(side, user.FULL_NAME);
            SetScore(side, 0);
        }
    }

    public void SetupBalls(int b)
    {
        foreach (var side in Enum.GetValues<Side>())
        {
            for (var i = 0; i < b; i++)
                Instantiate(imagePrefab, Rack(side)).Get<UiImage>().Sprite = ballsIcons[(int)side];
        }
    }

    /// <summary>Takes away an icon for each ball that a side has been given.</summary>
    public void UpdateBalls(int playerThrow, int friendThrow)
    {
        // With five icons and playerThrow at 2, icons 0 and 1 go dark and 2 to 4 stay. The
        // player's count drives both racks, which works because SetupBalls gives both sides the
        // same number.
        for (var i = 0; i < Rack(Side.PLAYER).Children.Count; i++)
        {
            Rack(Side.PLAYER).Children[i].SetActive(i >= playerThrow);
            Rack(Side.FRIEND).Children[i].SetActive(i >= friendThrow);
        }
    }

    public void SetScore(Side side, int score) => (side == Side.PLAYER ? playerScore : friendScore).SetNumber(score);

    public void SetName(Side side, string name) => (side == Side.PLAYER ? playerName : friendName).Text = name;

    /// <summary>Without a picture the side keeps the one it has.</summary>
    public void SetPhoto(Side side, Sprite? sprite) => Photo(side).Sprite = sprite ?? Photo(side).Sprite;

    public void SetRound(int round, int allRounds) => roundText.Text = $"Round {round}/{allRounds}";

    public void SetCool(int v) => Pop(coolText, $"Cool! +{v}");

    public void SetClear(int v) => Pop(clearText, $"Clear! +{v}");

    public void SetCombo(int count, int v) => Pop(comboText, $"Combo! x{count} +{v}");

    public void SetClearCombo(int count, int v) => Pop(clearComboText, $"Clear combo! x{count} +{v}");

    public void HideGoalsText()
    {
        foreach (var popup in (UiText[])[coolText, clearText, comboText, clearComboText])
            popup.Object.Get<ScaleTweener>().PlayReverse();
    }

    public void ShowStatus(string text)
    {
        // Callers may repeat the same message freely, since the text is written again just when it
        // differs.
        if (statusText.Text != text)
            statusText.Text = text;
        // The plaque is the text's parent, so an empty message hides both.
        statusText.Object.Parent!.SetActive(text != "");
    }

    public void HomeButton()
    {
        // The duel is stopped before the scene goes; with no duel alive there is nothing to stop.
        Singleton<DrelaballChallenge>.Live?.StopAll();
        MySceneManager._SceneM.LoadScene(SceneNames.Menu);
    }

    /// <summary>
    /// Sets a flag on the duel and, unlike HomeButton, loads no scene itself.
    /// </summary>
    public void ExitButton() => DrelaballChallenge._KC.exit = true;

    protected override void OnStart() => Singleton<DreliballMenu>.Set(this);

    static void Pop(UiText popup, string text)
    {
        popup.Text = text;
        popup.Object.Get<ScaleTweener>().PlayForward();
    }

    UiImage Photo(Side side) => side == Side.PLAYER ? playerPhoto : friendPhoto;

    SceneObject Rack(Side side) => Photo(side).Object.Children[0];
}
