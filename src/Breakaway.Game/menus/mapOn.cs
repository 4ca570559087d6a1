using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Shows the minimap a moment after the level starts.</summary>
public sealed class mapOn : Behaviour, IStart
{
    public SceneObject? map;

    public void Start()
    {
        map?.SetActive(false);
        Schedule(nameof(maping), 0.3f);
    }

    public void maping() => map?.SetActive(true);
}
