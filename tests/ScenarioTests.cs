/*
 * Turns each quick scenario into one theory case. A nested class asks Deal for the names of its
 * hand, and its Holds gives one name at a time to Play, which runs that scenario in a new trial
 * and then disposes the trial.
 */
using Dreliorun.Playtest;

namespace Dreliorun.Tests;

/// <summary>Plays every quick scenario. They are dealt out to several classes because only classes run side by side.</summary>
public abstract class ScenarioTests
{
    /// <summary>
    /// Must match the number of nested classes, whose hands run from 0 to 3; a fifth hand without a
    /// class would leave its scenarios unplayed.
    /// </summary>
    const int Hands = 4;

    static TheoryData<string> Deal(int hand) =>
        [.. Scenario.All.Where(scenario => scenario.Pace == Pace.Quick).Where((_, i) => i % Hands == hand).Select(scenario => scenario.Name)];

    static void Play(string name)
    {
        using var trial = new Trial();
        Scenario.Named(name)!.PlayThrough(trial);
    }

    public sealed class First
    {
        public static TheoryData<string> Names => Deal(0);

        [Theory, MemberData(nameof(Names))]
        public void Holds(string name) => Play(name);
    }

    public sealed class Second
    {
        public static TheoryData<string> Names => Deal(1);

        [Theory, MemberData(nameof(Names))]
        public void Holds(string name) => Play(name);
    }

    public sealed class Third
    {
        public static TheoryData<string> Names => Deal(2);

        [Theory, MemberData(nameof(Names))]
        public void Holds(string name) => Play(name);
    }

    public sealed class Fourth
    {
        public static TheoryData<string> Names => Deal(3);

        [Theory, MemberData(nameof(Names))]
        public void Holds(string name) => Play(name);
    }
}
