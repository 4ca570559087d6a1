using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>An enemy's health on its root object: damage from any child collider arrives here, and at zero the enemy becomes its dead body.</summary>
public sealed class ZombieDamage : Behaviour, IStart
{
    public float hitPoints = 100f;
    public Template? deadReplacement;
    public SceneObject? GOPos;
    public ScoreManager? scoreManager;

    private bool _replaced;

    public void Start() =>
        scoreManager = Scene.Find(ObjectNames.ScoreManager)?.GetComponent(nameof(ScoreManager)) as ScoreManager;

    public void ApplyDamage(float damage)
    {
        if (hitPoints <= 0f) return;
        hitPoints -= damage;
        // Owned by this enemy: a killing hit removes it before the marker shows.
        if (scoreManager is not null) StartRoutine(scoreManager.DrawCrosshair());
        if (hitPoints <= 0f) Replace();
    }

    public void Replace()
    {
        if (_replaced) return;
        _replaced = true;
        LevelTally.Of(Scene).Killed();
        if (deadReplacement is not null)
        {
            var place = GOPos?.Transform ?? Transform;
            var body = deadReplacement.Create(Scene, place.Position, place.Rotation);
            scoreManager?.addScore(1);
            var dead = body.GetComponent<RigidBody>();
            var own = GetComponent<RigidBody>();
            if (dead is not null && own is not null)
            {
                dead.Velocity = own.Velocity;
                dead.AngularVelocity = own.AngularVelocity;
            }
            else if (dead is not null && GetComponent<CapsuleMover>() is { } mover)
            {
                // A walking enemy has no body of its own: its mover's motion carries over instead.
                dead.Velocity = mover.Velocity;
            }
        }
        Scene.Destroy(SceneObject);
    }
}
