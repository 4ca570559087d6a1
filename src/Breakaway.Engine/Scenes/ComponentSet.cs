namespace Breakaway.Engine;

/// <summary>
/// The components that take part in one per-frame hook. Adding appends; removing leaves a hole that is
/// closed after the pass, so a hook may add or remove components while the set is being visited.
/// </summary>
internal sealed class ComponentSet<T> where T : class
{
    private readonly List<T?> _items = [];
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);
    private bool _holes;

    public int Count => _index.Count;

    public void Add(T item)
    {
        if (_index.ContainsKey(item)) return;
        _index[item] = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (!_index.Remove(item, out var i)) return;
        _items[i] = null;
        _holes = true;
    }

    /// <summary>Visits the members present when the pass began.</summary>
    public void ForEach(Action<T> visit, Action<T, Exception> failed)
    {
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            if (item is null) continue;
            try
            {
                visit(item);
            }
            catch (Exception e)
            {
                // One faulty behaviour must not stop the game.
                failed(item, e);
            }
        }
        Compact();
    }

    public void Compact()
    {
        if (!_holes) return;
        _holes = false;
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var item = _items[r];
            if (item is null) continue;
            _items[w] = item;
            _index[item] = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
    }

    public void Clear()
    {
        _items.Clear();
        _index.Clear();
        _holes = false;
    }
}
