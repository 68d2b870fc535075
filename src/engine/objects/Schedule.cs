using System.Collections.Concurrent;
using System.Reflection;

namespace Dreliorun.Engine;

enum Phase
{
    Step,
    Frame,
    Animate,
    LateFrame,
}

/// <summary>Who is called in each phase of a frame: only the components that handle it, in the order they were enabled.</summary>
sealed class Schedule
{
    public const int PhaseCount = 4;

    static readonly ConcurrentDictionary<Type, Phase[]> PhasesByType = new();

    readonly List<Component?>[] members = [[], [], [], []];
    readonly List<Component> unstarted = [];
    readonly int[] made = new int[PhaseCount];

    /// <summary>
    /// Counts a component created or destroyed. Each phase's list keeps room for twice those that handle it, since a removal
    /// leaves a hole until the next pass, so that enabling them in play never grows it.
    /// </summary>
    public void CountMade(Component component, int change)
    {
        foreach (var phase in PhasesOf(component))
            members[(int)phase].EnsureCapacity(2 * (made[(int)phase] += change));
    }

    public void Add(Component component)
    {
        if (!component.HasStarted)
            unstarted.Add(component);
        foreach (var phase in PhasesOf(component))
        {
            component.SlotIn(phase) = members[(int)phase].Count;
            members[(int)phase].Add(component);
        }
    }

    /// <summary>Leaves holes, which the next pass closes, so it is safe in the middle of one.</summary>
    public void Remove(Component component)
    {
        foreach (var phase in PhasesOf(component))
            members[(int)phase][component.SlotIn(phase)] = null;
    }

    public void StartNewcomers()
    {
        for (var i = 0; i < unstarted.Count; i++)
            unstarted[i].EnsureStarted();
        unstarted.Clear();
    }

    public void Run(Phase phase)
    {
        StartNewcomers();
        var list = members[(int)phase];
        var kept = 0;
        // Whoever is enabled during the pass waits for the next one.
        var due = list.Count;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } component)
                continue;
            list[i] = null;
            list[kept] = component;
            component.SlotIn(phase) = kept++;
            if (i < due)
                component.Update(phase);
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    static Phase[] PhasesOf(Component component) => PhasesByType.GetOrAdd(component.GetType(), static type =>
    [
        .. Enum.GetValues<Phase>().Where(phase =>
            type.GetMethod($"On{phase}", BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component)),
    ]);
}
