using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Tests;

/// <summary>Level "1" loaded headless, and what a test needs to play it with the mouse and keys.</summary>
internal static class FiringRangePlay
{
    public static HeadlessRunner Start()
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1));
        run.Load("1");
        return run.Started();
    }

    extension(HeadlessRunner run)
    {
        public SceneObject RangePlayer => run.Get(ObjectNames.Player);
        public ScoreManager RangeScore => run.Get<ScoreManager>(ObjectNames.ScoreManager);
        public List<ZombieDamage> Dummies => run.Scene.FindComponents<ZombieDamage>();

        /// <summary>Turns the view onto a point with the captured mouse, as a player aims, a few frames at a time.</summary>
        public void AimAt(Vector3 point)
        {
            var controls = run.Scene.FindComponent<ShooterDesktopControls>()!;
            for (var i = 0; i < 3; i++)
            {
                var eye = run.Scene.FindWithTag(Tags.MainCamera)!.Transform.Position;
                var d = point - eye;
                var yaw = MathF.Atan2(d.X, d.Z) * Angles.Rad2Deg;
                var pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Angles.Rad2Deg;
                var turn = Angles.DeltaAngle(run.RangePlayer.Transform.EulerAngles.Y, yaw);
                var tip = pitch - controls.pitch;
                run.World.Input.AddMouseDelta(new Vector2(turn / controls.lookSensitivity, -tip / controls.lookSensitivity));
                run.Frames(1);
            }
        }

        /// <summary>One click of the left button at the screen centre.</summary>
        public void Shoot()
        {
            run.World.Input.SetMouseButton(0, true);
            run.Frames(1);
            run.World.Input.SetMouseButton(0, false);
            run.Frames(1);
        }
    }
}
