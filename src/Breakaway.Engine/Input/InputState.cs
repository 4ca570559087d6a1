using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// What the player does this frame. The host (window or input script) writes raw keys, mouse and fingers;
/// <see cref="BeginFrame"/> latches them so "pressed this frame" holds for the whole frame.
/// Screen positions are pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Slash + 1;
    private const int MouseButtonCount = 3;

    /// <summary>The finger id the mouse's left button drives when it emulates a touch.</summary>
    public const int MouseFingerId = 100;

    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _rawMouse = new bool[MouseButtonCount];
    private readonly bool[] _mouse = new bool[MouseButtonCount];
    private readonly bool[] _previousMouse = new bool[MouseButtonCount];
    private readonly List<(int Id, Vector2 Position)> _rawFingers = [];
    private readonly List<(int Id, Vector2 Position)> _lastFingers = [];
    private readonly List<(int Id, Vector2 Position)> _liftPositions = [];
    private readonly List<Touch> _touches = [];
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);
    private Vector2 _rawMousePosition;
    private Vector2 _rawMouseDelta;
    private float _rawScroll;

    public InputMap Map { get; set; } = InputMap.CreateDefault();

    /// <summary>On desktop the left mouse button also acts as one finger, so touch controls work with a click.</summary>
    public bool MouseDrivesTouch { get; set; } = true;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseScroll { get; private set; }
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    // Host side.
    public void SetKey(Key key, bool down)
    {
        if ((uint)key < KeyCount) _rawKeys[(int)key] = down;
    }
    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < MouseButtonCount) _rawMouse[button] = down;
    }

    /// <summary>Moves the pointer; the motion counts towards this frame's mouse delta.</summary>
    public void SetMousePosition(Vector2 position)
    {
        _rawMouseDelta += position - _rawMousePosition;
        _rawMousePosition = position;
    }

    /// <summary>Mouse motion without a pointer position (captured cursor).</summary>
    public void AddMouseDelta(Vector2 delta) => _rawMouseDelta += delta;

    public void AddScroll(float amount) => _rawScroll += amount;

    /// <summary>Puts a finger down or moves it.</summary>
    public void SetFinger(int fingerId, Vector2 position)
    {
        var i = FingerIndex(fingerId);
        if (i >= 0)
        {
            _rawFingers[i] = (fingerId, position);
            return;
        }
        // Kept in id order, so touches are listed the same way every run.
        var at = 0;
        while (at < _rawFingers.Count && _rawFingers[at].Id < fingerId) at++;
        _rawFingers.Insert(at, (fingerId, position));
    }

    public void ReleaseFinger(int fingerId)
    {
        var i = FingerIndex(fingerId);
        if (i >= 0) _rawFingers.RemoveAt(i);
    }

    /// <summary>Lifts a finger at a given point (the touch ends there).</summary>
    public void ReleaseFinger(int fingerId, Vector2 position)
    {
        if (FingerIndex(fingerId) < 0) return;
        ReleaseFinger(fingerId);
        _liftPositions.Add((fingerId, position));
    }

    /// <summary>Virtual axes that on-screen controls set (joystick, throttle, scrollbar); they override the mapped ones.</summary>
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = value;

    public void ClearVirtualAxis(string name) => _virtualAxes.Remove(name);

    public bool HasVirtualAxis(string name) => _virtualAxes.ContainsKey(name);

    /// <summary>On-screen controls belong to a scene; a new scene starts with none of their axes held.</summary>
    public void ClearVirtualAxes() => _virtualAxes.Clear();

    // Engine side.
    public void BeginFrame()
    {
        Array.Copy(_keys, _previousKeys, KeyCount);
        Array.Copy(_rawKeys, _keys, KeyCount);
        Array.Copy(_mouse, _previousMouse, MouseButtonCount);
        Array.Copy(_rawMouse, _mouse, MouseButtonCount);
        MousePosition = _rawMousePosition;
        MouseDelta = _rawMouseDelta;
        MouseScroll = _rawScroll;
        _rawMouseDelta = Vector2.Zero;
        _rawScroll = 0f;
        BuildTouches();
    }

    // Allocation-free: this runs every frame.
    private void BuildTouches()
    {
        if (MouseDrivesTouch)
        {
            if (_rawMouse[0]) SetFinger(MouseFingerId, _rawMousePosition);
            else if (FingerIndex(MouseFingerId) >= 0) ReleaseFinger(MouseFingerId);
        }
        _touches.Clear();
        foreach (var (id, pos) in _rawFingers)
        {
            var last = LastFingerIndex(id);
            if (last < 0)
            {
                _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            }
            else
            {
                var delta = pos - _lastFingers[last].Position;
                _touches.Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        // Fingers lifted since last frame end here, at the point they left the screen.
        foreach (var (id, pos) in _lastFingers)
        {
            if (FingerIndex(id) >= 0) continue;
            var end = pos;
            for (var i = 0; i < _liftPositions.Count; i++)
            {
                if (_liftPositions[i].Id == id) end = _liftPositions[i].Position;
            }
            _touches.Add(new Touch(id, end, end - pos, TouchPhase.Ended));
        }
        _liftPositions.Clear();
        _lastFingers.Clear();
        _lastFingers.AddRange(_rawFingers);
    }

    private int FingerIndex(int id)
    {
        for (var i = 0; i < _rawFingers.Count; i++)
        {
            if (_rawFingers[i].Id == id) return i;
        }
        return -1;
    }

    private int LastFingerIndex(int id)
    {
        for (var i = 0; i < _lastFingers.Count; i++)
        {
            if (_lastFingers[i].Id == id) return i;
        }
        return -1;
    }

    public bool GetKey(Key key) => (uint)key < KeyCount && _keys[(int)key];
    public bool GetKeyDown(Key key) => (uint)key < KeyCount && _keys[(int)key] && !_previousKeys[(int)key];
    public bool GetKeyUp(Key key) => (uint)key < KeyCount && !_keys[(int)key] && _previousKeys[(int)key];
    public bool GetKey(string name) => GetKey(InputMap.KeyFromName(name));
    public bool GetKeyDown(string name) => GetKeyDown(InputMap.KeyFromName(name));
    public bool GetKeyUp(string name) => GetKeyUp(InputMap.KeyFromName(name));

    public bool GetMouseButton(int button) => button is >= 0 and < MouseButtonCount && _mouse[button];
    public bool GetMouseButtonDown(int button) => GetMouseButton(button) && !_previousMouse[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < MouseButtonCount && !_mouse[button] && _previousMouse[button];

    public bool GetButton(string name) => ButtonState(name, _keys, _mouse);
    public bool GetButtonDown(string name) => ButtonState(name, _keys, _mouse) && !ButtonState(name, _previousKeys, _previousMouse);
    public bool GetButtonUp(string name) => !ButtonState(name, _keys, _mouse) && ButtonState(name, _previousKeys, _previousMouse);

    private bool ButtonState(string name, bool[] keys, bool[] mouse)
    {
        if (!Map.Buttons.TryGetValue(name, out var b)) return false;
        foreach (var k in b.Keys)
        {
            if ((uint)k < KeyCount && keys[(int)k]) return true;
        }
        foreach (var m in b.MouseButtons)
        {
            if (m is >= 0 and < MouseButtonCount && mouse[m]) return true;
        }
        return false;
    }

    /// <summary>A named axis in [-1, 1] for keys (mouse axes are unbounded); a virtual axis wins when set.</summary>
    public float GetAxis(string name)
    {
        if (_virtualAxes.TryGetValue(name, out var v) && v != 0f) return v;
        if (!Map.Axes.TryGetValue(name, out var a)) return v;
        return a.Source switch
        {
            AxisSource.MouseX => MouseDelta.X * a.Scale,
            AxisSource.MouseY => MouseDelta.Y * a.Scale,
            AxisSource.MouseWheel => MouseScroll * a.Scale,
            _ => (AnyHeld(a.Positive) ? 1f : 0f) - (AnyHeld(a.Negative) ? 1f : 0f),
        };
    }

    private bool AnyHeld(Key[] keys)
    {
        foreach (var k in keys)
        {
            if ((uint)k < KeyCount && _keys[(int)k]) return true;
        }
        return false;
    }
}
