using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A small key legend in the corner, in place of the touch buttons: the input map's rows shared by every
/// level and those of the groups this level uses. Shown while the touch buttons are hidden; its own key puts it away and brings it
/// back, and the choice is kept.
/// </summary>
public sealed class ControlsLegend : Behaviour, IStart, IUpdate, IGui
{
    /// <summary>Row height, text size and gap between the action and keys columns on a 1280 x 720 screen; other screens scale them by <see cref="UiScale"/>.</summary>
    public const float RowHeight = 16f;
    public const int FontSize = 12;
    public const float ColumnGap = 12f;

    /// <summary>
    /// The legend reaches at most this share of the screen's height, above the read-outs along the bottom; a longer
    /// one goes on in a second column.
    /// </summary>
    public const float MaxHeightShare = 0.75f;

    /// <summary>Legend groups shown besides the shared rows, in the map's row order.</summary>
    public List<string> groups = [InputMap.OnFoot, InputMap.Shooter];

    /// <summary>Hidden while these are shown; none means always shown.</summary>
    public TouchButtonsVisibility? touchButtons;

    public bool visible = true;

    /// <summary>Reference pixels from the top of the screen to the first row (below a minimap, say), scaled like the rows.</summary>
    public float top = 16f;

    private readonly List<(string Action, string Keys)> _rows = [];
    private readonly List<int> _rowLines = [];
    private readonly List<int> _rowColumn = [];
    private int _columns;
    private int _columnLines;
    private float _actionWidth;
    private float _keysWidth;
    private float _scale = float.NaN;
    private float _top = float.NaN;
    private float _screenHeight;
    private readonly GuiStyle _action = new("legend action") { FontSize = FontSize, TextColor = new Color(0.95f, 0.92f, 0.85f), Alignment = TextAlignment.UpperLeft, WordWrap = true };
    private readonly GuiStyle _keys = new("legend keys") { FontSize = FontSize, TextColor = new Color(1f, 0.8f, 0.25f), Alignment = TextAlignment.MiddleLeft };
    private readonly GuiStyle _back = new("legend back") { BackgroundColor = new Color(0.05f, 0.05f, 0.07f, 0.55f) };

    public IReadOnlyList<(string Action, string Keys)> Rows => _rows;

    /// <summary>The level's help panel, which lists the controls in the same corner; the legend steps aside while it shows.</summary>
    private HowTo? _help;

    /// <summary>Whether the legend is on screen this frame.</summary>
    public bool Showing => visible && touchButtons is not { shown: true } && _help is not { IsActiveAndEnabled: true };

    /// <summary>Columns the rows take on this screen.</summary>
    public int Columns
    {
        get
        {
            Measure();
            return _columns;
        }
    }

    public void Start()
    {
        var map = Input.Map;
        foreach (var row in map.RowsFor(groups)) _rows.Add((row.Action, map.Describe(row)));
        visible = World.Settings.GetInt(SettingsKeys.LegendHidden) != 1;
        _help = Scene.FindComponent<HowTo>();
    }

    public void Update()
    {
        if (!Input.GetButtonDown(InputNames.Legend)) return;
        visible = !visible;
        World.Settings.SetInt(SettingsKeys.LegendHidden, visible ? 0 : 1);
    }

    private const float X = 16f;

    /// <summary>The action column grows to its widest text up to this (reference pixels); longer actions wrap onto more lines.</summary>
    public const float MaxActionWidth = 158f;

    private float Px(float length) => MathF.Round(length * _scale);
    private float Row => Math.Max(_action.FontSize + 2f, Px(RowHeight));
    private float ColumnWidth => _actionWidth + Px(ColumnGap) + _keysWidth;

    /// <summary>Where the legend's backdrop lies on screen (GUI pixels), whether or not it shows.</summary>
    public Rect Box
    {
        get
        {
            Measure();
            var width = _columns * ColumnWidth + (_columns - 1) * Px(2f * ColumnGap);
            return new(Px(X - 8f), Px(top - 6f), width + Px(16f), _columnLines * Row + Px(12f));
        }
    }

    public void OnGui(Gui gui)
    {
        if (!Showing || _rows.Count == 0) return;
        gui.Color = HudOverlay.Tint(Scene);
        gui.Box(Box, null, _back);
        var row = Row;
        var column = -1;
        var x = 0f;
        var y = 0f;
        for (var i = 0; i < _rows.Count; i++)
        {
            if (_rowColumn[i] != column)
            {
                column = _rowColumn[i];
                x = Px(X) + column * (ColumnWidth + Px(2f * ColumnGap));
                y = Px(top);
            }
            var height = _rowLines[i] * row;
            gui.Label(new Rect(x, y, _actionWidth, height), _rows[i].Action, _action);
            gui.Label(new Rect(x + _actionWidth + Px(ColumnGap), y, _keysWidth, row), _rows[i].Keys, _keys);
            y += height;
        }
    }

    // Each column as wide as its widest text (the actions up to a cap), so an action never runs into its keys;
    // worked out again when the screen changes size or the legend moves.
    private void Measure()
    {
        var scale = UiScale.For(World.ScreenSize);
        if (_rowLines.Count == _rows.Count && scale == _scale && top == _top && World.ScreenSize.Y == _screenHeight) return;
        (_scale, _top, _screenHeight) = (scale, top, World.ScreenSize.Y);
        var font = UiScale.Font(FontSize, scale);
        _action.FontSize = _keys.FontSize = font;
        var width = World.Gui.TextWidth;
        var widest = 0f;
        _keysWidth = 0f;
        foreach (var (action, keys) in _rows)
        {
            widest = Math.Max(widest, width(action, font));
            _keysWidth = Math.Max(_keysWidth, MathF.Ceiling(width(keys, font)));
        }
        _actionWidth = Math.Min(MathF.Ceiling(widest), MathF.Round(MaxActionWidth * font / FontSize));
        _rowLines.Clear();
        var lines = 0;
        foreach (var (action, _) in _rows)
        {
            var n = Lines(action, _actionWidth, font, width);
            _rowLines.Add(n);
            lines += n;
        }
        // As many columns as it takes to end above the height limit, the lines shared out evenly.
        var room = Math.Max(1f, MathF.Floor((World.ScreenSize.Y * MaxHeightShare - Px(top) - Px(6f)) / Row));
        _columns = Math.Clamp((int)MathF.Ceiling(lines / room), 1, Math.Max(1, _rows.Count));
        var perColumn = (int)MathF.Ceiling(lines / (float)_columns);
        _rowColumn.Clear();
        var (column, used) = (0, 0);
        _columnLines = 0;
        for (var i = 0; i < _rows.Count; i++)
        {
            if (used > 0 && used + _rowLines[i] > perColumn && column < _columns - 1) (column, used) = (column + 1, 0);
            _rowColumn.Add(column);
            used += _rowLines[i];
            _columnLines = Math.Max(_columnLines, used);
        }
        _columns = column + 1;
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
