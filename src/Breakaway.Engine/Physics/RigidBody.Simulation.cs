using System.Numerics;

namespace Breakaway.Engine;

public sealed partial class RigidBody
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _sleeping;

    private void MassChanged() { }
    private void GravityChanged() { }
    private void MotionChanged() { }
    private void ConstraintsChanged() { }
    private Vector3 AutomaticCenterOfMass() => Vector3.Zero;
    private Vector3 GetVelocity() => _velocity;
    private void SetVelocity(Vector3 v) => _velocity = v;
    private Vector3 GetAngularVelocity() => _angularVelocity;
    private void SetAngularVelocity(Vector3 v) => _angularVelocity = v;

    private void ApplyLinear(Vector3 force, ForceMode mode)
    {
        if (mode == ForceMode.VelocityChange) _velocity += force;
        else if (mode == ForceMode.Impulse) _velocity += force / _mass;
    }

    private void ApplyAngular(Vector3 torque, ForceMode mode) => _ = (torque, mode);

    private void ApplyExplosion(float power, Vector3 center, float radius, float upwardsModifier, ForceMode mode) =>
        _ = (power, center, radius, upwardsModifier, mode);

    private void QueueMove(Vector3? position, Quaternion? rotation)
    {
        if (position is { } p) Transform.Position = p;
        if (rotation is { } r) Transform.Rotation = r;
    }

    private bool QuerySleeping() => _sleeping;
    private void SetSleeping(bool sleeping) => _sleeping = sleeping;
}
