using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Orbiting chase camera: either mouse button held orbits, the wheel zooms, and once the right button has been
/// released the movement keys swing it back behind the target. It pulls in when the view is blocked and eases
/// back out when the farther spot is free, and is never drawn beyond a wall between it and the target. Runs after
/// every frame update, so it sees the target's final place.
/// </summary>
public sealed class CarCamera : Behaviour, IStart, ILateUpdate
{
    /// <summary>Colliders on this layer (the followed vehicle, the player) never pull the camera in.</summary>
    public const int IgnoredLayer = 8;

    private const float CameraRadius = 0.4f;
    private const float NearOffset = 0.1f;
    private const float SnapDistance = 0.1f;

    public Transform? target;

    /// <summary>Layers whose colliders can pull the camera in; a level with vehicles on another layer leaves that out too.</summary>
    public int obstacleMask = ~(1 << IgnoredLayer);
    public Transform? myTransform;
    public float targetHeight = 2f;
    public float targetRight = 0f;
    public float distance = 6f;
    public bool prevButtonRight;
    public float maxDistance = 20f;
    public float minDistance = 5f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float zoomRate = 1f;
    public float rotationDampening = 3f;
    public float x;
    public float y;
    public float distmod;

    public void Start()
    {
        myTransform = Transform;
        var euler = Angles.ToEuler(Transform.Rotation);
        x = euler.Y;
        // Pitch is kept signed so a camera tipped up starts below the limit, not at 350 degrees.
        y = euler.X > 180f ? euler.X - 360f : euler.X;
        if (GetComponent<RigidBody>() is { } body) body.Constraints |= RigidBodyConstraints.FreezeRotation;
    }

    public void LateUpdate()
    {
        if (target is null || target.SceneObject.IsDestroyed) return;
        var self = myTransform ?? Transform;
        var dt = Time.DeltaTime;

        if (Input.GetMouseButtonUp(0)) prevButtonRight = false;
        if (Input.GetMouseButtonUp(1)) prevButtonRight = true;

        if (Input.GetMouseButton(0) || Input.GetMouseButton(1))
        {
            x += Input.GetAxis(InputNames.MouseX) * xSpeed * 0.02f;
            y -= Input.GetAxis(InputNames.MouseY) * ySpeed * 0.02f;
        }
        else if ((Input.GetAxis(InputNames.Vertical) != 0f || Input.GetAxis(InputNames.Horizontal) != 0f) && prevButtonRight)
        {
            var heading = Angles.ToEuler(self.Rotation).Y;
            var targetHeading = Angles.ToEuler(target.Rotation).Y;
            x = heading + Angles.DeltaAngle(heading, targetHeading) * Math.Clamp(rotationDampening * dt, 0f, 1f);
        }

        distance -= Input.GetAxis(InputNames.MouseScrollWheel) * zoomRate * MathF.Abs(distance);
        distance = Clamp(distance, minDistance, maxDistance);
        y = ClampAngle(y, yMinLimit, yMaxLimit);

        var rotation = Angles.Euler(y, x, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var offset = new Vector3(0f, -targetHeight, 0f) - Vector3.Transform(Vector3.UnitX, rotation) * targetRight;
        var at = target.Position;
        var position = at - (forward * (distance - distmod) + offset);
        var near = at - (forward * NearOffset + offset);

        var viewHit = Scene.Physics.LineCast(near, position, out var wall, obstacleMask);
        if ((viewHit || Scene.Physics.CheckSphere(position, CameraRadius, obstacleMask)) && distmod < distance)
        {
            distmod = Vectors.Lerp(distmod, distance, 2f * dt);
        }
        else
        {
            var eased = Vectors.Lerp(distmod, 0f, 2f * dt);
            if (eased < SnapDistance) eased = 0f;
            var farther = at - (forward * (distance - eased) + offset);
            if (!Blocked(farther, near) && distmod != 0f) distmod = eased;
        }

        self.Rotation = rotation;
        // While it pulls in step by step, the camera is never drawn beyond the wall that blocks the view.
        if (viewHit)
        {
            var back = Vector3.Normalize(near - position);
            position = wall.Point + back * MathF.Min(CameraRadius, wall.Distance);
        }
        self.Position = position;
    }

    /// <summary>Wraps once into [-360, 360], then clamps.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Clamp(angle, min, max);
    }

    // A level may set the limits the wrong way round; that must not throw mid-drive.
    private static float Clamp(float value, float min, float max) => MathF.Max(min, MathF.Min(max, value));

    private bool Blocked(Vector3 position, Vector3 near) =>
        Scene.Physics.CheckSphere(position, CameraRadius, obstacleMask) || Scene.Physics.LineCast(near, position, obstacleMask);
}
