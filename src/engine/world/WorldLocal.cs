using System.Runtime.CompilerServices;

namespace Dreliorun.Engine;

/// <summary>Static state of which every world has its own, so that several games can share a process.</summary>
public sealed class WorldLocal<T>(Func<T>? create = null)
{
    readonly int slot = World.ReserveSlot();

    /// <summary>The value in <see cref="World.Current"/>, created on first use.</summary>
    public ref T Value => ref Unsafe.As<StrongBox<T>>(World.Current.Slot(slot) ?? Create()).Value!;

    object Create()
    {
        var box = new StrongBox<T>(create is null ? default! : create());
        return World.Current.Slot(slot) = box;
    }
}

/// <summary>The one component of its type that has registered in the current world.</summary>
public static class Singleton<T> where T : Component
{
    static readonly WorldLocal<T?> Registered = new();

    /// <summary>The last to register, even if it is destroyed by now. Throws if none ever did.</summary>
    public static T Instance => Registered.Value ?? throw new MissingContentException($"No {typeof(T).Name} has been created.");

    /// <summary>Null if none has registered or it is destroyed.</summary>
    public static T? Live => Registered.Value.Live();

    public static void Set(T? instance) => Registered.Value = instance;
}
