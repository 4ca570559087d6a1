using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// What the launchers share: a rigid-body projectile spawned at the launch point with a fixed starting
/// speed, a minimum time between shots and a shot counter in a screen text. The members differ in their
/// numbers, counter text and which steps of a shot they take.
/// </summary>
public abstract class ProjectileLauncher : Behaviour
{
    public float initialSpeed = 30f;
    public float reloadTime = 0.5f;
    public int ammoCount = 20;
    public float lastShot = -10f;

    public Template? projectile;
    public SceneObject? launchPosition;
    public AudioClip? soundFire;

    /// <summary>Words before the count on the counter ("Rockets:   ").</summary>
    protected abstract string CounterPrefix { get; }

    /// <summary>The screen text showing the count.</summary>
    protected abstract ScreenText? Counter { get; }

    /// <summary>Animation clip of the shot, or null for a launcher without one.</summary>
    protected virtual string? FireClip => null;

    protected virtual SceneObject? AnimationObject => null;

    /// <summary>Whether the shot is kept from hitting the one carrying the launcher.</summary>
    protected virtual bool SparesShooter => true;

    /// <summary>The launcher's own step between spawning the projectile and the animation (the rocket model's hide-and-show).</summary>
    protected virtual void AfterSpawn() { }

    private CountLabel? _label;

    public void Gui()
    {
        var counter = Counter;
        if (counter is not null) counter.Text = (_label ??= new CountLabel(CounterPrefix))[ammoCount];
    }

    /// <summary>One shot, if the launcher is ready and has any left.</summary>
    protected void Launch()
    {
        var now = Time.Time;
        if (now <= lastShot + reloadTime || ammoCount <= 0) return;
        if (projectile is null || launchPosition is null)
        {
            Log.MissingReference(this, projectile is null ? nameof(projectile) : nameof(launchPosition));
            return;
        }
        var shot = projectile.Create(Scene, launchPosition.Transform.Position, launchPosition.Transform.Rotation);
        AfterSpawn();
        if (FireClip is { } clip)
        {
            AnimationObject?.GetComponent<Animation>()?.Play(clip);
            WeaponParts.PlayOn(GetComponent<AudioSource>(), soundFire);
        }
        var body = shot.GetComponent<RigidBody>();
        if (body is not null) body.Velocity = Vector3.Transform(new Vector3(0f, 0f, initialSpeed), Transform.Rotation);
        if (SparesShooter)
        {
            var shooter = Transform.Root.SceneObject.GetComponent<Collider>();
            var own = shot.GetComponent<Collider>();
            if (shooter is not null && own is not null) Scene.Physics.IgnoreCollision(own, shooter);
        }
        lastShot = now;
        ammoCount -= 1;
        Gui();
    }
}
