namespace Dreliorun.Playtest;

/// <summary>
/// A piece of play and what must be true of it. A scenario acts as a player does, through input alone, and holds for any seed.
/// Deriving from this class is enough to have it listed, and played by the tests.
/// </summary>
public abstract class Scenario(string name, string summary)
{
    public static IReadOnlyList<Scenario> All { get; } =
    [
        .. typeof(Scenario).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Scenario)) && !type.IsAbstract)
            .Select(type => (Scenario)Activator.CreateInstance(type)!)
            .OrderBy(scenario => scenario.Name, StringComparer.Ordinal),
    ];

    public string Name { get; } = name;
    public string Summary { get; } = summary;
    public virtual Pace Pace => Pace.Quick;

    public static Scenario? Named(string name) => All.FirstOrDefault(scenario => scenario.Name == name);

    /// <summary>Plays a fresh instance, so that fields start clean. Throws if the scenario did not hold.</summary>
    public void PlayThrough(Trial trial)
    {
        ((Scenario)Activator.CreateInstance(GetType())!).Play(trial);
        trial.Conclude();
    }

    protected abstract void Play(Trial trial);
}

public enum Pace
{
    /// <summary>Played by the tests.</summary>
    Quick,

    /// <summary>Too long for the tests; CI plays it.</summary>
    Long,

    /// <summary>Measures speed, so it needs the machine to itself.</summary>
    Timed,
}
