using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A policeman's health on his hit volume: each "Punch", "Kick" or "Rod" entering costs 25; at 0 he dies 0.801 s
/// later on a death camera, the camera ends at 7 s, and at 10 s the win check runs: the level is won when none of
/// the first <see cref="WatchedEntries"/> of <see cref="youWonPanelPolice"/> is still active. The members differ
/// only in how many policemen they watch.
/// </summary>
public abstract class PoliceHealthBase : Behaviour, IStart, ITriggerEnter
{
    public const float DamagePerHit = 25f;
    public const string DeathState = "Death";

    protected PoliceHealthBase(int watchedEntries) => WatchedEntries = watchedEntries;

    /// <summary>How many entries of <see cref="youWonPanelPolice"/> the win check reads.</summary>
    public int WatchedEntries { get; }

    public SceneObject? MyHealthBar;
    public SceneObject? HealthCanvas;
    public Animator? animo;
    public SceneObject? police;
    public SceneObject? mujheMaro;
    public SceneObject? NavmeshBoundary;
    public SceneObject? DeathCameraPolice;
    public SceneObject? MainCam;
    public SceneObject? StopDistancejUDGE;
    public SceneObject? deathSound;
    public SceneObject?[] youWonPanelPolice = [];
    public SceneObject? youWonPanel;
    public SceneObject? timeCanvas;
    public SceneObject? map;
    public SceneObject? joystick;
    public SceneObject? reseter;
    public SceneObject? deathJudge;
    public SceneObject? mapBall;
    public float health = 100f;
    public float cur_health;

    public void Start() => cur_health = health;

    public void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag is not (Tags.Rod or Tags.Punch or Tags.Kick)) return;
        cur_health -= DamagePerHit;
        var fraction = cur_health / health;
        if (fraction <= 0f)
        {
            Schedule(nameof(death), 0.801f);
            Schedule(nameof(DeathCaMoFF), 7f);
            Schedule(nameof(DeathBodyVanish), 10f);
            HealthCanvas?.SetActive(false);
        }
        HealthBarScale.Set(MyHealthBar, fraction);
    }

    public void death()
    {
        mapBall?.SetActive(false);
        DeathCameraPolice?.SetActive(true);
        deathSound?.SetActive(true);
        MainCam?.SetActive(false);
        animo?.Play(DeathState);
        mujheMaro?.SetActive(false);
        StopDistancejUDGE?.SetActive(false);
        var agent = police?.GetComponent<NavAgent>();
        if (agent is not null) agent.Enabled = false;
        NavmeshBoundary?.SetActive(false);
        var chase = police?.GetComponent<FollowingPlayer>();
        if (chase is not null) chase.Enabled = false;
        joystick?.SetActive(false);
        reseter?.SetActive(false);
        map?.SetActive(false);
    }

    public void DeathCaMoFF()
    {
        joystick?.SetActive(true);
        reseter?.SetActive(true);
        MainCam?.SetActive(true);
        DeathCameraPolice?.SetActive(false);
        map?.SetActive(true);
        // The body keeps its last pose.
        var animator = police?.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = false;
    }

    public void DeathBodyVanish()
    {
        deathJudge?.SetActive(false);
        if (youWonPanelPolice.Length < WatchedEntries)
        {
            // A short list would read past its end; the level cannot be judged.
            Log.Error($"{Name} ({KindName}): '{nameof(youWonPanelPolice)}' needs {WatchedEntries} entries, it has {youWonPanelPolice.Length}");
            return;
        }
        for (var i = 0; i < WatchedEntries; i++)
        {
            if (youWonPanelPolice[i] is { ActiveInHierarchy: true }) return;
        }
        timeCanvas?.SetActive(false);
        map?.SetActive(false);
        joystick?.SetActive(false);
        reseter?.SetActive(false);
        youWonPanel?.SetActive(true);
    }
}
