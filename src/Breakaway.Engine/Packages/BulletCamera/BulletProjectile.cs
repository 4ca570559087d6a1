using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// A visible bullet that flies along its forward axis and, on striking a collider with a
/// <see cref="BulletHitReceiver"/>, hands itself and the hit to that receiver. With a collider of its own it also
/// enters every trigger it passes on the way, however fast it flies, so trigger volumes can tell it by its tag.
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

    /// <summary>Set once it struck something solid; the camera following it holds on that point.</summary>
    public RayHit? Struck { get; private set; }

    public void Update()
    {
        var step = Speed * Time.DeltaTime;
        if (step <= 0f) return;
        var from = Transform.Position;
        var solid = Scene.Physics.RayCast(from, Forward, out var hit, step, LayerMask);
        if (EnterTriggers(from, solid ? hit.Distance : step)) return;
        if (solid)
        {
            Transform.Position = hit.Point;
            Struck = hit;
            hit.SceneObject.GetComponent<BulletHitReceiver>()?.OnHit(hit, this);
            Scene.Destroy(SceneObject);
            return;
        }
        Transform.Position = from + Forward * step;
        Travelled += step;
        if (Travelled >= MaxDistance) Scene.Destroy(SceneObject);
    }

    /// <summary>Enters the triggers along this frame's path, nearest first; true when one of them took the bullet.</summary>
    private bool EnterTriggers(Vector3 from, float reach)
    {
        var own = GetComponent<Collider>();
        if (own is null || reach <= 0f) return false;
        foreach (var h in Scene.Physics.RayCastAll(from, Forward, reach, LayerMask, hitTriggers: true))
        {
            if (!h.Collider.IsTrigger || h.Collider == own) continue;
            Transform.Position = h.Point;
            Scene.Physics.ReportSweptTriggerEnter(h.Collider, own);
            if (SceneObject.IsDestroyed || !SceneObject.ActiveInHierarchy || !Enabled) return true;
        }
        return false;
    }
}
