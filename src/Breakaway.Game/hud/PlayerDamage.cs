/*
 * Keeps a player's health in hitPoints: damage messages lower it and start Die once it is
 * negative, Update regenerates it and switches the hurt overlay, and LateUpdate sizes the bar from
 * the result. While health is negative, further hits are ignored, so they do not start Die again.
 * Awake has to read the bar's full width before LateUpdate first overwrites it.
 */
using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Older player health: regenerates up to a fixed ceiling, light or heavy pain sounds, a shrinking bar, a physics body on death.</summary>
public sealed class PlayerDamage : Behaviour, IAwake, IUpdate, ILateUpdate
{
    /// <summary>Regeneration stops here whatever the maximum is.</summary>
    private const float RegenerationCeiling = 200f;

    public float maximumHitPoints = 200f;
    public float hitPoints;
    public float regenerationSpeed = 5f;
    public AudioClip? painLittle;
    public AudioClip? painBig;
    public AudioClip? die;
    public Template? deadReplacement;
    public float gotHitTimer = -1f;
    public ScreenTexture? healthGUI;
    public float healthGUIWidth = 100f;
    public SceneObject? damage;
    public SceneObject? explShake;

    public void Awake()
    {
        if (healthGUI is not null) healthGUIWidth = healthGUI.PixelInset.Width;
    }

    [MessageName(MessageNames.PlayerDamage)]
    public void TakeDamage(int amount)
    {
        if (hitPoints < 0f) return;
        hitPoints -= amount;
        var now = Time.Time;
        if (now > gotHitTimer && painLittle is not null && painBig is not null)
        {
            // With a maximum of 200, a hit of 30 that leaves 35 plays painBig, since 35 is under a
            // fifth (40).
            var clip = amount > 100 || hitPoints < 0.2f * maximumHitPoints ? painBig : painLittle;
            var source = GetComponent<AudioSource>();
            if (source is not null && source.Volume > 0f) source.PlayOneShot(clip, 1f / source.Volume);
            // Spaces out the pain sounds: a 1.5 second clip keeps the next one back for 3 to 4.5
            // seconds.
            gotHitTimer = now + Random.Range(2f, 3f) * clip.Length;
        }
        if (hitPoints < 0f) StartRoutine(nameof(Die));
    }

    public void Medic(int medic)
    {
        if (hitPoints <= maximumHitPoints) hitPoints += medic;
    }

    public void Exploasion() => explShake?.GetComponent<Animation>()?.Play("exploasion");

    public void Update()
    {
        if (hitPoints > 0f && hitPoints < RegenerationCeiling) hitPoints += regenerationSpeed * Time.DeltaTime;
        var overlay = damage?.GetComponent<ScreenTexture>();
        if (overlay is not null) overlay.Enabled = hitPoints <= 198f;
    }

    public void LateUpdate()
    {
        if (healthGUI is null) return;
        // Clamped so negative health gives an empty bar and health above the maximum a full one;
        // 50 of 200 fills a quarter.
        var f = Math.Clamp(hitPoints / maximumHitPoints, 0f, 1f);
        var r = healthGUI.PixelInset;
        healthGUI.PixelInset = new Rect(r.X, r.Y, f * healthGUIWidth, r.Height);
    }

    public IEnumerator Die()
    {
        var position = Transform.Position;
        if (die is not null && deadReplacement is not null) World.Audio.PlayClipAtPoint(die, position);
        CreateCopy(deadReplacement, position, Transform.Rotation);
        foreach (var b in SceneObject.GetComponentsInChildren<Behaviour>(includeInactive: true)) b.Enabled = false;
        yield return new WaitSeconds(2f);
    }
}
