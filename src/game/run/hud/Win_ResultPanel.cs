/*
 * Lets the window manager open and close the tally: the plain Show and Close go through it, while
 * the overloads with a callback animate the object, which grows in and leaves upwards.
 */
using Dreliorun.GameCore;

namespace Dreliorun;

/// <summary>The result panel as a window. Its offer of a video stays until one has been watched.</summary>
public sealed class Win_ResultPanel : ResultTally, IWindowMotor
{
    const float Seconds = 0.5f;
    const float AwayHeight = 1000;

    public int totalGems => CountedGems;

    protected override SceneObject ResultPanel => Object;

    public void Show() => WindowsManager.instance.ShowWindow(Object, null, 1);

    public void Close() => WindowsManager.instance.CloseWindow(Object, null);

    public void Show(Action? onComplete)
    {
        Object.Scaled(0).SetActive(true);
        Object.ScaleTo(1, Seconds).Eased(Ease.OutBack).Then(onComplete);
    }

    public void Close(Action? onComplete)
    {
        var position = Object.LocalPosition;
        // Put back where it stood once hidden, or the next opening would grow 1000 units too high.
        Object.MoveLocalTo(position with { Y = AwayHeight }, Seconds).Eased(Ease.InBack)
            .Then(() => Object.Inactive().At(position)).Then(onComplete);
    }

    public override void GetRewardedVideo() => DoubleGemsForVideo(AnalyticsPlace.resultPanel);
}
