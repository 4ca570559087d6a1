using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// A retained horizontal scrollbar: a finger or the mouse pressed on it and dragged sets <see cref="Value"/>
/// (0 at the left, 1 at the right) and raises <see cref="ValueChanged"/> on each change.
/// </summary>
public sealed class UiScrollbar : UiElement, IEngineFrame, IOnDisable
{
    private const int NoFinger = int.MinValue;
    private int _finger = NoFinger;
    private float _value;

    public bool Interactable { get; set; } = true;

    /// <summary>Handle width as a fraction of the bar.</summary>
    public float HandleSize { get; set; } = 0.2f;
    public Texture2D? Texture { get; set; }
    public Texture2D? HandleTexture { get; set; }
    public Color Color { get; set; } = Color.White;

    public float Value
    {
        get => _value;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    public event Action<float>? ValueChanged;

    /// <summary>The handle's rectangle (top-left origin).</summary>
    public Rect HandleRect
    {
        get
        {
            var w = Rect.Width * Math.Clamp(HandleSize, 0f, 1f);
            return new Rect(Rect.X + (Rect.Width - w) * _value, Rect.Y, w, Rect.Height);
        }
    }

    void IEngineFrame.EngineFrame()
    {
        if (!Interactable)
        {
            _finger = NoFinger;
            return;
        }
        foreach (var t in World.Input.Touches)
        {
            if (_finger == NoFinger && t.Phase == TouchPhase.Began && Contains(t.Position)) _finger = t.FingerId;
            if (t.FingerId != _finger) continue;
            DragTo(t.Position);
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) _finger = NoFinger;
        }
    }

    void IOnDisable.OnDisable() => _finger = NoFinger;

    private void DragTo(Vector2 screenPoint)
    {
        var handle = Rect.Width * Math.Clamp(HandleSize, 0f, 1f);
        var travel = Rect.Width - handle;
        if (travel <= 0f) return;
        Value = (screenPoint.X - Rect.X - handle / 2f) / travel;
    }
}
