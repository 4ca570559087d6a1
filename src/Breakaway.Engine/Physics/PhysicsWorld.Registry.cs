namespace Breakaway.Engine;

public sealed partial class PhysicsWorld
{
    private readonly HashSet<(Collider, Collider)> _ignoredPairs = [];

    /// <summary>Stops (or restores) collisions between two particular colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        var key = PairKey(a, b);
        if (ignore) _ignoredPairs.Add(key);
        else _ignoredPairs.Remove(key);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => _ignoredPairs.Contains(PairKey(a, b));

    private static (Collider, Collider) PairKey(Collider a, Collider b) =>
        a.SceneObject.Id <= b.SceneObject.Id && (a.SceneObject.Id != b.SceneObject.Id || a.GetHashCode() <= b.GetHashCode()) ? (a, b) : (b, a);

    internal void AddCollider(Collider c) => c.IsRegistered = true;
    internal void RemoveCollider(Collider c) => c.IsRegistered = false;
    internal void ColliderChanged(Collider c) => _ = c;
    internal void AddBody(RigidBody b) => _ = b;
    internal void RemoveBody(RigidBody b) => _ = b;
    internal void AddVehicle(Vehicle v) => _ = v;
    internal void RemoveVehicle(Vehicle v) => _ = v;
    private void LayerMatrixChanged() { }

    /// <summary>Advances the simulation by one physics step and reports contacts.</summary>
    internal void Step(float dt)
    {
        _ = dt;
    }

    internal void Clear()
    {
        _ignoredPairs.Clear();
    }
}
