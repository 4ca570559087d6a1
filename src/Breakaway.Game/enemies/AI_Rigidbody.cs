using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A physics drifter: pushes its body forward and to its right each physics step until it reaches a top speed.</summary>
[ComponentKind(ComponentKindNames.AIRigidbody)]
public sealed class AI_Rigidbody : Behaviour, IAwake, IFixedUpdate
{
    public float maxSpeed = 7f;

    private RigidBody? _body;

    public void Awake()
    {
        _body = GetComponent<RigidBody>();
        if (_body is not null) _body.Constraints |= RigidBodyConstraints.FreezeRotation;
    }

    public void FixedUpdate()
    {
        if (_body is null || _body.Velocity.Length() >= maxSpeed) return;
        _body.AddForce(Transform.Forward);
        _body.AddForce(Transform.Right);
    }
}
