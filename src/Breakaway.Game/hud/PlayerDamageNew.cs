/*
 * Keeps the player's health from hit to death: messages and collisions lead to TakeDamage, which
 * lowers hitPoints, restarts the flash timer and calls Die at zero or less. Update fades the
 * flash, regenerates health and hands any surplus to ScoreManager, while OnGui draws the number
 * and the flash. Start must run first, since it takes the maximum from the starting health and
 * clears the game-over setting that Die stores and ScoreManager.Update reads.
 */
using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Player health with a shield, a fading pain flash and a number readout. Health above the maximum becomes bonus points;
/// death hides the player, leaves a body and stores "gameover" for the score keeper.
/// </summary>
public sealed class PlayerDamageNew : Behaviour, IStart, IUpdate, IGui, IControllerHit, ICollisionEnter
{
    public float hitPoints;
    public int maxHitPoints;
    public int regenerationSkill;
    public int shieldSkill;
    public AudioClip? painSound;
    public AudioClip? die;
    public Template? deadReplacement;
    public GuiSkin? mySkin;
    public SceneObject? explShake;
    public SceneObject? radar;
    public Texture2D? damageTexture;
    public float TimeToRestart;

    public float time;
    public float alpha;
    public bool callFunction;
    public ScoreManager? scoreManager;
    private bool _missingScoreReported;

    public void Start()
    {
        World.Settings.SetInt(SettingsKeys.GameOver, 0);
        alpha = 0f;
        // The starting health sets the cap, replacing any value given to maxHitPoints; a fraction
        // is cut, so 99.5 gives 99.
        maxHitPoints = (int)hitPoints;
    }

    [MessageName(MessageNames.PlayerDamage)]
    public void TakeDamage(int damage)
    {
        if (hitPoints < 0f) return;
        // The shield takes a fixed amount off each hit: 5 against a shield of 3 costs 2, and
        // against 5 or more costs nothing, with no sound or flash.
        var a = damage - shieldSkill;
        if (a < 1) return;
        hitPoints -= a;
        var source = GetComponent<AudioSource>();
        if (source is not null && painSound is not null && source.Volume > 0f) source.PlayOneShot(painSound, 1f / source.Volume);
        // Two seconds, but OnGui clamps alpha to 1, so the flash stays full for the first and
        // fades over the second.
        time = 2f;
        if (hitPoints <= 0f) Die();
    }

    /// <summary>
    /// Capped here, so 90 plus 25 with a maximum of 100 gives 100 and no bonus.
    /// </summary>
    public void Medic(int medic) => hitPoints = Math.Min(hitPoints + medic, maxHitPoints);

    public void Exploasion() => explShake?.GetComponent<Animation>()?.Play("exploasion");

    public void Update()
    {
        if (time > 0f) time -= Time.DeltaTime;
        alpha = time;
        if (hitPoints <= maxHitPoints) hitPoints += regenerationSkill * Time.DeltaTime;
        if (hitPoints > maxHitPoints)
        {
            scoreManager = Scene.Find(ObjectNames.ScoreManager)?.GetComponent(ComponentKindNames.ScoreManager) as ScoreManager;
            if (scoreManager is null)
            {
                // Retried next frame; said once so the log stays readable.
                if (!_missingScoreReported) Log.Error($"{Name} ({KindName}): no object \"{ObjectNames.ScoreManager}\" with a {nameof(ScoreManager)} to take the extra health");
                _missingScoreReported = true;
                return;
            }
            // Whole points only: 102.7 over a maximum of 100 adds 2, and the reset below drops the
            // rest.
            scoreManager.addBonus((int)(hitPoints - maxHitPoints));
            hitPoints = maxHitPoints;
        }
    }

    public void OnControllerHit(ControllerHit hit) => HurtByAnimal(hit.SceneObject.Tag);

    public void OnCollisionEnter(Collision collision) => HurtByAnimal(collision.SceneObject.Tag);

    private void HurtByAnimal(string tag)
    {
        if (tag is Tags.Lion or Tags.Rhino or Tags.Ele) TakeDamage(5);
    }

    public void Die()
    {
        // A hit at exactly zero health still passes TakeDamage's guard; this flag keeps the body
        // and sound to one.
        if (callFunction) return;
        callFunction = true;
        var position = Transform.Position;
        if (die is not null && deadReplacement is not null) World.Audio.PlayClipAtPoint(die, position);
        foreach (var b in SceneObject.GetComponentsInChildren<Behaviour>(includeInactive: true)) b.Enabled = false;
        foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Enabled = false;
        if (radar is not null)
        {
            // The field only decides whether to look; the object hidden is the one found by tag.
            radar = Scene.FindWithTag(Tags.Radar);
            radar?.SetActive(false);
        }
        CreateCopy(deadReplacement, position, Transform.Rotation);
        World.Settings.SetInt(SettingsKeys.GameOver, 1);
    }

    private string? _healthText;
    private int _shownHealth = int.MinValue;

    /// <summary>Whole health points, " 58"; made again only when the number changes.</summary>
    public string HealthText()
    {
        var whole = (int)MathF.Round(hitPoints, MidpointRounding.AwayFromZero);
        if (_healthText is null || whole != _shownHealth)
        {
            _shownHealth = whole;
            _healthText = " " + whole.ToString(CultureInfo.InvariantCulture);
        }
        return _healthText;
    }

    public void OnGui(Gui gui)
    {
        var h = World.ScreenHeight;
        if (mySkin is not null) gui.Skin = mySkin;
        gui.Color = HudOverlay.Tint(Scene);
        ScorePanel.Draw(gui, 1, HudIcon.Health, " Health: ", HealthText());
        gui.Color = Color.White.WithAlpha(Math.Clamp(alpha, 0f, 1f));
        if (damageTexture is not null) gui.DrawTexture(new Rect(0, 0, World.ScreenWidth, h), damageTexture);
        gui.Color = Color.White;
    }
}
