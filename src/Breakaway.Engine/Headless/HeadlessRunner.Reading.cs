using System.Numerics;
using System.Reflection;

namespace Breakaway.Engine;

// Reading the world back.
public sealed partial class HeadlessRunner
{
    /// <summary>The object at <paramref name="path"/> ("Parent/Child"); a missing one fails the test with its path.</summary>
    public SceneObject Get(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"no object {path}");

    /// <summary>The component of kind <typeparamref name="T"/> on the object at <paramref name="path"/>.</summary>
    public T Get<T>(string path) where T : class =>
        Get(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");

    /// <summary>
    /// A public field or property, by name, of the first component of the object at <paramref name="path"/> that has
    /// one; as the game's behaviours keep their tunable state in named fields.
    /// </summary>
    public T Field<T>(string path, string field)
    {
        foreach (var c in Get(path).Components)
        {
            var type = c.GetType();
            object? value;
            if (type.GetField(field, BindingFlags.Instance | BindingFlags.Public) is { } f) value = f.GetValue(c);
            else if (type.GetProperty(field, BindingFlags.Instance | BindingFlags.Public) is { CanRead: true } p) value = p.GetValue(c);
            else continue;
            return value is T t ? t : throw new InvalidCastException($"{path} ({c.KindName}).{field} is {value?.GetType().Name ?? "null"}, not {typeof(T).Name}");
        }
        throw new InvalidOperationException($"no component on {path} has a field {field}");
    }

    /// <summary>Every log line kept so far.</summary>
    public IReadOnlyList<LogLine> Log => World.Log.Lines;

    /// <summary>The text of every error line kept so far (an empty list reads best in a failed assertion).</summary>
    public IReadOnlyList<string> Errors => [.. World.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text)];

    /// <summary>
    /// Script pixels (origin top left, y down, as in a screenshot) to engine screen positions (origin bottom left, y up).
    /// The one place where the two conventions meet.
    /// </summary>
    public static Vector2 ToEnginePosition(Vector2 scriptPixel, Vector2 screenSize) => new(scriptPixel.X, screenSize.Y - scriptPixel.Y);
}
