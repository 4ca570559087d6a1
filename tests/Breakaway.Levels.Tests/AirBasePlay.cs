using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

/// <summary>Level "4" played with the keys: walk to the helicopter, board it, and an autopilot that flies it by the helicopter keys.</summary>
internal static class AirBasePlay
{
    public static HelicopterController Helicopter(HeadlessRunner run) => run.Scene.FindComponent<HelicopterController>()!;
    public static LandingRoute Route(HeadlessRunner run) => run.Scene.FindComponent<LandingRoute>()!;

    /// <summary>Walks from the start to the helicopter and presses E beside it.</summary>
    public static void Board(HeadlessRunner run)
    {
        var player = run.Get(ObjectNames.Player).Transform;
        player.Position = new Vector3(3f, player.Position.Y, -3f);
        run.Frames(2);
        run.Press(Key.E);
    }

    /// <summary>
    /// Flies to a point with the helicopter keys: climbs to cruise height, turns to face it with the tail rotor, pitches
    /// forward while far and back when too fast, then settles on the ground inside; false if the time ran out.
    /// </summary>
    public static bool FlyTo(HeadlessRunner run, Vector3 target, float seconds, float cruise = 18f, Func<bool>? done = null)
    {
        var heli = Helicopter(run);
        var body = heli.GetComponent<RigidBody>()!;
        done ??= () => false;
        var frames = (int)(seconds / run.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (done()) { run.Hold(); return true; }
            var t = heli.Transform;
            var to = target - t.Position;
            var flat = new Vector2(to.X, to.Z);
            var distance = flat.Length();
            var velocity = body.Velocity;
            var speed = new Vector2(velocity.X, velocity.Z).Length();
            var forward = new Vector2(t.Forward.X, t.Forward.Z);
            var bearing = MathF.Atan2(flat.X, flat.Y) - MathF.Atan2(forward.X, forward.Y);
            bearing = MathF.Atan2(MathF.Sin(bearing), MathF.Cos(bearing)) * Angles.Rad2Deg;
            var keys = new List<Key>();
            var altitude = t.Position.Y;
            var arrived = distance < 4f && speed < 2.5f;
            var wanted = arrived ? 0f : distance < 25f ? 8f : cruise;
            if (arrived) keys.Add(Key.H);
            else if (altitude < wanted - 1.5f && velocity.Y < 3f) keys.Add(Key.Y);
            else if (altitude > wanted + 1.5f && velocity.Y > -3f) keys.Add(Key.H);
            // Up to most of the cruise height before heading off, so the way out clears the tower.
            if (altitude > MathF.Min(wanted * 0.8f, 12f) && !arrived)
            {
                if (MathF.Abs(bearing) > 8f) keys.Add(bearing > 0f ? Key.L : Key.J);
                var along = Vector2.Dot(new Vector2(velocity.X, velocity.Z), Vector2.Normalize(flat));
                var wantedSpeed = MathF.Min(12f, distance * 0.35f);
                if (MathF.Abs(bearing) < 30f && along < wantedSpeed - 1f) keys.Add(Key.I);
                else if (along > wantedSpeed + 1f) keys.Add(Key.K);
            }
            run.Hold([.. keys]);
            run.Frames(1);
        }
        run.Hold();
        return done();
    }
}
