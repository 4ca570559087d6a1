using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Once a "Zombie" is this close the bullet camera no longer films shots at it: its hit receiver is removed.</summary>
public sealed class NearZombie : Behaviour, ITriggerEnter
{
    public SceneObject? zombie;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Zombie) || zombie is null) return;
        var receiver = zombie.GetComponent<BulletHitReceiver>();
        if (receiver is not null) Scene.Destroy(receiver);
    }
}
