using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Picks up a rigid body ahead with a key, pulls it along while the key is held, and throws it on release.</summary>
public sealed class GrabObjects : Behaviour, IUpdate
{
    public Key key = Key.M;
    public float grabPower = 10f;
    public float throwPower = 25f;
    public RayHit hit;
    public float RayDistance = 3f;
    public int layerMask = Layers.DefaultRaycastLayers;
    public bool Grab;
    public bool Throw;

    public void Update()
    {
        if (Input.GetKeyDown(key))
        {
            if (!Scene.Physics.RayCast(Transform.Position, Transform.Forward, out hit, RayDistance, layerMask)) hit = default;
            if (Held is not null) Grab = true;
        }
        if (Input.GetKeyUp(key))
        {
            if (Grab)
            {
                Grab = false;
                Throw = true;
            }
        }
        else if (Grab && Held is { } body)
        {
            body.Velocity = (Transform.Position - (body.Position + body.CenterOfMass)) * grabPower;
        }

        if (Throw && Held is { } thrown)
        {
            thrown.Velocity = Transform.Forward * throwPower;
            Throw = false;
        }
    }

    /// <summary>The body that was hit, while it still exists.</summary>
    private RigidBody? Held => hit.Collider?.AttachedRigidBody is { IsDestroyed: false } b && !b.SceneObject.IsDestroyed ? b : null;
}
