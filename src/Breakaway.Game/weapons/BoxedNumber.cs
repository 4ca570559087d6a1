namespace Breakaway.Game;

/// <summary>A damage value boxed once and kept while it stays the same, so sending it in a message allocates nothing.</summary>
public sealed class BoxedNumber
{
    private object? _box;
    private float _value;

    public object Of(float value)
    {
        if (_box is null || _value != value)
        {
            _value = value;
            _box = value;
        }
        return _box;
    }

    public object Of(int value)
    {
        if (_box is not int held || held != value) _box = value;
        return _box;
    }
}
