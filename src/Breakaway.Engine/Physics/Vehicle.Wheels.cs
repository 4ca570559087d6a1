/*
 * Turns the driver's inputs into forces on the rigid body, one ray-cast wheel at a time.
 * BeforeStep first refreshes the speeds and the steer angle, then casts a ray down from each
 * wheel. A grounded wheel pushes up through its spring and along the ground through its tyre,
 * while one in the air gets no force. Both cases end in PlaceModel, which spins the wheel and
 * poses its model. The steer angle persists between steps because UpdateSteering may turn it
 * gradually.
 */
using System.Numerics;

namespace Breakaway.Engine;

public sealed partial class Vehicle
{
    private RigidBody? _body;
    private bool _reportedMissingBody;
    private float _steerAngle;

    /// <summary>How high up the tyre forces act, from the contact patch (0) to the centre of mass (1); higher rolls less.</summary>
    public float AntiRoll = 0.6f;

    /// <summary>Runs before each physics step: suspension, grip, drive and brakes become forces on the body.</summary>
    internal void BeforeStep(float dt)
    {
        _body ??= GetComponent<RigidBody>();
        if (_body is null || !_body.IsActiveAndEnabled)
        {
            // The flag is never cleared, so a missing or inactive body is logged once per vehicle
            // rather than every step.
            if (!_reportedMissingBody)
            {
                _reportedMissingBody = true;
                World.Log.MissingReference(this, nameof(RigidBody));
            }
            return;
        }
        var body = _body;
        var t = Transform;
        var up = t.Up;
        var forward = t.Forward;
        var velocity = body.Velocity;
        ForwardSpeed = Vector3.Dot(velocity, forward);
        CurrentSpeed = velocity.Length();
        // Needs the CurrentSpeed set just above, and runs before the exit below so a kinematic
        // body still updates its steer angle.
        UpdateSteering(dt);
        if (body.IsKinematic || Wheels.Count == 0) return;

        var mass = body.Mass;
        var gravity = Scene.Physics.Gravity.Length();
        var share = mass / Wheels.Count;
        var restLoad = share * MathF.Max(gravity, 0.1f);
        var driven = Wheels.Count(w => w.Driven);
        var control = Control;
        var throttle = Math.Clamp(control.Acceleration, 0f, 1f);
        // FootBrake brakes when negative: -0.6 gives a brake of 0.6, and positive values give 0.
        var brake = Math.Clamp(-control.FootBrake, 0f, 1f);
        var handBrake = Math.Clamp(control.HandBrake, 0f, 1f);
        // A pressed brake pedal slows a car that rolls forward and drives it backwards once it has stopped.
        var reversing = brake > 0f && ForwardSpeed < 0.5f;
        var com = body.WorldCenterOfMass;

        foreach (var w in Wheels)
        {
            var top = t.TransformPoint(w.Position);
            var reach = w.SuspensionTravel + w.Radius;
            var steer = w.Steers ? _steerAngle : 0f;
            w.SteerAngle = steer;
            if (!Scene.Physics.RayCast(top, -up, out var hit, reach, GroundMask, false, body, null))
            {
                w.IsGrounded = false;
                w.Compression = 0f;
                PlaceModel(w, t.Rotation, top, -up, reach - w.Radius, dt, ForwardSpeed);
                continue;
            }
            w.IsGrounded = true;
            w.GroundHit = hit;
            var travel = MathF.Max(1e-3f, w.SuspensionTravel);
            // With radius 0.4 and travel 0.3, a hit at 0.7 gives 0 (fully extended), 0.55 gives
            // 0.5, and 0.4 or nearer gives 1.
            var compression = Math.Clamp(1f - (hit.Distance - w.Radius) / travel, 0f, 1f);
            w.Compression = compression;

            var contact = hit.Point;
            var pointVelocity = velocity + Vector3.Cross(body.AngularVelocity, contact - com);
            // Dividing by travel makes the spring force restLoad * Stiffness * compression, so at
            // Stiffness 6 a wheel carries its share at one sixth compression.
            var stiffness = restLoad * w.Stiffness / travel;
            var critical = 2f * MathF.Sqrt(stiffness * share);
            var springSpeed = Vector3.Dot(pointVelocity, up);
            // A rising body has a positive springSpeed, which lowers the load; the floor at zero
            // stops the wheel from pulling the body down.
            var load = MathF.Max(0f, stiffness * compression * travel - w.Damping * critical * springSpeed);

            var wheelForward = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, steer * (MathF.PI / 180f)));
            var n = hit.Normal;
            // Flattens the heading onto the ground plane, so tyre forces follow the slope.
            wheelForward = Vector3.Normalize(wheelForward - n * Vector3.Dot(wheelForward, n));
            var wheelRight = Vector3.Normalize(Vector3.Cross(n, wheelForward));
            var sideSpeed = Vector3.Dot(pointVelocity, wheelRight);
            var rollSpeed = Vector3.Dot(pointVelocity, wheelForward);

            var grip = w.Grip * load;
            var locked = w.HandBraked && handBrake > 0f;
            // Sideways: cancel the slip of this step within what the tyre can hold; a locked wheel slides.
            var side = Math.Clamp(-sideSpeed * share / dt, -grip, grip) * (locked ? 0.5f : 1f);

            var along = 0f;
            if (w.Driven && driven > 0)
            {
                // Split between the driven wheels, so the full push is the same for two as for
                // four while all are grounded.
                var push = mass * DriveAcceleration / driven;
                if (throttle > 0f && ForwardSpeed < TopSpeed) along += push * throttle;
                if (reversing && ForwardSpeed > -ReverseSpeed) along -= push * brake;
            }
            // The force that would stop this wheel's share of the mass within one step. Capping
            // the brakes with it keeps each from pushing the car backwards; dt must be above zero.
            var stopping = MathF.Abs(rollSpeed) * share / dt;
            if (brake > 0f && !reversing) along -= MathF.Sign(rollSpeed) * MathF.Min(stopping, share * BrakeDeceleration * brake);
            if (locked) along -= MathF.Sign(rollSpeed) * MathF.Min(stopping, share * HandBrakeDeceleration * handBrake);
            if (throttle <= 0f && brake <= 0f)
            {
                // Coasting slows gently; near a standstill the vehicle holds, so it does not creep down a ramp.
                var resistance = MathF.Abs(rollSpeed) < HoldSpeed ? BrakeDeceleration : RollingResistance;
                along -= MathF.Sign(rollSpeed) * MathF.Min(stopping, share * resistance);
            }
            along = Math.Clamp(along, -grip, grip);

            // Slides the point only along the vehicle's up axis, shortening the lever that rolls
            // the body. The spring load stays at the contact, so it can still level the car.
            var at = Vector3.Lerp(contact, contact + up * Vector3.Dot(com - contact, up), Math.Clamp(AntiRoll, 0f, 1f));
            body.AddForceAtPosition(up * load, contact);
            body.AddForceAtPosition(wheelRight * side + wheelForward * along, at);
            PlaceModel(w, t.Rotation, top, -up, hit.Distance - w.Radius, dt, rollSpeed);
        }
    }

    private void UpdateSteering(float dt)
    {
        var target = Control.Steering * MaxSteerAngle;
        if (!SteeringWheelControl)
        {
            _steerAngle = target;
            return;
        }
        // Less lock at speed, and the wheel turns at a hand's pace.
        var speedFactor = 1f - 0.6f * Math.Clamp(CurrentSpeed / MathF.Max(1f, TopSpeed), 0f, 1f);
        // At half of TopSpeed the factor is 0.7, so 30 degrees becomes 21; at full speed it is 12.
        target *= speedFactor;
        var stepMax = SteerSpeed * dt;
        // The clamp lands exactly on the target instead of overshooting. SteerSpeed must not be
        // negative, as Math.Clamp throws when its minimum exceeds its maximum.
        _steerAngle += Math.Clamp(target - _steerAngle, -stepMax, stepMax);
    }

    private static void PlaceModel(WheelSetup w, Quaternion vehicleRotation, Vector3 top, Vector3 down, float drop, float dt, float rollSpeed)
    {
        // Rolling speed over radius gives radians per second: 4 units per second on a 0.4 wheel
        // for 0.02 s adds about 11.5 degrees.
        w.SpinAngle = (w.SpinAngle + rollSpeed / MathF.Max(0.01f, w.Radius) * dt * (180f / MathF.PI)) % 360f;
        if (w.Model is not { } model) return;
        model.Position = top + down * drop;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * (MathF.PI / 180f));
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle * (MathF.PI / 180f));
        // The rightmost rotation applies first: the wheel spins about its own axle, then steers,
        // then follows the vehicle.
        model.Rotation = vehicleRotation * steer * spin;
    }
}
