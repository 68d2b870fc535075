namespace Dreliorun.Engine;

/// <summary>
/// Which clip plays when. The first state is where it starts, and transitions are tried in the order they were added.
/// Build it once and share it: what changes while it plays is kept by the <see cref="Animator"/>.
/// </summary>
public sealed class StateMachine : IShared
{
    readonly List<Node> states = [];

    public IEnumerable<string> StateNames => states.Select(state => state.Name);

    internal Node Entry => states[0];

    internal List<Transition> FromAnyState { get; } = [];

    /// <summary>The parameters that its blends and transitions read.</summary>
    internal IEnumerable<string> Parameters => states
        .Select(state => state.BlendParameter)
        .Concat(states.SelectMany(state => state.Transitions).Concat(FromAnyState).SelectMany(transition => transition.Conditions)
            .Select(condition => condition.Parameter))
        .Where(parameter => parameter.Length > 0)
        .Distinct();

    internal IEnumerable<Clip> Clips => states.SelectMany(state => state.Clips).Select(point => point.Clip);

    public StateMachine State(string name, Clip clip) => Blend(name, "", (0, clip));

    /// <summary>A state that mixes clips, in step with each other, by where a parameter lies among their rising values.</summary>
    public StateMachine Blend(string name, string parameter, params (float At, Clip Clip)[] clips)
    {
        states.Add(new Node(name, parameter, clips));
        return this;
    }

    /// <summary>Fades from a state to another as soon as all conditions hold. Separate several sources with '|'.</summary>
    public StateMachine When(string from, string to, float fade, params Condition[] conditions) =>
        Connect(from, new Transition(Get(to), fade, 0, conditions));

    /// <summary>Like <see cref="When"/>, but only once the state's clip has played to its end.</summary>
    public StateMachine After(string from, string to, float fade, params Condition[] conditions) =>
        Connect(from, new Transition(Get(to), fade, 1, conditions));

    /// <summary>Fades to a state from wherever the machine is. Only a trigger restarts the state that is already playing.</summary>
    public StateMachine Whenever(string to, float fade, params Condition[] conditions)
    {
        FromAnyState.Add(new Transition(Get(to), fade, 0, conditions));
        return this;
    }

    internal Node? Find(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }

    Node Get(string name) => Find(name) ?? throw new ArgumentException($"No state is called '{name}'.", nameof(name));

    StateMachine Connect(string sources, Transition transition)
    {
        foreach (var source in sources.Split('|'))
            Get(source).Transitions.Add(transition);
        return this;
    }

    internal sealed record Node(string Name, string BlendParameter, (float At, Clip Clip)[] Clips)
    {
        public List<Transition> Transitions { get; } = [];
    }

    internal sealed record Transition(Node To, float Fade, float ExitPhase, Condition[] Conditions);
}
