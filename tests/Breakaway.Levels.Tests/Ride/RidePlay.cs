using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Tests;

/// <summary>
/// A rickshaw ride played with keys only (the end panels are read as in <see cref="PrisonPlay"/>): W to drive, S to brake, A and D to hold the steering buttons. Where to
/// go is read from the scene (the rickshaw's place and heading); every action is a key.
/// </summary>
internal static class RidePlay
{
    /// <summary>A world with every scene whose settings live in <paramref name="settingsFile"/> (a temp file), <paramref name="scene"/> loaded.</summary>
    public static HeadlessRunner Start(string scene, string settingsFile, Action<SettingsStore>? before = null) => PrisonPlay.Start(scene, settingsFile, before);

    extension(HeadlessRunner run)
    {
        public SceneObject Rickshaw => run.Scene.FindWithTag(Tags.Chingchi)!;
        public Vehicle Car => run.Rickshaw.GetComponent<Vehicle>()!;
        public RigidBody Body => run.Rickshaw.GetComponent<RigidBody>()!;
        public SceneObject Controls => run.Scene.Objects.First(o => o.Name == "DrivingControls");
        public SceneObject TimeCanvas => run.Scene.Objects.First(o => o.Name == "TimeCanvas");

        /// <summary>
        /// Drives towards <paramref name="goal"/> until within <paramref name="within"/> metres or until <paramref name="done"/>
        /// holds; slows for bends. False when <paramref name="seconds"/> run out first.
        /// </summary>
        public bool DriveTo(Vector3 goal, float within, Func<bool>? done = null, float cruise = 10f, float seconds = 40f)
        {
            var ok = run.Until(() =>
            {
                var t = run.Rickshaw.Transform;
                var to = (goal - t.Position) with { Y = 0f };
                if (to.Length() <= within || done?.Invoke() == true) return true;
                var forward = t.Forward with { Y = 0f };
                var angle = Angles.DeltaAngle(MathF.Atan2(forward.X, forward.Z) * Angles.Rad2Deg, MathF.Atan2(to.X, to.Z) * Angles.Rad2Deg);
                var speed = run.Car.ForwardSpeed;
                var wanted = MathF.Abs(angle) > 25f ? 4f : MathF.Min(cruise, 1.5f + to.Length() * 0.6f);
                var keys = new List<Key>();
                if (speed < wanted) keys.Add(Key.W);
                else if (speed > wanted + 2f) keys.Add(Key.S);
                if (angle > 3f) keys.Add(Key.D);
                else if (angle < -3f) keys.Add(Key.A);
                run.Hold([.. keys]);
                return false;
            }, seconds);
            return ok;
        }

        /// <summary>Drives through the points in turn, the last one until <paramref name="arrived"/> holds; then lets go of every key.</summary>
        public bool DriveRoute(IReadOnlyList<Vector3> route, Func<bool> arrived, float seconds = 60f)
        {
            for (var i = 0; i < route.Count; i++)
            {
                var last = i == route.Count - 1;
                if (!run.DriveTo(route[i], last ? 0.5f : 7f, last ? arrived : null, seconds: seconds))
                {
                    run.Hold();
                    return false;
                }
            }
            run.Hold();
            return arrived();
        }
    }
}
