namespace Breakaway.Engine;

/// <summary>
/// Answers a message under another name than the method's own: C# forbids a method named like its class,
/// yet a behaviour called PlayerDamage must answer "PlayerDamage".
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = true)]
public sealed class MessageNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
