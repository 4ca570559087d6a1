/*
 * Turns the GUI's recorded commands into Raylib draws in list order, so a later command covers an
 * earlier one. Draw hands each command to DrawCommand, which drops fully faded ones, opens a
 * scissor if the command has a clip, chooses a painter by kind and closes the scissor again.
 * Pictures go through the TexturePainter and text through the TextDrawer, while plain faces are
 * painted by ButtonFace, FlatColour or Raylib's own shapes. No state passes from one command to
 * the next, so the order of the list alone decides what ends up on top.
 */
using Breakaway.Engine;
using Raylib_cs;
using EngineColor = Breakaway.Engine.Color;
using EngineRect = Breakaway.Engine.Rect;
using EngineTexture = Breakaway.Engine.Texture2D;

namespace Breakaway.Desktop.Rendering;

/// <summary>Paints the immediate-mode GUI's draw list, back to front, over everything else.</summary>
internal sealed class GuiPainter
{
    private readonly World _world;
    private readonly TexturePainter _pictures;
    private readonly TextDrawer _text;

    public GuiPainter(World world, TexturePainter pictures, TextDrawer text)
    {
        _world = world;
        _pictures = pictures;
        _text = text;
    }

    public void Draw()
    {
        var commands = _world.Gui.Commands;
        for (var i = 0; i < commands.Count; i++) DrawCommand(commands[i]);
    }

    private void DrawCommand(in GuiDrawCommand c)
    {
        // Every colour of a command is multiplied by its tint, so a fully faded one paints nothing; an idle
        // damage flash over the whole screen would still cost a blended pass over every pixel.
        if (c.Color.A <= 0f) return;
        var clipped = false;
        if (c.Clip is { } clip)
        {
            // The casts cut off fractions: a clip at X 10.7 and 20.6 wide becomes 10 and 20, so it
            // ends at 30 rather than 31.3.
            Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
            clipped = true;
        }
        var style = c.Style;
        switch (c.Kind)
        {
            case GuiDrawKind.Texture:
                if (c.Texture is { } t) DrawTexture(t, c.Rect, c.ScaleMode, c.Color);
                break;
            case GuiDrawKind.Toggle:
                DrawToggle(c);
                break;
            // Only a slider part with a visible colour and no picture is taken here; the guard
            // also proves the style non-null. Other slider parts fall through to the default arm,
            // which can stretch their picture.
            case GuiDrawKind.SliderTrack or GuiDrawKind.SliderThumb when style is { Background: null, BackgroundColor.A: > 0f }:
                DrawSliderPart(c, style);
                break;
            default:
                DrawBackground(c, style);
                // A picture needs no style and then gets no padding, but text without a style is
                // skipped, since its font size and colour come from there.
                if (c.Texture is { } picture) DrawTexture(picture, Inset(c.Rect, style?.Padding ?? 0), c.ScaleMode, c.Color);
                if (c.Text is { Length: > 0 } text && style is not null) DrawText(text, c, style, Inset(c.Rect, style.Padding));
                break;
        }
        // Every arm above leaves by break, so this is always reached; a return from inside the
        // switch would leave the scissor on for the following commands.
        if (clipped) Raylib.EndScissorMode();
    }

    private void DrawBackground(in GuiDrawCommand c, GuiStyle? style)
    {
        if (style is null) return;
        // A missing picture falls back to the next plainer one, Active through Hover to the normal
        // one. Focused has no picture of its own, hence the ring drawn separately below.
        var picture = c.State switch
        {
            GuiControlState.Active => style.ActiveBackground ?? style.HoverBackground ?? style.Background,
            GuiControlState.Hover => style.HoverBackground ?? style.Background,
            _ => style.Background,
        };
        if (picture is not null)
        {
            DrawTexture(picture, c.Rect, ScaleMode.StretchToFill, c.Color);
            if (c.State == GuiControlState.Focused) ButtonFace.FocusRing(c.Rect, c.Color.A);
            return;
        }
        var fill = style.BackgroundColor;
        // A control without a visible fill still has to show keyboard focus, so the ring is drawn
        // before leaving.
        if (fill.A <= 0f)
        {
            if (c.State == GuiControlState.Focused) ButtonFace.FocusRing(c.Rect, c.Color.A);
            return;
        }
        if (c.Kind == GuiDrawKind.Button)
        {
            ButtonFace.Paint(c.Rect, fill * c.Color, c.State == GuiControlState.Hover ? 1f : 0f, c.State == GuiControlState.Active, c.State == GuiControlState.Focused);
            return;
        }
        // Without pictures a plain control still shows that the pointer is on it.
        if (c.State == GuiControlState.Hover) fill = EngineColor.Lerp(fill, EngineColor.White, 0.15f) with { A = fill.A };
        // The fill's own alpha is put back after the blend, so pressing changes the shade but not
        // how see-through the control is.
        if (c.State == GuiControlState.Active) fill = EngineColor.Lerp(fill, EngineColor.Black, 0.25f) with { A = fill.A };
        FlatColour.Fill(c.Rect, fill * c.Color, _world.ScreenWidth * _world.ScreenHeight);
    }

    /// <summary>
    /// A plain slider: the track a rounded bar of its style's fixed height across the middle of its strip (the
    /// whole strip still takes the pointer), the thumb a button face.
    /// </summary>
    private static void DrawSliderPart(in GuiDrawCommand c, GuiStyle style)
    {
        var fill = style.BackgroundColor * c.Color;
        if (c.Kind == GuiDrawKind.SliderThumb)
        {
            ButtonFace.Paint(c.Rect, fill, c.State == GuiControlState.Hover ? 1f : 0f, c.State == GuiControlState.Active, focused: false);
            return;
        }
        // The fixed height is capped by the strip: 6 in a strip 20 high gives a bar 6 high
        // starting 7 below the top.
        var height = style.FixedHeight > 0f ? Math.Min(style.FixedHeight, c.Rect.Height) : c.Rect.Height;
        var bar = new Rectangle(c.Rect.X, c.Rect.Y + (c.Rect.Height - height) / 2f, c.Rect.Width, height);
        Raylib.DrawRectangleRounded(bar, 1f, 8, SceneRenderer.ToRl(fill));
    }

    private void DrawText(string text, in GuiDrawCommand c, GuiStyle style, EngineRect area)
    {
        // The two states form one pattern that is tested before the &&, so only buttons change
        // text colour; other hovered controls keep TextColor.
        var colour = c.State is GuiControlState.Hover or GuiControlState.Active && c.Kind == GuiDrawKind.Button ? style.HoverTextColor : style.TextColor;
        _text.Draw(text, area, style.FontSize, style.Alignment, style.WordWrap || c.Kind == GuiDrawKind.TextArea, SceneRenderer.ToRl(colour * c.Color));
    }

    private void DrawToggle(in GuiDrawCommand c)
    {
        var style = c.Style;
        // The box is at most 18 high and centred: in a row 30 high it leaves 6 above and below,
        // and its mark, inset by 4, is 10 across.
        var size = Math.Min(c.Rect.Height, 18f);
        var box = new EngineRect(c.Rect.X, c.Rect.Y + (c.Rect.Height - size) / 2f, size, size);
        var tint = SceneRenderer.ToRl(EngineColor.White * c.Color);
        Raylib.DrawRectangleLinesEx(ToRl(box), 2f, tint);
        if (c.State == GuiControlState.Active) Raylib.DrawRectangleRec(ToRl(Inset(box, 4)), tint);
        if (c.Text is { Length: > 0 } text && style is not null)
        {
            // The label takes what the box and a gap of 6 leave: 176 of a row 200 wide with a box
            // of 18, and never less than 0.
            DrawText(text, c, style, new EngineRect(box.XMax + 6f, c.Rect.Y, Math.Max(0f, c.Rect.Width - size - 6f), c.Rect.Height));
        }
    }

    private void DrawTexture(EngineTexture texture, EngineRect rect, ScaleMode mode, EngineColor tint) => _pictures.Draw(texture, rect, mode, tint);

    /// <summary>
    /// Padding larger than half the rectangle gives a size of 0 instead of a negative one, though
    /// the corner still moves by the full amount.
    /// </summary>
    private static EngineRect Inset(EngineRect r, float by) => new(r.X + by, r.Y + by, Math.Max(0f, r.Width - 2 * by), Math.Max(0f, r.Height - 2 * by));

    private static Rectangle ToRl(EngineRect r) => new(r.X, r.Y, r.Width, r.Height);
}
