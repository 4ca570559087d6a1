using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A zombie of a kill-count hunt: a "MainBullet" entering its trigger counts a kill in the stored "won", drops it
/// and removes the bullet; once "won" equals the number of zombies the win panel shows and play runs on.
/// </summary>
public sealed class BulletHitZombie : Behaviour, IStart, IUpdate, ITriggerEnter
{
    public const string FallClip = "fallBackFat";

    public Animation? anim;
    public NavAgent? agent;
    public SceneObject? mapBall;

    /// <summary>One entry per zombie of the level; only the count is read.</summary>
    public SceneObject?[]? YouWon;
    public SceneObject? youWonPanel;
    public SceneObject? Gun;
    public SceneObject? Timer;
    public SceneObject? reseterCanvas;
    private bool _missingReported;
    private int _loggedWon = -1;

    public void Start()
    {
        World.Settings.SetInt(SettingsKeys.Won, 0);
        anim = GetComponent<Animation>();
        agent = GetComponent<NavAgent>();
    }

    public void OnTriggerEnter(Collider other)
    {
        Log.Info("Bullet");
        if (!other.SceneObject.CompareTag(Tags.MainBullet)) return;
        // Read and rewritten in one call, so hits on several zombies in one frame all count.
        World.Settings.SetInt(SettingsKeys.Won, World.Settings.GetInt(SettingsKeys.Won) + 1);
        anim?.Play(FallClip);
        mapBall?.SetActive(false);
        if (agent is not null)
        {
            agent.Enabled = false;
            var box = agent.GetComponent<BoxCollider>();
            if (box is not null) box.Enabled = false;
        }
        Scene.Destroy(other.SceneObject);
    }

    public void Update()
    {
        var won = World.Settings.GetInt(SettingsKeys.Won);
        // Once per change: thirty zombies saying the same number every frame would bury the rest of the log.
        if (won != _loggedWon) Log.Info("check" + won.ToString(CultureInfo.InvariantCulture));
        _loggedWon = won;
        if (YouWon is null)
        {
            // Without the list the target would be 0 and the hunt won before a shot.
            if (!_missingReported) Log.MissingReference(this, nameof(YouWon));
            _missingReported = true;
            return;
        }
        if (won != YouWon.Length) return;
        youWonPanel?.SetActive(true);
        Time.TimeScale = 1f;
        Gun?.SetActive(false);
        Timer?.SetActive(false);
        reseterCanvas?.SetActive(false);
    }
}
