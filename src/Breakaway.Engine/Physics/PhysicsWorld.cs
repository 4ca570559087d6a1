using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// A scene's physics: bodies, colliders, queries and contact reports.
/// <list type="bullet">
/// <item>Queries see the scene as it is now: objects moved, removed or switched off by code count at once.
/// Rays skip triggers unless asked, and skip a collider they start inside.</item>
/// <item>After each physics step the behaviours of both objects (and of the rigid body's object for a child
/// collider) hear collision enter once, stay every step while touching and awake, and exit once, also when
/// a collider is disabled or removed. Triggers report the same way.</item>
/// <item>A trigger meets colliders that move: ones with a rigid body (kinematic too), capsule movers, and
/// colliders that code has moved. Two colliders that never move report nothing to each other.</item>
/// <item>The same scene and the same inputs give the same results: one thread, fixed order.</item>
/// </list>
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly uint[] _layerCollisions = new uint[Layers.Count];

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        Array.Fill(_layerCollisions, uint.MaxValue);
    }

    public Scene Scene { get; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Stops or restores collisions between two layers (both directions).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _layerCollisions[layerA] &= ~(1u << layerB);
            _layerCollisions[layerB] &= ~(1u << layerA);
        }
        else
        {
            _layerCollisions[layerA] |= 1u << layerB;
            _layerCollisions[layerB] |= 1u << layerA;
        }
        LayerMatrixChanged();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerCollisions[layerA] & (1u << layerB)) == 0;
    }

    internal bool LayersCollide(int layerA, int layerB) => (_layerCollisions[layerA] & (1u << layerB)) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }
}
