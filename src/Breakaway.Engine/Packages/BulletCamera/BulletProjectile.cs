using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// A visible bullet that flies along its forward axis and, on striking a collider with a
/// <see cref="BulletHitReceiver"/>, hands itself and the hit to that receiver.
/// </summary>
public sealed class BulletProjectile : Behaviour, IUpdate
{
    public int Damage { get; set; } = 25;
    public int HitForce { get; set; } = 10;
    public float Speed { get; set; } = 120f;
    public float MaxDistance { get; set; } = 500f;
    public int LayerMask { get; set; } = Layers.DefaultRaycastLayers;

    public float Travelled { get; private set; }
    public Vector3 Forward => Transform.Forward;

    public void Update()
    {
        var step = Speed * Time.DeltaTime;
        if (step <= 0f) return;
        var from = Transform.Position;
        if (Scene.Physics.RayCast(from, Forward, out var hit, step, LayerMask))
        {
            Transform.Position = hit.Point;
            hit.SceneObject.GetComponent<BulletHitReceiver>()?.OnHit(hit, this);
            Scene.Destroy(SceneObject);
            return;
        }
        Transform.Position = from + Forward * step;
        Travelled += step;
        if (Travelled >= MaxDistance) Scene.Destroy(SceneObject);
    }
}
