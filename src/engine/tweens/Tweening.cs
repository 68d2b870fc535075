namespace Dreliorun.Engine;

/// <summary>Starts tweens. They are linear and in game time unless told otherwise, and go on while the target is inactive.</summary>
public static class Tweening
{
    public static Tween After(this SceneObject target, float seconds, Action action) => new Tween(target, seconds, null).Then(action);

    public static Tween Animate(this SceneObject target, float from, float to, float seconds, Action<float> apply) =>
        new(target, seconds, new Values<float>(from, to, apply, float.Lerp));

    public static Tween Animate(this SceneObject target, Color from, Color to, float seconds, Action<Color> apply) =>
        new(target, seconds, new Values<Color>(from, to, apply, Color.Lerp));

    public static Tween MoveTo(this SceneObject target, Vector3 position, float seconds) =>
        target.Towards(position, seconds, static target => target.Position, static (target, value) => target.Position = value, Vector3.Lerp);

    public static Tween MoveLocalTo(this SceneObject target, Vector3 position, float seconds) =>
        target.Towards(position, seconds, static target => target.LocalPosition, static (target, value) => target.LocalPosition = value, Vector3.Lerp);

    public static Tween ScaleTo(this SceneObject target, float scale, float seconds) => target.ScaleTo(new Vector3(scale), seconds);

    public static Tween ScaleTo(this SceneObject target, Vector3 scale, float seconds) =>
        target.Towards(scale, seconds, static target => target.LocalScale, static (target, value) => target.LocalScale = value, Vector3.Lerp);

    public static Tween RotateTo(this SceneObject target, Quaternion rotation, float seconds) =>
        target.Towards(rotation, seconds, static target => target.Rotation, static (target, value) => target.Rotation = value, Quaternion.Slerp);

    public static Tween RotateLocalTo(this SceneObject target, Quaternion rotation, float seconds) =>
        target.Towards(rotation, seconds, static target => target.LocalRotation, static (target, value) => target.LocalRotation = value, Quaternion.Slerp);

    /// <summary>Fades the object's <see cref="UiGroup"/>, which it is given if it has none.</summary>
    public static Tween FadeTo(this SceneObject target, float alpha, float seconds)
    {
        var group = target.GetOrAdd<UiGroup>();
        return target.Towards(alpha, seconds, () => group.Alpha, value => group.Alpha = value, float.Lerp);
    }

    /// <summary>Takes any value from what it is when the tween begins to <paramref name="to"/>.</summary>
    public static Tween Towards<T>(this SceneObject target, T to, float seconds, Func<T> read, Action<T> write, Func<T, T, float, T> blend) =>
        new(target, seconds, new Towards<(Func<T> Read, Action<T> Write), T>(
            (read, write), to, static ways => ways.Read(), static (ways, value) => ways.Write(value), blend));

    static Tween Towards<T>(this SceneObject target, T to, float seconds, Func<SceneObject, T> read, Action<SceneObject, T> write, Func<T, T, float, T> blend) =>
        new(target, seconds, new Towards<SceneObject, T>(target, to, read, write, blend));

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

/// <summary>What a tween changes: read once when its delay is over, then set at each of its steps.</summary>
abstract class TweenTrack
{
    public virtual void Begin() { }

    /// <param name="progress">From 0 to 1, eased.</param>
    public abstract void Apply(float progress);
}

/// <summary>A value from a fixed start to a fixed end, handed to the caller.</summary>
sealed class Values<T>(T from, T to, Action<T> apply, Func<T, T, float, T> blend) : TweenTrack
{
    public override void Apply(float progress) => apply(blend(from, to, progress));
}

/// <summary>
/// A value of <paramref name="owner"/>'s from what it is when the tween begins. The built-in tweens pass static ways to read
/// and write it, so that starting one makes no garbage but the tween and this.
/// </summary>
sealed class Towards<TOwner, T>(TOwner owner, T to, Func<TOwner, T> read, Action<TOwner, T> write, Func<T, T, float, T> blend)
    : TweenTrack
{
    T from = default!;

    public override void Begin() => from = read(owner);

    public override void Apply(float progress) => write(owner, blend(from, to, progress));
}
