using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dreliorun.Desktop;

/// <summary>What the graphics card holds for each of the engine's objects, until that has not been drawn for a while.</summary>
sealed class GpuCache<TKey, TValue> where TKey : notnull where TValue : class, IDisposable
{
    readonly Dictionary<TKey, (TValue Value, bool Used)> entries = [];

    public int Count => entries.Count;

    /// <summary>Finding an entry counts as using it.</summary>
    public bool TryGet(TKey key, [NotNullWhen(true)] out TValue? value)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, key);
        value = Unsafe.IsNullRef(ref entry) ? null : entry.Value;
        if (value is not null)
            entry.Used = true;
        return value is not null;
    }

    public TValue Put(TKey key, TValue value)
    {
        if (entries.TryGetValue(key, out var old))
            old.Value.Dispose();
        entries[key] = (value, true);
        return value;
    }

    /// <summary>Frees whatever has not been used since the last sweep.</summary>
    public void Sweep()
    {
        foreach (var (key, (value, used)) in entries)
        {
            if (used)
            {
                CollectionsMarshal.GetValueRefOrNullRef(entries, key).Used = false;
                continue;
            }
            value.Dispose();
            entries.Remove(key);
        }
    }
}
