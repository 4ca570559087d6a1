using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A wreck with hit points: when they run out it goes dead, throws its wheels off as loose bodies and leaves an explosion.</summary>
public sealed class Detach : Behaviour
{
    public float hitPoints = 100f;
    public List<SceneObject?> unparentWheels = [];
    public Template? explosion;
    public SceneObject? body;
    public SceneObject? trigger;

    public void ApplyDamage(float damage)
    {
        if (hitPoints <= 0f) return;
        hitPoints -= damage;
        if (hitPoints <= 0f) Detonate();
    }

    public void Detonate()
    {
        foreach (var behaviour in SceneObject.GetComponentsInChildren<Behaviour>(includeInactive: true)) behaviour.Enabled = false;
        trigger?.SetActive(false);
        foreach (var wheel in unparentWheels)
        {
            if (wheel is null || wheel.IsDestroyed) continue;
            wheel.Transform.SetParent(null);
            // The collider takes the wheel's own shape.
            var mesh = wheel.GetComponent<MeshRenderer>()?.Mesh;
            if (wheel.GetComponent<Collider>() is null) wheel.AddComponent<MeshCollider>(c => { if (mesh is not null) c.Points = mesh.Vertices; });
            if (wheel.GetComponent<RigidBody>() is null) wheel.AddComponent<RigidBody>();
            wheel.Transform.Position += Vector3.UnitY;
        }
        var at = body?.Transform ?? Transform;
        explosion?.Create(Scene, at.Position, at.Rotation);
        Transform.DetachChildren();
    }
}
