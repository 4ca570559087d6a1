using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Keeps the minimap camera a square of <see cref="minimapSize"/> tenths of the screen width in the top-left corner,
/// and in the GUI pass renders it once and frames it with the overlay and the border.
/// </summary>
public sealed class MinimapAdjustSize : Behaviour, IUpdate, IGui
{
    public float minimapSize = 2f;
    public float offsetX = 10f;
    public float offsetY = 10f;

    /// <summary>A tenth of the screen width, whole pixels; computed every frame.</summary>
    public float adjustSize;
    public Texture2D? borderTexture;
    public Texture2D? effectTexture;
    public Camera? minimapCamera;

    public float EdgeLength => minimapSize * adjustSize;

    public void Update()
    {
        if (minimapCamera is null) return;
        adjustSize = MathF.Round(World.ScreenWidth / 10);
        var s = EdgeLength;
        minimapCamera.PixelRect = new Rect(offsetX, World.ScreenHeight - s - offsetY, s, s);
    }

    public void OnGui(Gui gui)
    {
        if (borderTexture is null || minimapCamera is null) return;
        minimapCamera.Render();
        var s = EdgeLength;
        var rect = new Rect(offsetX, offsetY, s, s);
        if (effectTexture is not null) gui.DrawTexture(rect, effectTexture);
        gui.DrawTexture(rect, borderTexture);
    }
}
