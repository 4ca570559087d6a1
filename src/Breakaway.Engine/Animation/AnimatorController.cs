namespace Breakaway.Engine;

/// <summary>A state machine as level data: states with clips, transitions on boolean parameters.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name = "") => Name = name;

    public string Name { get; }
    public List<AnimatorStateDefinition> States { get; } = [];
    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>Boolean parameters and their starting values.</summary>
    public Dictionary<string, bool> Parameters { get; } = new(StringComparer.Ordinal);

    /// <summary>The state entered on start; the first state when unset.</summary>
    public string? DefaultState { get; set; }

    public AnimatorController State(string name, AnimationClip? clip, float speed = 1f)
    {
        States.Add(new AnimatorStateDefinition(name, clip, speed));
        return this;
    }

    public AnimatorController Bool(string name, bool initial = false)
    {
        Parameters[name] = initial;
        return this;
    }

    /// <summary>From "" (or <see cref="AnimatorTransition.AnyState"/>) means from every state.</summary>
    public AnimatorController Transition(string from, string to, float duration = 0.25f, params (string Parameter, bool Value)[] conditions)
    {
        Transitions.Add(new AnimatorTransition(from, to, duration, conditions));
        return this;
    }
}
