/*
 * Drives a rigid body with a joystick mover through held keys and checks its speed, facing and
 * stopping. Walker builds ground, pad and body and lets them settle; the tests then hold keys, run
 * for a while and read the body.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests;

public class JoystickBodyMoverTests
{
    private static (HeadlessRunner Run, RigidBody Body, SceneObject Pad) Walker()
    {
        // Filled in by the scene callback, which has to run before the return below strips the
        // nullability.
        RigidBody? body = null;
        SceneObject? pad = null;
        var run = HeadlessRunner.Of(s =>
        {
            var ground = s.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(40f, 1f, 40f));
            pad = s.CreateObject("Pad");
            pad.AddComponent<TouchJoystick>();
            var walker = s.CreateObject("Walker", new Vector3(0f, 0.9f, 0f));
            walker.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 1.8f, 0.4f));
            // Tipping is frozen on X and Z so the box stays upright; Y stays free for the mover to
            // turn.
            body = walker.AddComponent<RigidBody>(b => { b.Mass = 70f; b.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ; });
            walker.AddComponent<JoystickBodyMover>(m => (m.Joystick, m.Speed, m.TurnSpeed) = (pad, 4f, 90f));
        }).Started();
        run.Seconds(0.5f);
        return (run, body!, pad!);
    }

    [Fact]
    public void Keys_WalkTheBodyAlongItsFacing_TurnIt_AndStandStillWhenLetGo()
    {
        var (run, body, _) = Walker();
        run.Hold(Key.W);
        run.Seconds(1f);
        // The ground's friction takes a little off between the mover's step and the read.
        Assert.InRange(body.Velocity.Z, 3.7f, 4.01f);
        Assert.True(body.Transform.Position.Z > 3f);

        run.Hold(Key.D);
        run.Seconds(1f);
        // One second at a TurnSpeed of 90 makes a quarter turn, so the facing goes from +Z to +X.
        Assert.InRange(body.Transform.EulerAngles.Y, 85f, 95f);

        run.Hold(Key.S);
        run.Seconds(0.5f);
        // Backing away from +X gives a negative X speed, about 2.4, which is 0.6 of the Speed of
        // 4.
        Assert.InRange(body.Velocity.X, -2.41f, -2.2f);

        // Holding no keys releases the ones held before.
        run.Hold();
        run.Seconds(0.2f);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void HiddenPad_StopsTheWalker_ForKeysToo()
    {
        var (run, body, pad) = Walker();
        pad.SetActive(false);
        run.Hold(Key.W, Key.D);
        run.Seconds(1f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(body.Transform.Position.Z < 0.05f);
    }
}
