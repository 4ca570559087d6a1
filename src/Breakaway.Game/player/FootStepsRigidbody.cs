using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Footstep sounds of a rigid-body player: the walker's ground flag and the body's speed choose the gait, every physics step of contact.</summary>
public sealed class FootStepsRigidbody : FootStepRoutines, IStart, ICollisionStay
{
    public float walkSpeed = 8f;
    public float runSpeed = 12f;

    private RigidController? _walker;
    private RigidBody? _body;

    public void Start()
    {
        _walker = GetComponent<RigidController>();
        _body = GetComponent<RigidBody>();
        if (_walker is null) Log.MissingReference(this, "RigidController");
        if (_body is null) Log.MissingReference(this, "rigidbody");
    }

    public void OnCollisionStay(Collision collision)
    {
        if (!step || _walker is null || _body is null) return;
        var v = _body.Velocity.Length();
        var grounded = _walker.grounded;
        StepOn(collision.SceneObject.Tag, grounded && v > walkSpeed - 2f && v < walkSpeed + 2f, grounded && v > runSpeed - 2f);
    }
}
