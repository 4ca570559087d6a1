namespace Breakaway.Engine;

/// <summary>A compiled call of one named operation of a component type.</summary>
internal sealed class MessageHandler(string name, Action<Component, object?> invoke, Type? parameterType, bool isRoutine)
{
    public string Name { get; } = name;
    public Action<Component, object?> Invoke { get; } = invoke;
    public Type? ParameterType { get; } = parameterType;
    public bool IsRoutine { get; } = isRoutine;
}
