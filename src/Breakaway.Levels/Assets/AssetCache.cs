using System.Collections.Concurrent;

namespace Breakaway.Levels.Assets;

/// <summary>
/// The one store of procedural assets: each is made the first time its key is asked for and shared after
/// (do not write into a shared asset; copy it first). Keys are compared by value, so a tuple of what the
/// asset depends on ("Windows", size) is a key; the asset's type is part of the key.
/// </summary>
public static class AssetCache
{
    private static readonly ConcurrentDictionary<(Type, object), Lazy<object>> Items = new();

    public static T Get<T>(object key, Func<T> make) where T : class =>
        (T)Items.GetOrAdd((typeof(T), key), _ => new Lazy<object>(make)).Value;
}
