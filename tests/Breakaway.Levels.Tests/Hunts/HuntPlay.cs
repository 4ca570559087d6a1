using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Tests;

/// <summary>Aiming and shooting as a player does on a desktop: mouse moves turn the view, the left button fires.</summary>
internal static class HuntPlay
{
    extension(HeadlessRunner run)
    {
        public SceneObject PlayerObject => run.Get(ObjectNames.Player);

        /// <summary>Turns the view towards <paramref name="point"/> with a mouse move no wilder than a hand's; steps a frame.</summary>
        public void SwingViewTowards(Vector3 point)
        {
            var controls = run.Scene.FindComponent<ShooterDesktopControls>()!;
            var player = run.PlayerObject.Transform;
            var view = controls.viewCameras[0].Transform;
            var offset = point - view.Position;
            var yaw = MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI;
            var pitch = -MathF.Atan2(offset.Y, new Vector2(offset.X, offset.Z).Length()) * 180f / MathF.PI;
            var turn = Angles.DeltaAngle(player.EulerAngles.Y, yaw);
            var tip = pitch - Angles.DeltaAngle(0f, view.LocalEulerAngles.X);
            var move = new Vector2(turn / controls.lookSensitivity, -tip / controls.lookSensitivity);
            var most = controls.maxLookStep * 0.9f;
            if (move.Length() > most) move *= most / move.Length();
            run.World.Input.AddMouseDelta(move);
            run.Frames(1);
        }

        /// <summary>Holds the left button with the pointer at the screen centre, away from the touch buttons.</summary>
        public void Trigger(bool down) => run.Pointer(run.World.ScreenSize / 2f, down);

        /// <summary>The gun in hand has no round in it.</summary>
        public bool GunEmpty =>
            run.Scene.FindComponents<WeaponScriptNEW>().Any(g => g.bulletsLeft == 0) || run.Scene.FindComponents<SniperScript>().Any(g => g.bulletsLeft == 0)
            || run.Scene.FindComponents<SniperRifleScript>().Any(g => g.bulletsLeft == 0);

        /// <summary>
        /// Aims at <paramref name="target"/> each frame and pulls the trigger until <paramref name="done"/> or the time
        /// is up, reloading when empty; <paramref name="scope"/> holds the right button to aim down the sights.
        /// </summary>
        public bool ShootUntil(Func<Vector3> target, Func<bool> done, float seconds, bool scope = false)
        {
            run.World.Input.SetMouseButton(1, scope);
            for (var f = 0; f < seconds * 60f && !done(); f++)
            {
                if (run.GunEmpty)
                {
                    run.Trigger(false);
                    run.Press(Key.R);
                }
                run.SwingViewTowards(target());
                run.Trigger(f % 8 < 6);
            }
            run.Trigger(false);
            run.World.Input.SetMouseButton(1, false);
            run.Frames(1);
            return done();
        }
    }
}
