/*
 * Drives RocketLauncher, Rocket and ThrowScript through the simulated left mouse button and
 * inspects the objects that appear in the scene. Launcher builds a player with a tube, a mouth one
 * unit ahead of it, a loaded-rocket model and a text counter, and connects them to the component.
 * The RocketShot template carries a Rocket whose explosion is the empty Boom object, so tests
 * recognise rockets and explosions by name. Input stays pressed until a test releases it, which
 * decides how many shots are fired.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class LauncherTests
{
    private static readonly Template Boom = new("Boom", _ => { });

    private static readonly Template RocketShot = new("RocketShot", root =>
    {
        root.AddComponent<RigidBody>(b => b.UseGravity = false);
        root.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        root.AddComponent<Rocket>(r => r.explosion = Boom);
    });

    private static HeadlessRunner Launcher(Action<RocketLauncher>? configure = null, Action<Scene>? more = null) => HeadlessRunner.Of(s =>
    {
        var player = s.CreateObject("Player");
        player.AddComponent<CapsuleCollider>();
        var tube = s.CreateObject("Tube", player.Transform);
        tube.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var mouth = s.CreateObject("Mouth", tube.Transform);
        mouth.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var model = s.CreateObject("LoadedRocket", tube.Transform);
        model.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Cube(new Vector3(0.1f)));
        var counter = s.CreateObject("Counter").AddComponent<ScreenText>();
        tube.AddComponent<RocketLauncher>(l =>
        {
            l.projectile = RocketShot;
            l.launchPosition = mouth;
            l.rocket = model;
            l.rocketGUI = counter;
            // The caller's settings are applied last and can override the wiring above, as the
            // empty-launcher test does with ammoCount.
            configure?.Invoke(l);
        });
        more?.Invoke(s);
    }).Started();

    [Fact]
    public void HoldingFire_ForOnePointTwoSeconds_FiresThreeRockets_AndCountsThemDown()
    {
        var run = Launcher();
        run.World.Input.SetMouseButton(0, true);
        run.Seconds(1.2f);
        var launcher = run.Get<RocketLauncher>("Player/Tube");
        // Three shots from a starting stock of 20 leave 17.
        Assert.Equal(17, launcher.ammoCount);
        Assert.Equal("Rockets:   17", run.Get<ScreenText>("Counter").Text);
        Assert.Equal(3, run.Scene.Objects.Count(o => o.Name == "RocketShot"));
        Assert.False(run.Get<MeshRenderer>("Player/Tube/LoadedRocket").Enabled);
    }

    [Fact]
    public void AnEmptyLauncher_IgnoresFire()
    {
        var run = Launcher(l => l.ammoCount = 0);
        run.World.Input.SetMouseButton(0, true);
        run.Seconds(0.3f);
        Assert.Null(run.Scene.Find("RocketShot"));
        Assert.Equal("Rockets:   0", run.Get<ScreenText>("Counter").Text);
    }

    [Fact]
    public void ARocketAgainstAWall_LeavesItsExplosionThere_OneThatMeetsNothing_JustGoes()
    {
        var run = Launcher(more: s =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 10f);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 6f, 0.5f));
        });
        run.World.Input.SetMouseButton(0, true);
        run.Frames(1);
        // Releasing after one frame limits the launcher to one rocket, so the single Boom counted
        // at the end can only be this rocket's.
        run.World.Input.SetMouseButton(0, false);
        run.Seconds(1f);
        var boom = run.Get("Boom");
        // The wall is centred at 10 and is 0.5 thick, so its near face lies at 9.75, inside the
        // accepted range.
        Assert.InRange(boom.Transform.Position.Z, 9.5f, 10f);
        // The explosion's up axis follows the face that was hit, which looks back along -Z. A
        // value below -0.9 allows a tilt of about 25 degrees.
        Assert.True(boom.Transform.Up.Z < -0.9f, $"{boom.Transform.Up}");
        Assert.Null(run.Scene.Find("RocketShot"));

        // The wall's top is at 4.5, so a rocket created at height 50 has nothing to hit and ends
        // by its own lifetime.
        var lone = RocketShot.Create(run.Scene, new Vector3(0f, 50f, 0f));
        run.Seconds(3.1f);
        Assert.True(lone.IsDestroyed);
        // The Boom left at the wall is still present, so a count of one shows that the expired
        // rocket added none.
        Assert.Single(run.Scene.Objects, o => o.Name == "Boom");
    }

    [Fact]
    public void ThrowScript_ChargedForTwoSeconds_ThrowsWithPowerFifty()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var thrower = s.CreateObject("Thrower");
            thrower.AddComponent<ThrowScript>(t => { t.ball = RocketShot; t.spawnPos = thrower.Transform; });
        }).Started();
        var thrower = run.Get<ThrowScript>("Thrower");
        run.World.Input.SetMouseButton(0, true);
        run.Frames(1);
        run.Seconds(2f);
        // Precision 0 compares whole numbers, which absorbs the small error of charging in
        // frame-sized steps.
        Assert.Equal(50f, thrower.thePower, 0);
        // Letting go is what throws the ball, and it also resets the power for the next charge.
        run.World.Input.SetMouseButton(0, false);
        run.Frames(1);
        Assert.Equal(0f, thrower.thePower);
        Assert.NotNull(run.Scene.Find("RocketShot"));
    }
}
