using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The showroom's select object: tapping it stores the bus on show and moves on to level selection.</summary>
public sealed class bus_selection_manage : Behaviour, IStart, ITap
{
    public SceneObject? bus1;
    public SceneObject? bus2;
    public SceneObject? bus3;

    /// <summary>The name chosen at the last tap.</summary>
    public string busname = "";

    public void Start() => World.Ads.FetchVideo();

    public void OnTap()
    {
        // The last active one wins.
        if (bus1 is { ActiveInHierarchy: true }) busname = "bus1";
        if (bus2 is { ActiveInHierarchy: true }) busname = "bus2";
        if (bus3 is { ActiveInHierarchy: true }) busname = "bus3";
        AdBreak.InterstitialOrVideo(World.Ads);
        World.Settings.SetString(SettingsKeys.SelectedBus, busname);
        World.LoadScene(SceneNames.LevelSelection);
    }
}
