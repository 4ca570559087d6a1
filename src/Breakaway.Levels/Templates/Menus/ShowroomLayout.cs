using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>
/// Where the showroom's controls sit on a screen (pixels, top-left origin, sized by the menus' one scale rule): the
/// title and back button along the top, the bus's name, the select button (or the lock plate in its place) and the
/// key hint along the bottom, the arrows at the sides (beside the select button on a tall, narrow screen). What is
/// left between them is <see cref="Stage"/>, where the camera frames the bus.
/// </summary>
public readonly struct ShowroomLayout(MenuLayout layout)
{
    private const float Margin = 16f;
    private const float HintHeight = 44f;
    private const float NameHeight = 40f;
    private const float PlateHeight = 64f;
    private const float PlateWidth = 460f;
    private const float WideArrowSize = 96f;
    private const float TallArrowSize = 64f;
    private const float ArrowInset = 40f;

    public ShowroomLayout(System.Numerics.Vector2 screen) : this(new MenuLayout(screen))
    {
    }

    private float Width => layout.Width;
    private float Height => layout.Height;

    /// <summary>Narrower than it is tall (a phone held upright): the arrows move down beside the select button.</summary>
    public bool Tall => Width < Height * 1.1f;

    public Rect Back => layout.Corner();

    /// <summary>The title's row: beside the back button, or under it where the screen is too narrow for both.</summary>
    public Rect Title
    {
        get
        {
            var b = Back;
            var y = Width >= layout.Px(760f) ? b.Y - layout.Px(8f) : b.YMax + layout.Px(4f);
            return new Rect(0f, y, Width, layout.Px(64f));
        }
    }

    public Rect Select => Centered(MathF.Min(layout.Px(MenuLayout.ButtonWidth), LockPlate.Width), layout.Row, ButtonRow);

    /// <summary>The lock plate in the select button's place: wider, so the padlock, "Locked" and the price fit on it; on a tall screen it leaves room for the arrows beside it.</summary>
    public Rect LockPlate
    {
        get
        {
            var room = Tall ? Width - 2f * (2f * layout.Px(Margin) + ArrowSize) : Width - 2f * layout.Px(Margin);
            return Centered(MathF.Max(layout.Px(MenuLayout.ButtonWidth * 0.6f), MathF.Min(room, layout.Px(PlateWidth))), layout.Px(PlateHeight), ButtonRow);
        }
    }

    /// <summary>The plate's padlock, at its left end.</summary>
    public Rect Padlock
    {
        get
        {
            var p = LockPlate;
            var size = layout.Px(40f);
            return new Rect(p.X + layout.Px(14f), MathF.Round(p.Center.Y - size / 2f), size, size);
        }
    }

    /// <summary>The plate's upper ("Locked") or lower (the price) line of text, right of the padlock.</summary>
    public Rect PlateLine(bool upper)
    {
        var p = LockPlate;
        var left = layout.Px(62f);
        var h = p.Height / 2f - layout.Px(4f);
        return new Rect(p.X + left, upper ? p.Y + layout.Px(3f) : p.Center.Y + layout.Px(1f), p.Width - left - layout.Px(14f), h);
    }

    public Rect Name => Centered(MathF.Min(Width - 2f * layout.Px(Margin), layout.Px(300f)), layout.Px(NameHeight), LockPlate.Y - layout.Px(Margin) / 2f - layout.Px(NameHeight) / 2f);

    /// <summary>The left (-1) or right (+1) arrow: at the sides of the stage, or beside the lock plate on a tall screen.</summary>
    public Rect Arrow(int side)
    {
        var size = ArrowSize;
        if (Tall)
        {
            var plate = LockPlate;
            var gap = layout.Px(Margin);
            return new Rect(side < 0 ? plate.X - gap - size : plate.XMax + gap, MathF.Round(plate.Center.Y - size / 2f), size, size);
        }
        var x = side < 0 ? layout.Px(ArrowInset) : Width - layout.Px(ArrowInset) - size;
        return new Rect(x, MathF.Round((StageTop + StageBottom) / 2f - size / 2f), size, size);
    }

    /// <summary>The free middle of the screen, clear of every control, where the whole bus must stand.</summary>
    public Rect Stage
    {
        get
        {
            var side = Tall ? layout.Px(Margin) : layout.Px(ArrowInset + Margin) + ArrowSize;
            return new Rect(side, StageTop, MathF.Max(1f, Width - 2f * side), MathF.Max(1f, StageBottom - StageTop));
        }
    }

    private float ArrowSize => layout.Px(Tall ? TallArrowSize : WideArrowSize);

    private float ButtonRow => Height - layout.Px(HintHeight + Margin / 2f + PlateHeight / 2f);

    private float StageTop => Title.YMax + layout.Px(Margin) / 2f;

    private float StageBottom => Name.Y - layout.Px(Margin) / 2f;

    private Rect Centered(float width, float height, float centreY) =>
        new(MathF.Round(Width / 2f - width / 2f), MathF.Round(centreY - height / 2f), width, height);
}
