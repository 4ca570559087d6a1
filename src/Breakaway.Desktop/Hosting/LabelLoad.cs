using Breakaway.Engine;

namespace Breakaway.Desktop.Hosting;

/// <summary>
/// Extra GUI labels over whatever scene shows, for measuring how painting grows with the number of labels
/// (`--gui-labels N`): a grid of short captions, a few of them changing every frame as a score would.
/// </summary>
internal sealed class LabelLoad : Behaviour, IGui
{
    private readonly GuiStyle _style = new("load") { FontSize = 14, Alignment = TextAlignment.MiddleLeft };
    private string[] _texts = [];
    private readonly string[] _counter = [.. Enumerable.Range(0, 100).Select(i => $"Count {i}")];

    public int Labels { get; set; }

    public void OnGui(Gui gui)
    {
        if (_texts.Length != Labels) _texts = [.. Enumerable.Range(0, Labels).Select(i => $"Label {i} of the load")];
        const int columns = 10;
        var width = gui.ScreenWidth / columns;
        var rows = Math.Max(1, (Labels + columns - 1) / columns);
        var height = Math.Max(4f, gui.ScreenHeight / rows);
        for (var i = 0; i < Labels; i++)
        {
            var text = i % 50 == 0 ? _counter[(Time.FrameCount + i) % _counter.Length] : _texts[i];
            gui.Label(new Rect(i % columns * width, i / columns * height, width, height), text, _style);
        }
    }

    /// <summary>Puts the load into the scene once.</summary>
    public static void AddTo(Scene scene, int labels)
    {
        if (labels <= 0 || scene.FindComponent<LabelLoad>() is not null) return;
        scene.CreateObject("LabelLoad").AddComponent<LabelLoad>(l => l.Labels = labels);
    }
}
