using System.Collections;
using System.Reflection;

namespace Breakaway.Engine;

/// <summary>
/// One named operation of a component type. Its calls are compiled on first use: a type may have dozens of
/// methods, and compiling all of them on its first message would stall that frame.
/// </summary>
internal sealed class MessageHandler(MethodInfo method)
{
    private Action<Component, object?>? _invoke;
    private Action<Component, object?>? _guardedInvoke;
    private Func<Component, object?, IEnumerator?>? _createRoutine;

    public MethodInfo Method { get; } = method;
    public string Name => Method.Name;
    public Type? ParameterType { get; } = method.GetParameters() is [var p] ? p.ParameterType : null;
    public bool IsRoutine { get; } = typeof(IEnumerator).IsAssignableFrom(method.ReturnType);

    // A race compiles twice at worst; either delegate is right.

    /// <summary>Calls the operation; a routine is started as a routine.</summary>
    public Action<Component, object?> Invoke => _invoke ??= MessageHandlers.CompileCall(Method, guarded: false);

    /// <summary>The same, with a failure written to the log instead of thrown (message delivery).</summary>
    public Action<Component, object?> GuardedInvoke => _guardedInvoke ??= MessageHandlers.CompileCall(Method, guarded: true);

    /// <summary>For a routine: builds its body without starting it; null for other operations.</summary>
    public Func<Component, object?, IEnumerator?>? CreateRoutine =>
        IsRoutine ? _createRoutine ??= MessageHandlers.CompileRoutine(Method) : null;
}
