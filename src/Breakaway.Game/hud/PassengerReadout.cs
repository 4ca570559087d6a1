/*
 * Counts the seated figures that exist and are active each frame, and rewrites the label only when
 * that number changes.
 */
using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Passengers aboard against the ride's passengers, "1 / 2": the seated figures the vehicle shows.</summary>
public sealed class PassengerReadout : Behaviour, IUpdate
{
    public UiText? label;
    public List<SceneObject?> seated = [];

    /// <summary>
    /// The count last written; no real count is -1, so the first update with a label writes even "0
    /// / 2".
    /// </summary>
    private int _shown = -1;

    public int Aboard
    {
        get
        {
            var n = 0;
            foreach (var s in seated)
            {
                if (s is { IsDestroyed: false, ActiveInHierarchy: true }) n++;
            }
            return n;
        }
    }

    public void Update()
    {
        if (label is null) return;
        var aboard = Aboard;
        if (aboard == _shown) return;
        _shown = aboard;
        label.Text = string.Create(CultureInfo.InvariantCulture, $"{aboard} / {seated.Count}");
    }
}
