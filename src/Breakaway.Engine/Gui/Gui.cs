using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// The immediate-mode GUI: once per frame, after rendering, every GUI behaviour calls its controls; each call
/// records a <see cref="GuiDrawCommand"/> for the host and answers the pointer at once. Rectangles are screen
/// pixels with the origin at the top left. A button is clicked when the pointer is pressed and released inside
/// the same control; it reports true in the pass of the release.
/// </summary>
public sealed partial class Gui
{
    private readonly List<GuiDrawCommand> _commands = new(512);
    private readonly List<GuiDrawCommand> _ordered = new(512);
    private int _minDepth;
    private int _maxDepth;
    private bool _inPass;

    internal Gui(World world)
    {
        World = world;
        Skin = DefaultSkin;
    }

    public World World { get; }

    /// <summary>The skin the pass starts with.</summary>
    public GuiSkin DefaultSkin { get; set; } = new();

    /// <summary>Current skin; a null assignment goes back to <see cref="DefaultSkin"/>. It holds until the behaviour's drawing ends.</summary>
    public GuiSkin Skin
    {
        get;
        set => field = value ?? DefaultSkin;
    }

    /// <summary>Tint and opacity of everything drawn after it is set, until the behaviour's drawing ends.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Draw order of what follows: higher lies behind lower.</summary>
    public int Depth { get; set; }

    /// <summary>False greys controls out and makes them ignore the pointer.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Width in pixels of one line of text at a font size, for layouts that fit their text. The window host
    /// measures with its font; without one, an estimate per character.
    /// </summary>
    public Func<string, float, float> TextWidth { get; set; } = EstimatedTextWidth;

    /// <summary>About the average advance of the window's sans-serif face in mixed text (measured: 0.47 of the size).</summary>
    public static float EstimatedTextWidth(string text, float fontSize) => (text?.Length ?? 0) * fontSize * 0.5f;

    public int ScreenWidth => World.ScreenWidth;
    public int ScreenHeight => World.ScreenHeight;

    /// <summary>The last pass's draw list, back to front.</summary>
    public IReadOnlyList<GuiDrawCommand> Commands => _inPass ? _commands : _ordered;

    internal void BeginPass()
    {
        _inPass = true;
        _commands.Clear();
        Skin = DefaultSkin;
        Color = Color.White;
        Depth = 0;
        Enabled = true;
        _minDepth = int.MaxValue;
        _maxDepth = int.MinValue;
        BeginPointer();
        BeginLayout();
    }

    /// <summary>
    /// Each GUI behaviour starts from the default skin, white, enabled, depth 0 and no open area, so one
    /// behaviour's settings (a menu's slider skin) never leak into the next one's drawing.
    /// </summary>
    internal void BeginBehaviour()
    {
        EndLayout();
        BeginLayout();
        Skin = DefaultSkin;
        Color = Color.White;
        Depth = 0;
        Enabled = true;
    }

    internal void EndPass()
    {
        EndLayout();
        EndPointer();
        _ordered.Clear();
        if (_minDepth < _maxDepth)
        {
            // Stable: equal depths keep call order, so later calls draw over earlier ones.
            var indexed = new (GuiDrawCommand Command, int Index)[_commands.Count];
            for (var i = 0; i < indexed.Length; i++) indexed[i] = (_commands[i], i);
            Array.Sort(indexed, (a, b) => a.Command.Depth != b.Command.Depth ? b.Command.Depth.CompareTo(a.Command.Depth) : a.Index.CompareTo(b.Index));
            foreach (var (c, _) in indexed) _ordered.Add(c);
        }
        else
        {
            _ordered.AddRange(_commands);
        }
        _inPass = false;
    }

    private void Record(GuiDrawKind kind, Rect rect, string? text, Texture2D? texture, GuiStyle? style, GuiControlState state, ScaleMode scaleMode = ScaleMode.StretchToFill)
    {
        var color = Enabled ? Color : Color with { A = Color.A * 0.5f };
        _commands.Add(new GuiDrawCommand(kind, rect, text, texture, style, color, Depth, state, scaleMode, CurrentClip));
        if (Depth < _minDepth) _minDepth = Depth;
        if (Depth > _maxDepth) _maxDepth = Depth;
    }

    /// <summary>Converts an input-convention point (bottom-left origin) to GUI pixels (top-left origin).</summary>
    public Vector2 ScreenToGuiPoint(Vector2 screenPoint) => new(screenPoint.X, World.ScreenSize.Y - screenPoint.Y);
}
