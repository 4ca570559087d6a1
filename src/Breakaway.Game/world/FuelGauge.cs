using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A fuel bar beside the helicopter's fuel read-out while it is flown: green, amber below a quarter, red below a tenth.</summary>
public sealed class FuelGauge : Behaviour, IGui
{
    public HelicopterController? helicopter;
    public float capacity = 100f;
    /// <summary>Size of the bar; it sits centred under the fuel read-out.</summary>
    public Vector2 size = new(160f, 14f);

    private readonly GuiStyle _back = new("fuelback") { BackgroundColor = new Color(0f, 0f, 0f, 0.6f) };
    private readonly GuiStyle _full = new("fuelfull") { BackgroundColor = new Color(0.3f, 0.85f, 0.3f) };
    private readonly GuiStyle _low = new("fuellow") { BackgroundColor = new Color(0.95f, 0.7f, 0.1f) };
    private readonly GuiStyle _empty = new("fuelempty") { BackgroundColor = new Color(0.9f, 0.15f, 0.1f) };

    public float Fraction => helicopter is null || capacity <= 0f ? 0f : Math.Clamp(helicopter.fuel / capacity, 0f, 1f);

    public void OnGui(Gui gui)
    {
        if (helicopter is not { controlsEnabled: true } || HudOverlay.Covered(Scene)) return;
        var scale = HudReadout.Scale(gui);
        var frame = new Rect(gui.ScreenWidth / 2f - size.X * scale / 2f, HelicopterController.FuelReadout(gui.ScreenWidth, scale).YMax + 4f * scale, size.X * scale, size.Y * scale);
        gui.Box(frame, null, _back);
        var f = Fraction;
        if (f <= 0f) return;
        gui.Box(new Rect(frame.X + 2f, frame.Y + 2f, (frame.Width - 4f) * f, frame.Height - 4f), null, f < 0.1f ? _empty : f < 0.25f ? _low : _full);
    }
}
