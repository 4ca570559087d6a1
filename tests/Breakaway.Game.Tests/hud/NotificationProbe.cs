/*
 * Subscribes to a fixed list of notifications when it starts; each handler then appends its own
 * name to one shared list, which a test can read in order or count.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>Observes every HUD notification and records what arrived, in order.</summary>
internal sealed class NotificationProbe : Behaviour, IStart
{
    /// <summary>
    /// Only the name is handed over when subscribing, so an entry added here also needs a public
    /// method below to receive it.
    /// </summary>
    private static readonly string[] Names =
    [
        NotificationNames.CheckFireSemi, NotificationNames.Reload, NotificationNames.Aiming, NotificationNames.SwitchMode,
        NotificationNames.SwapNext, NotificationNames.SwapPrevious, NotificationNames.Pickupz, NotificationNames.Pickupzn,
        NotificationNames.Lights,
    ];

    public List<string> Received { get; } = [];

    /// <summary>
    /// Notifications posted before this has run are not recorded.
    /// </summary>
    public void Start()
    {
        foreach (var n in Names) World.Notifications.AddObserver(this, n);
    }

    public void CheckFireSemi() => Received.Add(NotificationNames.CheckFireSemi);
    public void Reload() => Received.Add(NotificationNames.Reload);
    public void Aiming() => Received.Add(NotificationNames.Aiming);
    public void SwitchMode() => Received.Add(NotificationNames.SwitchMode);
    public void SwapNext() => Received.Add(NotificationNames.SwapNext);
    public void SwapPrevious() => Received.Add(NotificationNames.SwapPrevious);
    public void Pickupz() => Received.Add(NotificationNames.Pickupz);
    public void Pickupzn() => Received.Add(NotificationNames.Pickupzn);
    public void Lights() => Received.Add(NotificationNames.Lights);

    /// <summary>
    /// Gives 0 for a name that has not arrived.
    /// </summary>
    public int Count(string name) => Received.Count(r => r == name);
}
