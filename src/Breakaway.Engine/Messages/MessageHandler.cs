using System.Collections;

namespace Breakaway.Engine;

/// <summary>A compiled call of one named operation of a component type.</summary>
internal sealed class MessageHandler(
    string name,
    Action<Component, object?> invoke,
    Action<Component, object?> guardedInvoke,
    Type? parameterType,
    Func<Component, object?, IEnumerator?>? createRoutine)
{
    public string Name { get; } = name;

    /// <summary>Calls the operation; a routine is started as a routine.</summary>
    public Action<Component, object?> Invoke { get; } = invoke;

    /// <summary>The same, with a failure written to the log instead of thrown (message delivery).</summary>
    public Action<Component, object?> GuardedInvoke { get; } = guardedInvoke;
    public Type? ParameterType { get; } = parameterType;

    /// <summary>For a routine: builds its body without starting it.</summary>
    public Func<Component, object?, IEnumerator?>? CreateRoutine { get; } = createRoutine;
    public bool IsRoutine => CreateRoutine is not null;
}
