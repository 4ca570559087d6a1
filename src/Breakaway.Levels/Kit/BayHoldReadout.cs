using System.Globalization;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Kit;

/// <summary>Tells the driver, while the bus stands in the bay, how many seconds it still has to stay there.</summary>
public sealed class BayHoldReadout : Behaviour, IUpdate
{
    public destiny? Bay { get; set; }
    public UiText? Text { get; set; }

    public void Update()
    {
        if (Bay is null || Text is null) return;
        var inside = Bay.redDestiny is { ActiveSelf: true } && Bay.starttime > 0f;
        Text.Text = inside ? string.Format(CultureInfo.InvariantCulture, "Hold it here: {0} s", (int)MathF.Ceiling(Bay.starttime)) : "";
    }
}
