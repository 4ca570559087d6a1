using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>An animal hit by a "MainBullet" falls and stops: its agent and its box collider are switched off.</summary>
public sealed class AnimalDeath : Behaviour, ITriggerEnter
{
    public Animation? animal;
    public NavAgent? agent;
    public BoxCollider? b;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.MainBullet)) return;
        animal?.Play(BulletHitZombie.FallClip);
        if (agent is not null) agent.Enabled = false;
        if (b is not null) b.Enabled = false;
    }
}
