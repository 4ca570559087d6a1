using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A car or truck of the traffic: drives along its lane at a cruising speed on a kinematic body, and slows to a
/// stop behind the car ahead on its lane, at a red light's line, and before anything with a body that stands in
/// its way (the player's vehicle, a car crossing). Its wheels turn with the speed and the front ones steer into bends.
/// </summary>
public sealed class TrafficCar : Behaviour, IStart, IFixedUpdate, IOnEnable, IOnDisable
{
    public TrafficLane? lane;

    /// <summary>Where along the lane the car's middle is, units.</summary>
    public float distance;

    public float cruiseSpeed = 8f;
    public float acceleration = 3f;
    public float braking = 7f;

    /// <summary>Bumper to bumper, units.</summary>
    public float length = 4.2f;

    /// <summary>Space kept to whatever it stops behind.</summary>
    public float gap = 2f;

    /// <summary>How far ahead it looks for something in its way.</summary>
    public float lookAhead = 14f;

    /// <summary>Height of the car's middle above the lane's points.</summary>
    public float rideHeight = 0.8f;

    public List<Transform> wheels = [];
    public List<Transform> steeringWheels = [];
    public float wheelRadius = 0.35f;

    public float speed;

    /// <summary>Why it is slowing: "", "car", "light" or "obstacle".</summary>
    public string waitingFor = "";

    private RigidBody? _body;
    private float _spin;
    private TrafficLane? _registeredOn;

    public void Start()
    {
        _body = GetComponent<RigidBody>();
        Place(0f);
    }

    public void OnEnable()
    {
        _registeredOn = lane;
        lane?.Cars.Add(this);
    }

    public void OnDisable()
    {
        _registeredOn?.Cars.Remove(this);
        _registeredOn = null;
    }

    public void FixedUpdate()
    {
        if (lane is null) return;
        if (_registeredOn != lane)
        {
            OnDisable();
            OnEnable();
        }
        var dt = Time.DeltaTime;
        var room = FreeRoad();
        var allowed = Math.Clamp(MathF.Sqrt(2f * braking * MathF.Max(0f, room - gap)), 0f, cruiseSpeed);
        speed = speed < allowed ? MathF.Min(allowed, speed + acceleration * dt) : MathF.Max(allowed, speed - braking * 2f * dt);
        distance = lane.Wrap(distance + speed * dt);
        Place(dt);
    }

    /// <summary>The clear road ahead of the front bumper, up to <see cref="lookAhead"/>.</summary>
    private float FreeRoad()
    {
        var lane = this.lane!;
        var free = lookAhead;
        waitingFor = "";
        foreach (var other in lane.Cars)
        {
            if (other == this) continue;
            var room = lane.Ahead(distance, other.distance) - (length + other.length) / 2f;
            if (room < free && room > -length)
            {
                free = room;
                waitingFor = "car";
            }
        }
        var front = distance + length / 2f;
        foreach (var light in lane.Lights)
        {
            var toLine = lane.Ahead(front, light.stopAt);
            if (toLine < free && light.Stops(toLine, speed, braking))
            {
                // Past the line (it wraps to nearly the whole lane) the light no longer concerns the car.
                free = toLine;
                waitingFor = "light";
            }
        }
        var forward = Transform.Forward;
        var origin = Transform.Position + forward * (length / 2f - 0.2f);
        // Cars of its own lane are already counted along the lane, which also knows where they will be.
        if (Scene.Physics.RayCast(origin, forward, out var hit, lookAhead) && hit.RigidBody is { } body && body != _body && hit.Distance - 0.2f < free)
        {
            var sameLane = hit.SceneObject.GetComponent<TrafficCar>() is { } other && other.lane == lane;
            if (!sameLane)
            {
                free = hit.Distance - 0.2f;
                waitingFor = "obstacle";
            }
        }
        return free;
    }

    private void Place(float dt)
    {
        if (lane is null) return;
        var half = length * 0.45f;
        var rear = lane.PointAt(distance - half);
        var ahead = lane.PointAt(distance + half);
        var heading = ahead - rear;
        if (heading.LengthSquared() < 1e-6f) heading = Transform.Forward;
        var position = (rear + ahead) / 2f + new Vector3(0f, rideHeight, 0f);
        var rotation = Angles.LookRotation(Vector3.Normalize(heading));
        if (_body is { IsKinematic: true } body && dt > 0f)
        {
            body.MovePosition(position);
            body.MoveRotation(rotation);
        }
        else
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
        TurnWheels(dt, heading, lane.PointAt(distance + half + 3f) - ahead);
    }

    private void TurnWheels(float dt, Vector3 heading, Vector3 next)
    {
        _spin = (_spin + speed / MathF.Max(0.05f, wheelRadius) * dt * Angles.Rad2Deg) % 360f;
        var spin = Angles.Euler(_spin, 0f, 0f);
        foreach (var w in wheels) w.LocalRotation = spin;
        if (steeringWheels.Count == 0) return;
        var turn = Math.Clamp(Angles.DeltaAngle(MathF.Atan2(heading.X, heading.Z) * Angles.Rad2Deg, MathF.Atan2(next.X, next.Z) * Angles.Rad2Deg), -30f, 30f);
        var steer = Angles.Euler(0f, turn, 0f) * spin;
        foreach (var w in steeringWheels) w.LocalRotation = steer;
    }
}
