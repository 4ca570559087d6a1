using System.Collections.Concurrent;
using System.Reflection;

namespace Breakaway.Engine;

/// <summary>Maps component classes to the kind names used by look-ups by name.</summary>
public static class ComponentKinds
{
    private static readonly ConcurrentDictionary<Type, string> Names = new();

    public static string NameOf(Type type) =>
        Names.GetOrAdd(type, t => t.GetCustomAttribute<ComponentKindAttribute>()?.Name ?? t.Name);

    /// <summary>True when the component is of the named kind or derives from it ("Behaviour" matches every behaviour).</summary>
    public static bool IsKind(Type type, string kindName)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            if (NameOf(t) == kindName) return true;
        }
        return false;
    }
}
