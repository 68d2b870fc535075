namespace Dreliorun.Engine;

public static class Liveness
{
    /// <summary>The object, or null if it is destroyed.</summary>
    public static SceneObject? Live(this SceneObject? self) => self is { IsDestroyed: false } ? self : null;

    /// <summary>The component, or null if it is destroyed.</summary>
    public static T? Live<T>(this T? self) where T : Component => self is { IsDestroyed: false } ? self : null;
}
