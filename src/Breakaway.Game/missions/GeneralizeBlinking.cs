using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Blinks its own object, 0.5 s on and 0.5 s off; the schedule keeps going while the object is off.</summary>
public sealed class GeneralizeBlinking : Behaviour, IStart
{
    public const float Period = 0.5f;

    public void Start() => Schedule(nameof(On), Period);

    public void On()
    {
        SceneObject.SetActive(true);
        Schedule(nameof(Off), Period);
    }

    public void Off()
    {
        SceneObject.SetActive(false);
        Schedule(nameof(On), Period);
    }
}
