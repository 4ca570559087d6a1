using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A rocket: leaves its explosion where it first touches something, or is gone after <see cref="timeOut"/> without one.</summary>
public sealed class Rocket : Behaviour, IStart, ICollisionEnter
{
    public Template? explosion;
    public float timeOut = 3f;

    private bool _spent;

    public void Start() => Schedule(nameof(Kill), timeOut);

    public void OnCollisionEnter(Collision collision)
    {
        if (_spent) return;
        _spent = true;
        var (point, rotation) = FirstContact.Of(collision, Transform.Position);
        explosion?.Create(Scene, point, rotation);
        Kill();
    }

    /// <summary>The trail and anything else hanging on the rocket stays in the world to fade on its own.</summary>
    public void Kill()
    {
        _spent = true;
        if (SceneObject.IsDestroyed) return;
        Transform.DetachChildren();
        Scene.Destroy(SceneObject);
    }
}
