namespace Breakaway.Engine;

/// <summary>
/// Something the host draws flat on the screen over the cameras and under the immediate-mode GUI, in ascending
/// <see cref="Depth"/>. Switching its object (or a parent) off hides it with its whole group.
/// </summary>
public abstract class ScreenElement : Component
{
    public float Depth { get; set; }

    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Where it is drawn, in screen pixels with the origin at the top left.</summary>
    public abstract Rect GuiRect { get; }

    protected (float Width, float Height) Screen => (World.ScreenSize.X, World.ScreenSize.Y);
}
