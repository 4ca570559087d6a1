using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A small key legend in the corner, in place of the touch buttons: the input map's rows shared by every
/// level and those of the groups this level uses. Shown while the touch buttons are hidden; its own key puts it away and brings it
/// back, and the choice is kept.
/// </summary>
public sealed class ControlsLegend : Behaviour, IStart, IUpdate, IGui
{
    public const float RowHeight = 16f;

    /// <summary>Pixels between the widest action and the keys column.</summary>
    public const float ColumnGap = 12f;

    /// <summary>Legend groups shown besides the shared rows, in the map's row order.</summary>
    public List<string> groups = [InputMap.OnFoot, InputMap.Shooter];

    /// <summary>Hidden while these are shown; none means always shown.</summary>
    public TouchButtonsVisibility? touchButtons;

    public bool visible = true;

    /// <summary>Pixels from the top of the screen to the first row (below a minimap, say).</summary>
    public float top = 16f;

    private readonly List<(string Action, string Keys)> _rows = [];
    private readonly List<int> _rowLines = [];
    private int _lines;
    private float _actionWidth;
    private float _keysWidth;
    private readonly GuiStyle _action = new("legend action") { FontSize = 12, TextColor = new Color(0.95f, 0.92f, 0.85f), Alignment = TextAlignment.UpperLeft, WordWrap = true };
    private readonly GuiStyle _keys = new("legend keys") { FontSize = 12, TextColor = new Color(1f, 0.8f, 0.25f), Alignment = TextAlignment.MiddleLeft };
    private readonly GuiStyle _back = new("legend back") { BackgroundColor = new Color(0.05f, 0.05f, 0.07f, 0.55f) };

    public IReadOnlyList<(string Action, string Keys)> Rows => _rows;

    /// <summary>Whether the legend is on screen this frame.</summary>
    public bool Showing => visible && touchButtons is not { shown: true };

    public void Start()
    {
        var map = Input.Map;
        foreach (var row in map.RowsFor(groups)) _rows.Add((row.Action, map.Describe(row)));
        visible = World.Settings.GetInt(SettingsKeys.LegendHidden) != 1;
    }

    public void Update()
    {
        if (!Input.GetButtonDown(InputNames.Legend)) return;
        visible = !visible;
        World.Settings.SetInt(SettingsKeys.LegendHidden, visible ? 0 : 1);
    }

    private const float X = 16f;

    /// <summary>The action column grows to its widest text up to this; longer actions wrap onto more lines.</summary>
    public const float MaxActionWidth = 158f;

    /// <summary>Where the legend's backdrop lies on screen (GUI pixels), whether or not it shows.</summary>
    public Rect Box
    {
        get
        {
            Measure();
            return new(X - 8f, top - 6f, _actionWidth + ColumnGap + _keysWidth + 16f, _lines * RowHeight + 12f);
        }
    }

    public void OnGui(Gui gui)
    {
        if (!Showing || _rows.Count == 0) return;
        gui.Color = HudOverlay.Tint(Scene);
        gui.Box(Box, null, _back);
        var y = top;
        for (var i = 0; i < _rows.Count; i++)
        {
            var height = _rowLines[i] * RowHeight;
            gui.Label(new Rect(X, y, _actionWidth, height), _rows[i].Action, _action);
            gui.Label(new Rect(X + _actionWidth + ColumnGap, y, _keysWidth, RowHeight), _rows[i].Keys, _keys);
            y += height;
        }
    }

    // Each column as wide as its widest text (the actions up to a cap), so an action never runs into its keys.
    private void Measure()
    {
        if (_rowLines.Count == _rows.Count) return;
        var width = World.Gui.TextWidth;
        var widest = 0f;
        _keysWidth = 0f;
        foreach (var (action, keys) in _rows)
        {
            widest = Math.Max(widest, width(action, _action.FontSize));
            _keysWidth = Math.Max(_keysWidth, MathF.Ceiling(width(keys, _keys.FontSize)));
        }
        _actionWidth = Math.Min(MathF.Ceiling(widest), MaxActionWidth);
        _rowLines.Clear();
        _lines = 0;
        foreach (var (action, _) in _rows)
        {
            var lines = Lines(action, _actionWidth, _action.FontSize, width);
            _rowLines.Add(lines);
            _lines += lines;
        }
    }

    /// <summary>Lines the text takes when broken between words to fit <paramref name="width"/>.</summary>
    private static int Lines(string text, float width, float fontSize, Func<string, float, float> measure)
    {
        var lines = 1;
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measure(longer, fontSize) > width)
            {
                lines++;
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        return lines;
    }
}
