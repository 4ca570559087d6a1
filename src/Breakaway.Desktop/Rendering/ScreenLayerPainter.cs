/*
 * Draw rebuilds a list of visible elements from the scene's presented objects, sorts it by depth
 * and paints it from lowest to highest, so later elements cover earlier ones. Before painting an
 * element it stores that element's opacity in a shared field, which the Fade and Grow helpers read
 * to adjust colours and rectangles. These helpers therefore give the right result only inside the
 * loop, after the field is set for the current element. Pictures, text and flat shapes are handed
 * on to other painters, while this class decides order, tint and placement.
 */
using Breakaway.Engine;
using Raylib_cs;
using EngineColor = Breakaway.Engine.Color;
using EngineRect = Breakaway.Engine.Rect;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Paints the retained screen layer over the cameras and under the immediate-mode GUI: screen textures and
/// texts, UI images (with their fill), texts, buttons and scrollbars, in ascending depth.
/// </summary>
internal sealed class ScreenLayerPainter
{
    /// <summary>
    /// List.Sort is not stable, so equal depths fall back to Order; without it, overlapping
    /// elements of the same depth could swap places between frames.
    /// </summary>
    private static readonly Comparison<(float Depth, int Order, ScreenElement Element)> ByDepth =
        (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);

    private readonly World _world;
    private readonly TexturePainter _pictures;
    private readonly TextDrawer _text;
    /// <summary>
    /// Kept between calls and cleared by Collect, so its storage is reused instead of allocated for
    /// each Draw.
    /// </summary>
    private readonly List<(float Depth, int Order, ScreenElement Element)> _elements = new(256);

    public ScreenLayerPainter(World world, TexturePainter pictures, TextDrawer text)
    {
        _world = world;
        _pictures = pictures;
        _text = text;
    }

    public void Draw()
    {
        Collect(_world.Scene);
        foreach (var (_, _, e) in _elements)
        {
            // A panel that is fading in takes what is on it along.
            _fade = UiTransition.OpacityOf(e.SceneObject);
            switch (e)
            {
                case ScreenTexture t when t.Texture is not null:
                    _pictures.Draw(t.Texture, Grow(t.GuiRect), ScaleMode.StretchToFill, Fade(t.Color));
                    break;
                case ScreenText t:
                    _text.Draw(t.Text, Grow(t.GuiRect), t.FontSize, t.Alignment, wrap: false, SceneRenderer.ToRl(Fade(t.Color)));
                    break;
                case TouchJoystick j:
                    DrawJoystick(j);
                    break;
                case UiImage i:
                    DrawImage(i);
                    break;
                case UiText t:
                    _text.Draw(t.Text, Grow(t.Rect), t.FontSize, t.Alignment, wrap: true, SceneRenderer.ToRl(Fade(t.Color)));
                    break;
                case UiButton b:
                    DrawButton(b);
                    break;
                case UiScrollbar s:
                    // The track goes first so that the handle lands on top of it.
                    DrawFace(s.Texture, Grow(s.Rect), Fade(s.Color * new EngineColor(0.6f, 0.6f, 0.6f, 0.8f)), s.Interactable);
                    DrawFace(s.HandleTexture, Grow(s.HandleRect), Fade(s.Color), s.Interactable);
                    break;
            }
        }
    }

    /// <summary>
    /// Opacity of the element now being painted; 1 means no fade, and Fade and Grow then return
    /// their input unchanged.
    /// </summary>
    private float _fade = 1f;

    /// <summary>
    /// Only alpha is scaled: alpha 0.8 at a fade of 0.5 becomes 0.4.
    /// </summary>
    private EngineColor Fade(EngineColor c) => _fade >= 1f ? c : c with { A = c.A * _fade };

    /// <summary>A fading panel also grows into place from a little smaller, about the middle of the screen.</summary>
    private EngineRect Grow(EngineRect r)
    {
        float cx = _world.ScreenWidth / 2f, cy = _world.ScreenHeight / 2f;
        // A shade over the whole screen stays whole.
        if (_fade >= 1f || (r.Width >= cx * 1.96f && r.Height >= cy * 1.96f)) return r;
        // Scale runs from 0.94 at fade 0 to 1 at fade 1, so there is no jump when the fade ends.
        // At fade 0.5 it is 0.97: on a 1920 wide screen, X 100 moves to 960 - 860 * 0.97 = 125.8
        // and a width of 200 becomes 194.
        var k = 0.94f + 0.06f * _fade;
        return new EngineRect(cx + (r.X - cx) * k, cy + (r.Y - cy) * k, r.Width * k, r.Height * k);
    }

    private void Collect(Scene scene)
    {
        _elements.Clear();
        var presented = scene.Presented;
        for (var i = 0; i < presented.Count; i++)
        {
            // An element whose SceneObject is null matches neither pattern and is kept.
            if (presented[i] is not ScreenElement { IsVisible: true } e || e.SceneObject is { IsDestroyed: true } or { ActiveInHierarchy: false }) continue;
            // The count before adding serves as Order, so ties keep the sequence of the presented
            // list.
            _elements.Add((e.Depth, _elements.Count, e));
        }
        _elements.Sort(ByDepth);
    }

    private void DrawImage(UiImage image)
    {
        // An empty bar draws nothing, but with FillMethod.None the amount is ignored and the image
        // still shows.
        if (image.FillAmount <= 0f && image.FillMethod != FillMethod.None) return;
        var shown = Grow(image.FilledRect);
        if (image.Texture is null)
        {
            FlatColour.Fill(shown, Fade(image.Color), _world.ScreenWidth * _world.ScreenHeight);
            return;
        }
        // The picture is cut, not squeezed, as the bar empties.
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        // The part is given in fractions of the texture: a horizontal fill of 0.25 takes the full
        // height and a quarter of the width.
        var part = image.FillMethod switch
        {
            FillMethod.Horizontal => new EngineRect(0f, 0f, fill, 1f),
            FillMethod.Vertical => new EngineRect(0f, 0f, 1f, fill),
            _ => new EngineRect(0f, 0f, 1f, 1f),
        };
        _pictures.DrawPart(image.Texture, part, shown, Fade(image.Color));
    }

    /// <summary>The pad, and the thumb at half the pad's size where the finger holds it.</summary>
    private void DrawJoystick(TouchJoystick j)
    {
        var pad = j.GuiRect;
        if (j.Background is not null) _pictures.Draw(j.Background, pad, ScaleMode.StretchToFill, j.Color);
        if (j.Thumb is null) return;
        var size = pad.Size / 2f;
        // Subtracting half the thumb's size centres it on the position: a 200 wide pad gives a 100
        // wide thumb starting 50 to the left.
        _pictures.Draw(j.Thumb, new EngineRect(j.ThumbGuiPosition - size / 2f, size), ScaleMode.StretchToFill, j.Color);
    }

    private void DrawButton(UiButton b)
    {
        var label = Grow(b.Rect);
        if (b.Texture is null)
        {
            // Paint returns the rectangle the label is then laid out in, so it must run before the
            // text is drawn.
            label = ButtonFace.Paint(label, Fade(b.Interactable ? b.Color : b.Color with { A = b.Color.A * 0.5f }), b.HoverBlend, b.IsPressed, b.HasFocus);
        }
        else
        {
            var tint = Fade(b.IsPressed ? b.Color * new EngineColor(0.75f, 0.75f, 0.75f) : b.Color);
            // DrawFace halves alpha for a disabled button, so the tint is passed undimmed here;
            // the untextured branch does its own halving.
            DrawFace(b.Texture, label, tint, b.Interactable);
        }
        if (b.Label.Length > 0)
        {
            var text = Fade(b.Interactable ? b.TextColor : b.TextColor with { A = b.TextColor.A * 0.5f });
            _text.Draw(b.Label, label, b.FontSize, TextAlignment.MiddleCenter, wrap: true, SceneRenderer.ToRl(text));
        }
    }

    private void DrawFace(Engine.Texture2D? texture, EngineRect rect, EngineColor tint, bool interactable)
    {
        if (!interactable) tint = tint with { A = tint.A * 0.5f };
        // Without a texture the same rectangle is filled with the plain tint, so scrollbars still
        // show.
        if (texture is not null) _pictures.Draw(texture, rect, ScaleMode.StretchToFill, tint);
        else Raylib.DrawRectangleRec(ToRl(rect), SceneRenderer.ToRl(tint));
    }

    private static Rectangle ToRl(EngineRect r) => new(r.X, r.Y, r.Width, r.Height);

}
