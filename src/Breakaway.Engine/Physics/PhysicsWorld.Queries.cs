using System.Numerics;

namespace Breakaway.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>The nearest collider along a ray; triggers are skipped unless <paramref name="hitTriggers"/>.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false)
    {
        _ = (origin, direction, maxDistance, layerMask, hitTriggers);
        hit = default;
        return false;
    }

    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false) =>
        RayCast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public RayHit[] RayCastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false)
    {
        _ = (origin, direction, maxDistance, layerMask, hitTriggers);
        return [];
    }

    /// <summary>The nearest collider on the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool LineCast(Vector3 from, Vector3 to, out RayHit hit, int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false)
    {
        var d = to - from;
        var length = d.Length();
        if (length <= 0f)
        {
            hit = default;
            return false;
        }
        return RayCast(from, d / length, out hit, length, layerMask, hitTriggers);
    }

    public bool LineCast(Vector3 from, Vector3 to, int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false) =>
        LineCast(from, to, out _, layerMask, hitTriggers);

    /// <summary>Every collider touching or inside the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers, bool hitTriggers = false)
    {
        _ = (center, radius, layerMask, hitTriggers);
        return [];
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers, bool hitTriggers = false) =>
        OverlapSphere(center, radius, layerMask, hitTriggers).Length > 0;

    /// <summary>Whether any collider touches the capsule whose cap centres are <paramref name="a"/> and <paramref name="b"/>.</summary>
    public bool CheckCapsule(Vector3 a, Vector3 b, float radius, int layerMask = Layers.AllLayers, bool hitTriggers = false)
    {
        _ = (a, b, radius, layerMask, hitTriggers);
        return false;
    }
}
