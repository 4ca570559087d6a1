using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A thrown projectile that tumbles in flight and leaves its explosion where it first touches something.</summary>
public sealed class RotateGrenade : Behaviour, IUpdate, ICollisionEnter
{
    public float rotationSpeed = 100f;
    public Template? explosionPrefab;

    private bool _spent;

    public void Update() => Transform.Rotate(Vector3.UnitX, rotationSpeed * Time.DeltaTime);

    public void OnCollisionEnter(Collision collision)
    {
        if (_spent) return;
        _spent = true;
        var (point, rotation) = FirstContact.Of(collision, Transform.Position);
        explosionPrefab?.Create(Scene, point, rotation);
        Scene.Destroy(SceneObject);
    }
}
