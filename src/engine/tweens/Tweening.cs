namespace Dreliorun.Engine;

/// <summary>Starts tweens. They are linear and in game time unless told otherwise, and go on while the target is inactive.</summary>
public static class Tweening
{
    public static Tween After(this SceneObject target, float seconds, Action action) => new Tween(target, seconds, null).Then(action);

    public static Tween Animate(this SceneObject target, float from, float to, float seconds, Action<float> apply) =>
        new(target, seconds, () => t => apply(float.Lerp(from, to, t)));

    public static Tween Animate(this SceneObject target, Color from, Color to, float seconds, Action<Color> apply) =>
        new(target, seconds, () => t => apply(Color.Lerp(from, to, t)));

    public static Tween MoveTo(this SceneObject target, Vector3 position, float seconds) =>
        target.Towards(position, seconds, () => target.Position, value => target.Position = value, Vector3.Lerp);

    public static Tween MoveLocalTo(this SceneObject target, Vector3 position, float seconds) =>
        target.Towards(position, seconds, () => target.LocalPosition, value => target.LocalPosition = value, Vector3.Lerp);

    public static Tween ScaleTo(this SceneObject target, float scale, float seconds) => target.ScaleTo(new Vector3(scale), seconds);

    public static Tween ScaleTo(this SceneObject target, Vector3 scale, float seconds) =>
        target.Towards(scale, seconds, () => target.LocalScale, value => target.LocalScale = value, Vector3.Lerp);

    public static Tween RotateTo(this SceneObject target, Quaternion rotation, float seconds) =>
        target.Towards(rotation, seconds, () => target.Rotation, value => target.Rotation = value, Quaternion.Slerp);

    public static Tween RotateLocalTo(this SceneObject target, Quaternion rotation, float seconds) =>
        target.Towards(rotation, seconds, () => target.LocalRotation, value => target.LocalRotation = value, Quaternion.Slerp);

    /// <summary>Fades the object's <see cref="UiGroup"/>, which it is given if it has none.</summary>
    public static Tween FadeTo(this SceneObject target, float alpha, float seconds)
    {
        var group = target.GetOrAdd<UiGroup>();
        return target.Towards(alpha, seconds, () => group.Alpha, value => group.Alpha = value, float.Lerp);
    }

    /// <summary>Takes any value from what it is when the tween begins to <paramref name="to"/>.</summary>
    public static Tween Towards<T>(this SceneObject target, T to, float seconds, Func<T> read, Action<T> write, Func<T, T, float, T> blend) =>
        new(target, seconds, () =>
        {
            var from = read();
            return t => write(blend(from, to, t));
        });

    /// <summary>Stops the object's tweens and delayed calls where they are.</summary>
    public static void StopTweens(this SceneObject target)
    {
        foreach (var tween in (target.World ?? World.Current).Tweens)
        {
            if (tween.Target == target)
                tween.Stop();
        }
    }
}
