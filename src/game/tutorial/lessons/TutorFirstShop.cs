namespace Dreliorun;

/// <summary>
/// The first-shop tutor of the menu. The store's lesson of the menu's director does its work now; what is left of this one is
/// started at step 12 and ends a frame later, and a mover it never calls.
/// </summary>
public sealed class TutorFirstShop : Component
{
    public static TutorFirstShop? _TFS;

    public bool okButton = true;

    protected override void OnCreate() => _TFS = this;

    protected override void OnDestroy()
    {
        if (_TFS == this)
            _TFS = null;
    }

    public void Play() => Run(Lesson());

    public void OkButton() => okButton = false;

    /// <summary>Moves the object to the end in that many seconds of game time, easing in and out, then calls back.</summary>
    public void MoveTo(SceneObject obj, Vector3 end, float time, Action? onComplete) => Run(Move(obj, end, time, onComplete));

    static IEnumerator<Wait> Lesson()
    {
        yield return Wait.Frame;
    }

    IEnumerator<Wait> Move(SceneObject obj, Vector3 end, float time, Action? onComplete)
    {
        var start = obj.Position;
        for (var t = 0f; t < time; t += Time.Delta)
        {
            obj.Position = Vector3.Lerp(start, end, Ease.InOutQuint.At(t / time));
            yield return Wait.Frame;
        }
        obj.Position = end;
        onComplete?.Invoke();
    }
}
