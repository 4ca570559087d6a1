using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A screen texture anchored at a screen point (<see cref="anchorPoint"/>) and placed <see cref="offset"/> pixels from it.</summary>
public class TextureGUI : Behaviour, IStart, IGui
{
    public Texture2D? texture;
    public Vector2 offset;

    /// <summary>The offset the design gave, kept when the offset is changed in play.</summary>
    public Vector2 originalOffset;
    public Point anchorPoint = Point.TopLeft;

    public void Start() => originalOffset = offset;

    /// <summary>The anchor's screen position, top-left origin.</summary>
    protected Vector2 Anchor
    {
        get
        {
            var w = World.ScreenWidth;
            var h = World.ScreenHeight;
            return anchorPoint switch
            {
                Point.TopRight => new Vector2(w, 0),
                Point.BottomLeft => new Vector2(0, h),
                Point.BottomRight => new Vector2(w, h),
                Point.Center => new Vector2(w / 2, h / 2),
                _ => Vector2.Zero,
            };
        }
    }

    public virtual void OnGui(Gui gui)
    {
        if (texture is null) return;
        var at = Anchor + offset;
        gui.DrawTexture(new Rect(at.X, at.Y, texture.Width, texture.Height), texture);
    }
}
