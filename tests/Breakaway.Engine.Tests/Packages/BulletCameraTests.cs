/*
 * Fires a bullet through two thin trigger gates into a wall, once at normal speed and once in
 * bullet time, and checks what gates, wall, camera and time scale report. Range builds the scene
 * and hands back the headless runner that both tests drive. Each test runs one frame, fires the
 * gun, then advances by counted frames, so the expected values hang on the distances, the bullet
 * speed and the frame length together.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests;

public class BulletCameraTests
{
    private sealed class TriggerCount : Behaviour, ITriggerEnter
    {
        /// <summary>
        /// Holds one tag per entry, so comparing it with a one-item list checks both who entered
        /// and that nobody entered twice.
        /// </summary>
        public readonly List<string> Entered = [];

        public void OnTriggerEnter(Collider other) => Entered.Add(other.SceneObject.Tag);
    }

    private sealed class Receiver : BulletHitReceiver
    {
        public int Hits;

        public override void OnHit(RayHit hit, BulletProjectile projectile) => Hits++;
    }

    private static HeadlessRunner Range(bool bulletTime)
    {
        return HeadlessRunner.Of(scene =>
        {
            // Thin volumes a bullet crosses in far less than one frame's flight.
            foreach (var z in new[] { 10f, 20f })
            {
                var gate = scene.CreateObject("Gate" + z, new Vector3(0f, 1f, z));
                // At 200 units per second and 60 frames per second a bullet covers about 3.3 units
                // a frame, so a gate 0.05 deep is only noticed if the whole path is swept.
                gate.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 2f, 0.05f); b.IsTrigger = true; });
                gate.AddComponent<TriggerCount>();
            }
            var wall = scene.CreateObject("Wall", new Vector3(0f, 1f, 40f));
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 4f, 0.5f));
            wall.AddComponent<Receiver>();
            var cam = scene.CreateObject("BulletCam");
            cam.AddComponent<Camera>(c => c.Enabled = false);
            var action = cam.AddComponent<ActionCamera>(a => { a.PresetIndex = 1; a.HoldSeconds = 0.5f; });
            scene.CreateObject("Gun", new Vector3(0f, 1f, 0f)).AddComponent<BulletShooter>(s =>
            {
                s.BulletTag = "Round";
                s.Speed = 200f;
                s.ActionCamera = action;
                s.BulletTime = bulletTime;
            });
        });
    }

    [Fact]
    public void Bullet_EntersEveryTriggerOnItsPathOnce_AndHandsTheWallHitToItsReceiver()
    {
        var run = Range(bulletTime: false);
        run.Frames(1);
        run.Get<BulletShooter>("Gun").Fire();
        // The wall is 40 units away, 0.2 seconds or about 12 frames at full speed, so 30 frames
        // leave room for the hit and the bullet's removal.
        run.Frames(30);
        Assert.Equal(["Round"], run.Get<TriggerCount>("Gate10").Entered);
        Assert.Equal(["Round"], run.Get<TriggerCount>("Gate20").Entered);
        Assert.Equal(1, run.Get<Receiver>("Wall").Hits);
        Assert.Null(run.Scene.Find("Bullet"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void BulletTime_SlowsTheGameWhileTheBulletFlies_ThenHoldsAndRestores()
    {
        var run = Range(bulletTime: true);
        run.Frames(1);
        var bullet = run.Get<BulletShooter>("Gun").Fire();
        var cam = run.Get<Camera>("BulletCam");
        Assert.True(cam.Enabled);
        Assert.Equal(0.1f, run.World.Time.TimeScale);
        run.Frames(2);
        // Filmed from behind: the camera trails the bullet and looks along its flight.
        var toBullet = bullet.Transform.Position - cam.Transform.Position;
        Assert.True(toBullet.Z > 0f && Vector3.Dot(Vector3.Normalize(toBullet), cam.Transform.Forward) > 0.99f);
        // 40 units at 200 per second, at a tenth of the speed: two seconds, 120 frames, to the wall.
        run.Frames(118);
        Assert.Equal(1, run.Get<Receiver>("Wall").Hits);
        Assert.True(cam.Enabled);
        Assert.Equal(0.1f, run.World.Time.TimeScale);
        // The half-second hold is 30 frames of real time. At the slowed scale those frames are
        // only 0.05 seconds of game time, so the hold must not be counted in scaled time.
        run.Frames(31);
        Assert.False(cam.Enabled);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }
}
