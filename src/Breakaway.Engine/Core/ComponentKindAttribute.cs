namespace Breakaway.Engine;

/// <summary>Gives a behaviour the kind name the levels look it up by when its class name cannot be it (e.g. "123").</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ComponentKindAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
