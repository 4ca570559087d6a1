using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A three-piece timer bar: a left cap, a middle stretched to the remaining fraction of <see cref="desiredWidth"/>,
/// and a right cap that follows the middle's end.
/// </summary>
public sealed class TimerGUI : TextureGUI
{
    public Texture2D? textureLEnd;
    public Vector2 offsetLEnd;
    public Texture2D? textureCenter;
    public Vector2 offsetCenter;
    public Texture2D? textureREnd;
    public Vector2 offsetREnd;

    /// <summary>Remaining fraction: 1 full, 0 empty.</summary>
    public float timerPerct = 1f;
    public float desiredWidth = 403f;

    public TimerGUI() => anchorPoint = 0;

    public void setTime(float newTime) => timerPerct = newTime;

    /// <summary>Width of the middle piece now: the bar's width less the caps, scaled by the fraction.</summary>
    public float CenterWidth
    {
        get
        {
            var caps = (textureLEnd?.Width ?? 0) + (textureREnd?.Width ?? 0);
            return Math.Max(0f, desiredWidth - caps) * Math.Clamp(timerPerct, 0f, 1f);
        }
    }

    public override void OnGui(Gui gui)
    {
        base.OnGui(gui);
        var at = Anchor + offset;
        var x = at.X;
        if (textureLEnd is not null)
        {
            var p = at + offsetLEnd;
            gui.DrawTexture(new Rect(p.X, p.Y, textureLEnd.Width, textureLEnd.Height), textureLEnd);
            x = p.X + textureLEnd.Width;
        }
        var middle = CenterWidth;
        if (textureCenter is not null && middle > 0f)
        {
            var p = at + offsetCenter;
            gui.DrawTexture(new Rect(x, p.Y, middle, textureCenter.Height), textureCenter);
        }
        if (textureREnd is not null)
        {
            var p = at + offsetREnd;
            gui.DrawTexture(new Rect(x + middle, p.Y, textureREnd.Width, textureREnd.Height), textureREnd);
        }
    }
}
