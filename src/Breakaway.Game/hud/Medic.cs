using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A health pack: heals whoever tagged "Player" walks into it, then goes.</summary>
public sealed class Medic : Behaviour, ITriggerEnter
{
    public float hitPoints = 50f;
    public AudioClip? sound;

    public void OnTriggerEnter(Collider other)
    {
        if (IsDestroyed || other.SceneObject.Tag != Tags.Player) return;
        other.SceneObject.SendMessageUpwards(MessageNames.Medic, hitPoints);
        if (sound is not null) World.Audio.PlayClipAtPoint(sound, Transform.Position);
        Scene.Destroy(SceneObject);
    }
}
