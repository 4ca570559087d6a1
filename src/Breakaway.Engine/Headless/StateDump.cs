/*
 * Walks the live objects of a world's scene and writes them as one indented JSON document. Both
 * public entry points end in the private Write, which emits the scene and clock values and calls
 * WriteObject for each object. That reads component fields by reflection and passes every value to
 * WriteValue, which picks the JSON form by runtime type and recurses only through WriteList. Each
 * property name must be followed by exactly one value, so every path through the value writers
 * emits one, even for null or unreadable data.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Breakaway.Engine;

/// <summary>
/// The world's state as JSON, for tests and headless runs: scene, clock, and every object with its placement
/// and the public fields of its components. References to scene objects and components are written as the
/// object's path, lists as arrays, vectors as [x, y, z]; anything else unknown as its text.
/// </summary>
public static class StateDump
{
    /// <summary>Longer lists are cut (a mesh or pixel buffer would swamp the dump); the cut is noted.</summary>
    public const int MaxListItems = 256;
    /// <summary>
    /// A field's own value has depth 0, so lists become arrays at depths 0 to 5 and one at depth 6
    /// is written as its ToString text. This also ends the recursion for a list that contains
    /// itself.
    /// </summary>
    private const int MaxDepth = 6;

    /// <summary>
    /// Keeps the reflection lookup to a cached array per component type; the dictionary may be used
    /// from several threads.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static void Write(World world, Stream stream)
    {
        // Disposing the writer leaves the stream open; the caller owns it.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        Write(world, json);
    }

    public static string ToJson(World world)
    {
        using var stream = new MemoryStream();
        Write(world, stream);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Write(World world, Utf8JsonWriter json)
    {
        var time = world.Time;
        json.WriteStartObject();
        json.WriteString("scene", world.Scene.Name);
        json.WriteNumber("time", time.Time);
        json.WriteNumber("timeScale", time.TimeScale);
        json.WriteNumber("frameCount", time.FrameCount);
        json.WriteStartArray("objects");
        foreach (var o in world.Scene.Objects)
        {
            // Destroyed objects are skipped, while inactive ones are written and can be told by
            // activeSelf.
            if (!o.IsDestroyed) WriteObject(json, o);
        }
        json.WriteEndArray();
        json.WriteEndObject();
        json.Flush();
    }

    private static void WriteObject(Utf8JsonWriter json, SceneObject o)
    {
        json.WriteStartObject();
        json.WriteString("path", o.Path);
        json.WriteString("name", o.Name);
        json.WriteString("tag", o.Tag);
        json.WriteNumber("layer", o.Layer);
        json.WriteBoolean("activeSelf", o.ActiveSelf);
        json.WritePropertyName("position");
        WriteVector(json, o.Transform.Position);
        json.WritePropertyName("eulerAngles");
        WriteVector(json, o.Transform.EulerAngles);
        json.WriteStartArray("components");
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed) continue;
            json.WriteStartObject();
            json.WriteString("kind", c.KindName);
            json.WriteBoolean("enabled", c.Enabled);
            json.WriteStartObject("fields");
            foreach (var f in FieldsOf(c.GetType()))
            {
                // The name is already out when the field is read, so a failed read must still
                // yield a value: it becomes null.
                json.WritePropertyName(f.Name);
                object? value;
                try
                {
                    value = f.GetValue(c);
                }
                catch (Exception e) when (e is FieldAccessException or TargetException)
                {
                    value = null;
                }
                WriteValue(json, value, 0);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// Public instance fields include inherited ones; properties, private fields and statics stay
    /// out of the dump.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) =>
        FieldsByType.GetOrAdd(type, t => t.GetFields(BindingFlags.Instance | BindingFlags.Public));

    private static void WriteValue(Utf8JsonWriter json, object? value, int depth)
    {
        // Order matters here: a string is also an IEnumerable and would become an array of
        // characters if the list case came first. Scene references are written as paths instead of
        // being followed, so objects that point at each other cause no loop.
        switch (value)
        {
            case null: json.WriteNullValue(); return;
            case bool b: json.WriteBooleanValue(b); return;
            case string s: json.WriteStringValue(s); return;
            case float f: WriteNumber(json, f); return;
            case double d: WriteNumber(json, d); return;
            // Each of these types fits in a long. A ulong may not, so it has its own case.
            case int or long or short or byte or sbyte or ushort or uint:
                json.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                return;
            case ulong u: json.WriteNumberValue(u); return;
            case decimal m: json.WriteNumberValue(m); return;
            case Enum e: json.WriteStringValue(e.ToString()); return;
            case Vector2 v: WriteFloats(json, v.X, v.Y); return;
            case Vector3 v: WriteVector(json, v); return;
            case Vector4 v: WriteFloats(json, v.X, v.Y, v.Z, v.W); return;
            case Quaternion q: WriteFloats(json, q.X, q.Y, q.Z, q.W); return;
            case SceneObject o: json.WriteStringValue(o.Path); return;
            case Transform t: json.WriteStringValue(t.SceneObject.Path); return;
            case Component c: WriteComponentReference(json, c); return;
            case Template t: json.WriteStringValue(t.Name); return;
            // At the depth limit the guard fails and the list falls to the default case, as text.
            case IEnumerable list when depth < MaxDepth: WriteList(json, list, depth); return;
            default: json.WriteStringValue(value.ToString() ?? ""); return;
        }
    }

    private static void WriteComponentReference(Utf8JsonWriter json, Component c)
    {
        try
        {
            // The path is worked out before anything is written, so when it throws, the null below
            // is the only value.
            json.WriteStringValue(c.SceneObject.Path);
        }
        catch (InvalidOperationException)
        {
            // Not attached to any object.
            json.WriteNullValue();
        }
    }

    private static void WriteList(Utf8JsonWriter json, IEnumerable list, int depth)
    {
        json.WriteStartArray();
        var n = 0;
        foreach (var item in list)
        {
            // The test runs before the item is written: items 0 to 255 go out, and the note
            // appears only if a 257th exists. A list of 300 ends with "... 44 more"; one of
            // exactly 256 has no note.
            if (n++ == MaxListItems)
            {
                // Only a non-generic ICollection gives a count without enumerating; other
                // sequences, such as a HashSet, end with "... more". Stopping here also ends an
                // endless sequence.
                var total = list is ICollection col ? col.Count : -1;
                json.WriteStringValue(total >= 0 ? $"... {total - MaxListItems} more" : "... more");
                break;
            }
            WriteValue(json, item, depth + 1);
        }
        json.WriteEndArray();
    }

    private static void WriteVector(Utf8JsonWriter json, Vector3 v) => WriteFloats(json, v.X, v.Y, v.Z);

    /// <summary>
    /// Each component goes through WriteNumber, so a NaN in a vector becomes text inside the array
    /// and the other numbers stay numbers.
    /// </summary>
    private static void WriteFloats(Utf8JsonWriter json, params ReadOnlySpan<float> values)
    {
        json.WriteStartArray();
        foreach (var f in values) WriteNumber(json, f);
        json.WriteEndArray();
    }

    // JSON has no NaN or infinity: those go as text.
    private static void WriteNumber(Utf8JsonWriter json, double d)
    {
        if (double.IsFinite(d)) json.WriteNumberValue(d);
        else json.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Floats need their own overload: widened to double, 0.1f would be written as
    /// 0.10000000149011612 instead of 0.1.
    /// </summary>
    private static void WriteNumber(Utf8JsonWriter json, float f)
    {
        if (float.IsFinite(f)) json.WriteNumberValue(f);
        else json.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
