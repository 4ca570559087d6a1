using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Removes its object a while after it starts.</summary>
public sealed class ZN_destroyThisTimed : Behaviour, IStart
{
    public float destroyTime = 5f;

    public void Start() => Scene.Destroy(SceneObject, destroyTime);
}
