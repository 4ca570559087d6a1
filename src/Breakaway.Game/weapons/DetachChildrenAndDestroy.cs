using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Hands its children up one level (or frees them) and removes itself: what an effect leaves stays in the world.</summary>
public sealed class DetachChildrenAndDestroy : Behaviour, IStart
{
    public void Start()
    {
        var parent = Transform.Parent;
        if (parent is null) Transform.DetachChildren();
        else
        {
            foreach (var child in Transform.Children.ToArray()) child.SetParent(parent);
        }
        Scene.Destroy(SceneObject);
    }
}
