using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;

namespace Breakaway.Levels.Tests;

/// <summary>
/// A prison level played as a player would, with keys only: Enter starts the task, W/A/D walk and turn the
/// prisoner, 1, 2 and 3 punch, kick and strike with the rod. The decisions (where to walk, whom to fight) are read
/// from the scene; every action is a key.
/// </summary>
internal static class PrisonPlay
{
    /// <summary>A world with every scene whose settings live in <paramref name="settingsFile"/> (a temp file).</summary>
    public static HeadlessRunner Start(string scene, string settingsFile, Action<SettingsStore>? before = null)
    {
        var settings = new SettingsStore(settingsFile);
        before?.Invoke(settings);
        settings.Save();
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1, settings));
        run.Load(scene);
        return run.Started();
    }

    extension(HeadlessRunner run)
    {
        public SceneObject Prisoner => run.Get(PrisonerRig.PrisonerName);
        public hiteffect PrisonerHealth => run.Prisoner.GetComponent<hiteffect>()!;
        public SceneObject Joystick => run.Scene.FindComponents<TouchJoystick>(includeInactive: true)[0].SceneObject;
        public SceneObject WinPanel => run.Scene.Objects.First(o => o.Name == Breakaway.Levels.Templates.Hud.HudTemplates.LevelCompleteName);
        public SceneObject LosePanel => run.Scene.Objects.First(o => o.Name == Breakaway.Levels.Templates.Hud.HudTemplates.LevelFailedName);

        /// <summary>Every policeman's and guard's health, in the order the level added them.</summary>
        public List<PoliceHealthBase> Opponents => run.Scene.FindComponents<PoliceHealthBase>(includeInactive: true);

        /// <summary>Presses Enter on the intro and waits until the joystick is handed over.</summary>
        public void BeginTask()
        {
            run.Press(Key.Enter);
            if (!run.Until(() => run.Joystick.ActiveInHierarchy, 5f)) throw new InvalidOperationException("the intro did not hand over");
        }

        /// <summary>Turns and walks towards <paramref name="goal"/> until within <paramref name="within"/> metres; false when time is up.</summary>
        public bool WalkTo(Vector3 goal, float within, float seconds = 20f)
        {
            var ok = run.Until(() =>
            {
                var (distance, angle) = run.Bearing(goal);
                if (distance <= within)
                {
                    run.Hold();
                    return true;
                }
                run.Steer(angle);
                return false;
            }, seconds);
            run.Hold();
            return ok;
        }

        /// <summary>Flat distance to a point and the signed angle (degrees, right positive) from the prisoner's facing.</summary>
        public (float Distance, float Angle) Bearing(Vector3 goal)
        {
            var t = run.Prisoner.Transform;
            var to = goal - t.Position;
            to.Y = 0f;
            var f = t.Forward;
            f.Y = 0f;
            var angle = MathF.Atan2(f.X * to.Z - f.Z * to.X, f.X * to.X + f.Z * to.Z) * -180f / MathF.PI;
            return (to.Length(), angle);
        }

        /// <summary>Holds the keys that bring the facing round to <paramref name="angle"/> and walk on when roughly there.</summary>
        public void Steer(float angle)
        {
            var keys = new List<Key>();
            if (angle > 8f) keys.Add(Key.D);
            if (angle < -8f) keys.Add(Key.A);
            if (MathF.Abs(angle) < 45f) keys.Add(Key.W);
            run.Hold([.. keys]);
        }

        /// <summary>
        /// Fights opponents until every policeman is down: always the nearest one closing in, else the nearest
        /// policeman left. Waits out each death camera (the joystick is gone meanwhile). False when time is up.
        /// </summary>
        public bool DownEveryPoliceman(float seconds)
        {
            var end = run.Now + seconds;
            var police = run.Opponents.Where(h => h.StopDistancejUDGE is not null).ToList();
            while (run.Now < end)
            {
                if (!run.Joystick.ActiveInHierarchy)
                {
                    run.Hold();
                    run.Frames(1);
                    continue;
                }
                var alive = police.Where(Standing).ToList();
                if (alive.Count == 0) return true;
                var here = run.Prisoner.Transform.Position;
                var close = run.Opponents.Where(Standing).OrderBy(h => Vector3.Distance(h.Transform.Position, here)).FirstOrDefault(h => Vector3.Distance(h.Transform.Position, here) < 3f);
                var target = close ?? alive.OrderBy(h => Vector3.Distance(h.Transform.Position, here)).First();
                run.Engage(target);
            }
            return false;
        }

        /// <summary>
        /// Walks each step's points, then takes its policeman down (and anyone closing in on the way); waits out the
        /// death cameras. False when a step is not done in time.
        /// </summary>
        public bool FollowPlan(IEnumerable<(Vector3[] Walk, int Policeman)> plan, float secondsPerStep)
        {
            var police = run.Opponents.Where(h => h.StopDistancejUDGE is not null).ToList();
            foreach (var (walk, index) in plan)
            {
                foreach (var point in walk)
                {
                    run.WaitForControls();
                    if (!run.WalkTo(point, 0.8f, secondsPerStep)) return false;
                }
                var target = police[index];
                var end = run.Now + secondsPerStep;
                while (Standing(target))
                {
                    if (run.Now > end) return false;
                    if (!run.Joystick.ActiveInHierarchy)
                    {
                        run.Hold();
                        run.Frames(1);
                        continue;
                    }
                    var here = run.Prisoner.Transform.Position;
                    var close = run.Opponents.Where(Standing).Where(h => h != target && Vector3.Distance(h.Transform.Position, here) < 2f).FirstOrDefault();
                    run.Engage(close ?? target);
                }
            }
            run.WaitForControls();
            return true;
        }

        /// <summary>Lets go of every key while a death camera has the controls.</summary>
        public void WaitForControls()
        {
            run.Hold();
            run.Until(() => run.Joystick.ActiveInHierarchy, 8f);
        }

        /// <summary>Closes in on one opponent, faces him, and strikes with all three attacks whenever they are ready.</summary>
        public void Engage(PoliceHealthBase target)
        {
            var body = target.police!.Transform;
            var (distance, angle) = run.Bearing(body.Position);
            if (distance > 1.15f || MathF.Abs(angle) > 20f)
            {
                if (distance <= 1.15f) run.Hold(angle > 0f ? Key.D : Key.A);
                else run.Steer(angle);
                run.Frames(1);
                return;
            }
            run.Hold(Key.Alpha1, Key.Alpha2, Key.Alpha3);
            run.Frames(1);
            run.Hold();
            run.Frames(1);
        }
    }

    private static bool Standing(PoliceHealthBase h) => h.cur_health > 0f && h.mujheMaro is { ActiveInHierarchy: true };
}
