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

    /// <summary>Legend groups shown besides the shared rows, in the map's row order.</summary>
    public List<string> groups = [InputMap.OnFoot, InputMap.Shooter];

    /// <summary>Hidden while these are shown; none means always shown.</summary>
    public TouchButtonsVisibility? touchButtons;

    public bool visible = true;

    /// <summary>Pixels from the top of the screen to the first row (below a minimap, say).</summary>
    public float top = 16f;

    private readonly List<(string Action, string Keys)> _rows = [];
    private readonly GuiStyle _action = new("legend action") { FontSize = 12, TextColor = new Color(0.95f, 0.92f, 0.85f), Alignment = TextAlignment.MiddleLeft };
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

    // The action column fits the longest row ("Board or leave a vehicle (near it)"), the keys column the longest keys.
    private const float X = 16f, ActionWidth = 170f, KeysWidth = 130f;

    /// <summary>Where the legend's backdrop lies on screen (GUI pixels), whether or not it shows.</summary>
    public Rect Box => new(X - 8f, top - 6f, ActionWidth + KeysWidth + 16f, _rows.Count * RowHeight + 12f);

    public void OnGui(Gui gui)
    {
        if (!Showing || _rows.Count == 0) return;
        gui.Color = HudOverlay.Tint(Scene);
        gui.Box(Box, null, _back);
        for (var i = 0; i < _rows.Count; i++)
        {
            var y = top + i * RowHeight;
            gui.Label(new Rect(X, y, ActionWidth, RowHeight), _rows[i].Action, _action);
            gui.Label(new Rect(X + ActionWidth, y, KeysWidth, RowHeight), _rows[i].Keys, _keys);
        }
    }
}
