using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A volume around the rickshaw: traffic inside it honks (<see cref="sound"/>), trucks inside it rumble (<see cref="sound2"/>).</summary>
public sealed class OtherRikshawSoundScript : Behaviour, ITriggerEnter, ITriggerExit
{
    public SceneObject? sound;
    public SceneObject? sound2;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Traffic))
        {
            Log.Info("rikshaw");
            sound?.SetActive(true);
        }
        else if (other.SceneObject.CompareTag(Tags.Truck))
        {
            Log.Info("Truck");
            sound2?.SetActive(true);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Traffic)) sound?.SetActive(false);
        else if (other.SceneObject.CompareTag(Tags.Truck)) sound2?.SetActive(false);
    }
}
