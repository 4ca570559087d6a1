using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// An on-screen pad: a finger (or the mouse) that presses inside it and drags moves the thumb, and the offset
/// from the centre, over the radius, is the value of two virtual axes. On desktop the movement keys drive the
/// same axes while no finger holds the pad. Showing and hiding it is switching its object.
/// </summary>
public sealed class TouchJoystick : ScreenElement, IUpdate, IOnDisable
{
    private const int NoFinger = int.MinValue;
    private int _finger = NoFinger;

    public string HorizontalAxis { get; set; } = "Horizontal";
    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>Pad centre as a fraction of the screen plus a pixel offset (bottom-left origin).</summary>
    public Vector2 Anchor { get; set; } = new(0f, 0f);
    public Vector2 PixelOffset { get; set; } = new(120f, 120f);

    /// <summary>Distance in pixels from the centre to full deflection.</summary>
    public float Radius { get; set; } = 80f;

    /// <summary>Below this fraction of full deflection the pad reads 0.</summary>
    public float DeadZone { get; set; } = 0.05f;

    public bool KeyboardDrives { get; set; } = true;
    public Texture2D? Background { get; set; }
    public Texture2D? Thumb { get; set; }
    public Color Color { get; set; } = new(1f, 1f, 1f, 0.6f);

    /// <summary>Deflection in -1..1 per axis, inside the unit circle.</summary>
    public Vector2 Value { get; private set; }
    public bool IsHeld => _finger != NoFinger;

    public Vector2 Center => Anchored(Anchor, PixelOffset);

    public override Rect GuiRect => ToGui(new Rect(Center - new Vector2(Radius), new Vector2(Radius * 2f)));

    /// <summary>Where the host draws the thumb's centre, top-left origin.</summary>
    public Vector2 ThumbGuiPosition => ToGui(Center + Value * Radius);

    public void Update()
    {
        var touch = Track();
        Vector2 v;
        if (touch is { } p)
        {
            v = (p - Center) / Math.Max(1f, Radius);
            if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
            if (v.Length() < DeadZone) v = Vector2.Zero;
        }
        else if (KeyboardDrives)
        {
            v = Keyboard();
        }
        else
        {
            v = Vector2.Zero;
        }
        Value = v;
        Input.SetVirtualAxis(HorizontalAxis, v.X);
        Input.SetVirtualAxis(VerticalAxis, v.Y);
    }

    void IOnDisable.OnDisable()
    {
        _finger = NoFinger;
        Value = Vector2.Zero;
        Input.ClearVirtualAxis(HorizontalAxis);
        Input.ClearVirtualAxis(VerticalAxis);
    }

    private Vector2? Track()
    {
        foreach (var t in Input.Touches)
        {
            if (_finger == NoFinger && t.Phase == TouchPhase.Began && Vector2.Distance(t.Position, Center) <= Radius) _finger = t.FingerId;
            if (t.FingerId != _finger) continue;
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _finger = NoFinger;
                return null;
            }
            return t.Position;
        }
        _finger = NoFinger;
        return null;
    }

    private Vector2 Keyboard()
    {
        var x = (Input.GetKey(Key.D) || Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.A) || Input.GetKey(Key.Left) ? 1f : 0f);
        var y = (Input.GetKey(Key.W) || Input.GetKey(Key.Up) ? 1f : 0f) - (Input.GetKey(Key.S) || Input.GetKey(Key.Down) ? 1f : 0f);
        return new Vector2(x, y);
    }

    private InputState Input => World.Input;
}
