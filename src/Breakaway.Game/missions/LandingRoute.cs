using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A flight of landings: touch down inside each zone in turn (the helipad last). The distance read-out points at
/// the next zone, each zone's marker goes out once it is reached, and the level's win is held until the last.
/// </summary>
public sealed class LandingRoute : Behaviour, IStart, IUpdate, IGui
{
    public HelicopterController? helicopter;

    /// <summary>The zones' trigger volumes in the order they are flown.</summary>
    public List<Collider> zones = [];

    /// <summary>Switched off as each zone is reached (beacons, rings).</summary>
    public List<SceneObject?> markers = [];
    public Distance? readout;
    public ScoreManager? score;

    /// <summary>The HUD's skin, for the flag's picture on the goal line.</summary>
    public GuiSkin? mySkin;
    public int reached;

    /// <summary>The tank ran dry away from the route's end and the rotor has stopped: the flight cannot go on.</summary>
    public bool stranded;

    public bool Done => reached >= zones.Count;

    public void Start()
    {
        if (helicopter is null) Log.MissingReference(this, nameof(helicopter));
        if (score is not null) score.winHeld = true;
        Aim();
    }

    public void Update()
    {
        // The distance over the helicopter is the pilot's: from the ground it hangs as a huge number over the pad.
        if (readout?.distanceTextMesh is { } distance) distance.Enabled = helicopter is { controlsEnabled: true };
        if (Done || stranded || helicopter is null) return;
        if (helicopter.fuel <= 0f && helicopter.grounded && helicopter.rotor_Velocity < 0.05f)
        {
            stranded = true;
            Log.Info("Out of fuel before the route was flown");
            score?.LevelFailed();
            return;
        }
        var zone = zones[reached];
        if (!helicopter.grounded || !zone.Bounds.Contains(helicopter.Transform.Position)) return;
        if (reached < markers.Count) markers[reached]?.SetActive(false);
        reached++;
        Log.Info("Landing zone reached: " + zone.SceneObject.Name);
        Aim();
        if (Done && score is not null) score.winHeld = false;
    }

    /// <summary>"Land in zone 2 of 3", then "Land back on the helipad"; "Out of fuel" once stranded.</summary>
    public string Goal()
    {
        if (stranded) return "Out of fuel";
        if (Done) return "";
        if (reached == zones.Count - 1) return "Land back on the helipad";
        // Made again only when the zone changes: the banner asks for it every frame.
        if (_goalFor != reached || _goal is null)
        {
            _goalFor = reached;
            _goal = string.Create(CultureInfo.InvariantCulture, $"Land in zone {reached + 1} of {zones.Count - 1}");
        }
        return _goal;
    }

    private string? _goal;
    private int _goalFor = -1;

    public void OnGui(Gui gui)
    {
        if (Done || (HudOverlay.Covered(Scene) && !stranded)) return;
        if (mySkin is not null) gui.Skin = mySkin;
        GoalBanner.Draw(gui, Goal(), stranded ? HudIcon.Fuel : HudIcon.Checkpoint);
    }

    private void Aim()
    {
        if (readout is null) return;
        readout.target = Done ? null : zones[reached].Transform;
        if (Done && readout.distanceTextMesh is not null) readout.distanceTextMesh.Text = "";
    }
}
