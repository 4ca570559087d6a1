using Breakaway.Engine;
using Raylib_cs;
using EngineColor = Breakaway.Engine.Color;
using EngineRect = Breakaway.Engine.Rect;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// A plain (untextured) button face: rounded, with a soft drop shadow and a lighter top half; brighter and
/// lifted under the mouse, darker and pressed down while held, and ringed in white when it has the
/// keyboard focus.
/// </summary>
internal static class ButtonFace
{
    private const float Roundness = 0.28f;
    private const int Segments = 6;

    /// <summary>
    /// The face in <paramref name="r"/>, <paramref name="hover"/> from 0 (pointer away) to 1 (on it); returns
    /// the rectangle the label goes in (it moves with the press).
    /// </summary>
    public static EngineRect Paint(EngineRect r, EngineColor tint, float hover, bool pressed, bool focused)
    {
        var lift = pressed ? 2f : -1.5f * hover;
        var face = new Rectangle(r.X, r.Y + lift, r.Width, r.Height);
        var alpha = tint.A;
        Raylib.DrawRectangleRounded(new Rectangle(r.X + 2f, r.Y + 4f, r.Width, r.Height), Roundness, Segments, SceneRenderer.ToRl(new EngineColor(0f, 0f, 0f, 0.35f * alpha)));
        var shade = pressed ? 0.78f : 1f + 0.12f * hover;
        var main = new EngineColor(Math.Min(1f, tint.R * shade), Math.Min(1f, tint.G * shade), Math.Min(1f, tint.B * shade), alpha);
        Raylib.DrawRectangleRounded(face, Roundness, Segments, SceneRenderer.ToRl(main));
        // A lighter band over the top half reads as a surface catching the light.
        var top = new Rectangle(face.X + 3f, face.Y + 2f, face.Width - 6f, face.Height * 0.45f);
        Raylib.DrawRectangleRounded(top, Roundness, Segments, SceneRenderer.ToRl(new EngineColor(1f, 1f, 1f, 0.14f * alpha)));
        if (focused) FocusRing(new EngineRect(face.X, face.Y, face.Width, face.Height), alpha);
        return new EngineRect(face.X, face.Y, face.Width, face.Height);
    }

    /// <summary>The white ring round a control that has the keyboard focus (a picture button's too).</summary>
    public static void FocusRing(EngineRect r, float alpha) =>
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(r.X - 3f, r.Y - 3f, r.Width + 6f, r.Height + 6f), Roundness, Segments, 3f,
            SceneRenderer.ToRl(new EngineColor(1f, 1f, 1f, 0.95f * alpha)));
}
