using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Removes its object after a lifetime, so effects never pile up.</summary>
public sealed class DestroyAfter : Behaviour, IStart
{
    public float destroyAfter = 15f;

    public void Start() => Scene.Destroy(SceneObject, destroyAfter);
}
