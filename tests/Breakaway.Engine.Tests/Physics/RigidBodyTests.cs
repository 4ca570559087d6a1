/*
 * Builds small physics scenes, steps them frame by frame and checks where bodies end up, how fast
 * they move and whether they sleep. Every test starts from its own PhysicsScene.Empty run, adds
 * the objects it needs and shares no state with the others. Inputs such as forces, flags and
 * transforms are set between calls to Frames, and the next step has to pick them up. The expected
 * numbers rest on one physics step of 0.02 seconds per frame, so 50 frames are one second.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void DroppedBox_SettlesOnGround_AndFallsToSleep()
    {
        var run = PhysicsScene.Empty();
        run.Scene.Ground();
        var box = run.Scene.Box("Box", new Vector3(0, 3, 0), Vector3.One, body: true);
        // Four seconds: the drop of 2.5 units takes under one, and the rest lets the box settle
        // and fall asleep.
        run.Frames(200);
        // The centre of a unit box rests half its height above the ground, so 0.5, with 0.05 of
        // slack for contact softness.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(box.GetComponent<RigidBody>()!.IsSleeping());
    }

    [Fact]
    public void GravityAndKinematicSwitches_StopTheFall()
    {
        var run = PhysicsScene.Empty();
        var floating = run.Scene.Box("Floating", new Vector3(0, 10, 0), Vector3.One, body: true);
        floating.GetComponent<RigidBody>()!.UseGravity = false;
        var frozen = run.Scene.Box("Frozen", new Vector3(5, 10, 0), Vector3.One, body: true);
        frozen.GetComponent<RigidBody>()!.IsKinematic = true;
        var falling = run.Scene.Box("Falling", new Vector3(10, 10, 0), Vector3.One, body: true);
        // One second of free fall is about 4.9 units, which puts the falling box near 5.1 while
        // the other two must not move.
        run.Frames(50);
        Assert.Equal(10f, floating.Transform.Position.Y, 3);
        Assert.Equal(10f, frozen.Transform.Position.Y, 3);
        Assert.InRange(falling.Transform.Position.Y, 4f, 6f);

        // Clearing the flag must hand the body back to gravity without any other nudge; 0.2
        // seconds of fall is about 0.2 units, enough to get below 9.9.
        frozen.GetComponent<RigidBody>()!.IsKinematic = false;
        run.Frames(10);
        Assert.True(frozen.Transform.Position.Y < 9.9f);
    }

    /// <summary>
    /// With mass 2 and a 0.02 second step: Force gives 10 / 2 * 0.02 = 0.1, Acceleration ignores
    /// mass and gives 10 * 0.02 = 0.2, Impulse ignores the step and gives 1 / 2 = 0.5, and
    /// VelocityChange ignores both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 1f, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 1f, 1f)]
    public void ForceModes_ChangeVelocityByMassAndStep(ForceMode mode, float amount, float expectedSpeed)
    {
        var run = PhysicsScene.Empty();
        var o = run.Scene.Box("Box", Vector3.Zero, Vector3.One, body: true);
        var body = o.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(amount, 0, 0), mode);
        run.Frames(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    /// <summary>
    /// An inertia of 1/6 multiplies a torque by 6: Force gives 1 * 6 * 0.02 = 0.12, Acceleration 10
    /// * 0.02 = 0.2, Impulse 1 * 6 = 6, and VelocityChange is taken as it is.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f, 0.12f)]
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 1f, 6f)]
    [InlineData(ForceMode.VelocityChange, 1f, 1f)]
    public void TorqueModes_ChangeSpinByInertiaAndStep(ForceMode mode, float amount, float expectedSpin)
    {
        // A unit cube of mass 1 has an inertia of 1/6 about each axis.
        var run = PhysicsScene.Empty();
        var body = run.Scene.Box("Box", Vector3.Zero, Vector3.One, body: true).GetComponent<RigidBody>()!;
        body.UseGravity = false;
        // Drag would take away part of the spin in the very step that is measured.
        body.AngularDrag = 0f;
        body.AddRelativeTorque(new Vector3(0, amount, 0), mode);
        run.Frames(1);
        // Both sides are rounded to one decimal, so the 0.12 case is compared as 0.1.
        Assert.Equal(expectedSpin, body.AngularVelocity.Y, 1);
    }

    [Fact]
    public void FrozenRotation_KeepsOrientation_UnderOffCentreForce()
    {
        var run = PhysicsScene.Empty();
        var free = run.Scene.Box("Free", Vector3.Zero, Vector3.One, body: true).GetComponent<RigidBody>()!;
        var locked = run.Scene.Box("Locked", new Vector3(5, 0, 0), Vector3.One, body: true).GetComponent<RigidBody>()!;
        locked.Constraints = RigidBodyConstraints.FreezeRotation;
        foreach (var b in new[] { free, locked })
        {
            b.UseGravity = false;
            // The push along z acts at an offset of (0.5, 0.5, 0), so it carries a torque of (25,
            // -25, 0) as well as a straight shove. The free box must spin from it, while the
            // locked one may only move.
            b.AddForceAtPosition(new Vector3(0, 0, 50), b.Position + new Vector3(0.5f, 0.5f, 0), ForceMode.Impulse);
        }
        run.Frames(10);
        Assert.True(free.AngularVelocity.Length() > 1f);
        // Exact comparison: a frozen body may not pick up even a tiny spin or tilt.
        Assert.Equal(Vector3.Zero, locked.AngularVelocity);
        Assert.Equal(Quaternion.Identity, locked.Rotation);
        Assert.True(locked.Position.Z > 1f);

        // Lifting the constraint must make the body turn again, so a freeze may not leave its
        // inertia locked. The bound of 4 against a change of 5 leaves room for drag.
        locked.Constraints = RigidBodyConstraints.None;
        locked.AddTorque(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        run.Frames(1);
        Assert.True(locked.AngularVelocity.Y > 4f);
    }

    [Fact]
    public void ExplosionForce_FallsOffWithDistance_AndStopsAtTheRadius()
    {
        var run = PhysicsScene.Empty();
        // Gravity is off so that the velocity read later comes from the blast alone; the body
        // outside the radius is compared with exact zero.
        RigidBody At(float x)
        {
            var b = run.Scene.Sphere($"S{x}", new Vector3(x, 0, 0), 0.5f, body: true).GetComponent<RigidBody>()!;
            b.UseGravity = false;
            return b;
        }
        var near = At(1.5f); // nearest surface point 1 from the centre
        var mid = At(5.5f); // 5
        var outside = At(11f); // 10.5, beyond the radius
        foreach (var b in new[] { near, mid, outside }) b.AddExplosionForce(100f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        run.Frames(1);
        // The push falls off in a straight line with the distance to the nearest surface point:
        // 100 * (1 - 1 / 10) = 90 here and 100 * (1 - 5 / 10) = 50 for the next one, both at mass
        // 1.
        Assert.Equal(90f, near.Velocity.X, 1);
        Assert.Equal(50f, mid.Velocity.X, 1);
        Assert.Equal(Vector3.Zero, outside.Velocity);

        var lifted = At(-5.5f);
        // The upward modifier of 2 must add lift while the body on the negative side is still
        // pushed outwards, to negative x. No frame is run before the check, as an impulse has to
        // show in the velocity at once.
        lifted.AddExplosionForce(100f, Vector3.Zero, 10f, 2f, ForceMode.Impulse);
        Assert.True(lifted.Velocity.Y > 10f && lifted.Velocity.X < 0f);
    }

    [Fact]
    public void SleepingBody_WakesForAForce()
    {
        var run = PhysicsScene.Empty();
        run.Scene.Ground();
        var body = run.Scene.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One, body: true).GetComponent<RigidBody>()!;
        // The box starts exactly at its resting height, so nothing should disturb the forced sleep
        // during the next frames.
        body.Sleep();
        run.Frames(5);
        Assert.True(body.IsSleeping());
        body.AddForce(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        // Waking must happen inside AddForce, not in the following step.
        Assert.False(body.IsSleeping());
        run.Frames(10);
        // Rising at 5 units per second for 0.2 seconds, less the pull of gravity, brings the
        // centre to about 1.3; a lost force would leave it at 0.5.
        Assert.True(body.Position.Y > 1f);
    }

    [Fact]
    public void BodyPutToSleep_WakesWhenSomethingLandsOnIt()
    {
        var run = PhysicsScene.Empty();
        run.Scene.Ground();
        var lower = run.Scene.Box("Lower", new Vector3(0, 0.5f, 0), Vector3.One, body: true).GetComponent<RigidBody>()!;
        lower.Sleep();
        run.Frames(2);
        Assert.True(lower.IsSleeping());
        // Shifted by 0.3 but still above the lower box. It falls 2.5 units, which takes about 36
        // frames, well within the limit of 60.
        run.Scene.Box("Upper", new Vector3(0.3f, 4, 0), Vector3.One, body: true);
        var woke = false;
        // Sleep is polled after each single frame, because the lower box could wake and doze off
        // again within a longer run.
        for (var i = 0; i < 60 && !woke; i++)
        {
            run.Frames(1);
            woke = !lower.IsSleeping();
        }
        Assert.True(woke);
    }

    [Fact]
    public void SleepingBody_Falls_WhenItsSupportIsRemoved()
    {
        var run = PhysicsScene.Empty();
        var shelf = run.Scene.Box("Shelf", new Vector3(0, 2, 0), new Vector3(3, 0.2f, 3));
        // The shelf's top is at 2.1, so the box starts at rest on it with its centre at 2.6.
        var body = run.Scene.Box("Box", new Vector3(0, 2.6f, 0), Vector3.One, body: true).GetComponent<RigidBody>()!;
        run.Frames(150);
        Assert.True(body.IsSleeping());
        run.Scene.Destroy(shelf);
        // In 0.4 seconds the box falls about 0.8 units to 1.8, so it passes only if losing the
        // support wakes it nearly at once.
        run.Frames(20);
        Assert.True(body.Position.Y < 2f);
    }

    /// <summary>
    /// Each case takes the support away by a different route, and a sleeping body has to notice
    /// them all. In the first three the box drops to the ground; in the last it must ride down with
    /// the lift.
    /// </summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("collider off")]
    [InlineData("object off")]
    [InlineData("lift lowered")]
    public void SleepingBody_FollowsItsSupport_HoweverItGoes(string how)
    {
        var run = PhysicsScene.Empty();
        run.Scene.Ground();
        // Only the lift has a rigid body; in the other cases the shelf is a bare collider. It is
        // made kinematic before the first frame so that it never falls.
        var shelf = run.Scene.Box("Shelf", new Vector3(0, 2, 0), new Vector3(3, 0.2f, 3), body: how == "lift lowered");
        if (how == "lift lowered") shelf.GetComponent<RigidBody>()!.IsKinematic = true;
        var body = run.Scene.Box("Box", new Vector3(0, 2.6f, 0), Vector3.One, body: true).GetComponent<RigidBody>()!;
        run.Frames(200);
        Assert.True(body.IsSleeping());
        switch (how)
        {
            case "moved": shelf.Transform.Position = new Vector3(20, 2, 0); break;
            case "collider off": shelf.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "object off": shelf.SetActive(false); break;
        }
        for (var i = 0; i < 100; i++)
        {
            // Lowers the lift by 0.01 a frame, down to 1.01 at the last one. The box on it then
            // rests near 1.01 + 0.1 + 0.5 = 1.61, hence the limit of 1.7 below.
            if (how == "lift lowered") shelf.GetComponent<RigidBody>()!.MovePosition(new Vector3(0, 2f - i * 0.01f, 0));
            run.Frames(1);
        }
        Assert.True(body.Position.Y < (how == "lift lowered" ? 1.7f : 1f), $"box at {body.Position}");
    }

    [Fact]
    public void DegenerateHullsAndBrokenInput_DoNotBreakTheSimulation()
    {
        var run = PhysicsScene.Empty();
        run.Scene.Ground();
        var flat = run.Scene.CreateObject("Sheet", new Vector3(0, 2, 0));
        // Five points in one plane: a hull without volume, which must still land and lie on the
        // ground.
        flat.AddComponent<MeshCollider>(c => c.Points = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(1, 0, 1), new(0.5f, 0, 0.5f)]);
        flat.AddComponent<RigidBody>();
        var stick = run.Scene.CreateObject("Stick", new Vector3(3, 2, 0));
        // Two points span only a line, so the hull has neither volume nor area.
        stick.AddComponent<MeshCollider>(c => c.Points = [new(0, 0, 0), new(0, 0, 2)]);
        var box = run.Scene.Box("Box", new Vector3(6, 2, 0), Vector3.One, body: true);
        // Neither the NaN velocity nor the infinite force may reach the box's state: it has to
        // fall straight down and come to rest at x = 6.
        box.GetComponent<RigidBody>()!.Velocity = new Vector3(float.NaN, 0, 0);
        box.GetComponent<RigidBody>()!.AddForce(new Vector3(float.PositiveInfinity, 0, 0));
        // The torque is about z, the stick's own long axis, where a line has no inertia. Dividing
        // by that would give an endless spin, so the engine has to bound it.
        stick.AddComponent<RigidBody>(b => b.UseGravity = false).AddTorque(new Vector3(0, 0, 5), ForceMode.Impulse);
        run.Frames(100);
        Assert.True(stick.GetComponent<RigidBody>()!.AngularVelocity.Length() <= 50f, "a thin stick must not spin up without bound");
        // Holds the stick still in a known pose, lying from z = 0 to z = 2, so that the ray at z =
        // 1 meets its middle. A miss would report the ground instead.
        stick.GetComponent<RigidBody>()!.IsKinematic = true;
        stick.Transform.Rotation = Quaternion.Identity;
        Assert.InRange(flat.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(run.Scene.Physics.RayCast(new Vector3(3, 5, 1), -Vector3.UnitY, out var hit));
        Assert.Same(stick, hit.SceneObject);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(6f, box.Transform.Position.X, 2);
    }

    [Fact]
    public void FastSmallBody_DoesNotTunnelThroughAThinWall()
    {
        var run = PhysicsScene.Empty();
        run.Scene.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.1f));
        var pellet = run.Scene.Sphere("Pellet", Vector3.Zero, 0.05f, body: true).GetComponent<RigidBody>()!;
        pellet.UseGravity = false;
        // At 150 units per second the pellet covers 3 units a step, from z = 3 to z = 6, so
        // checking only the end positions would jump over a wall 0.1 thick at z = 5.
        pellet.Velocity = new Vector3(0, 0, 150f);
        run.Frames(10);
        Assert.True(pellet.Position.Z < 5f, $"pellet at {pellet.Position}");
    }

    [Fact]
    public void KinematicMovePosition_PushesDynamicBody()
    {
        var run = PhysicsScene.Empty();
        var pusher = run.Scene.Box("Pusher", new Vector3(-2, 0, 0), Vector3.One, body: true).GetComponent<RigidBody>()!;
        pusher.IsKinematic = true;
        var pushed = run.Scene.Box("Pushed", Vector3.Zero, Vector3.One, body: true).GetComponent<RigidBody>()!;
        pushed.UseGravity = false;
        for (var i = 1; i <= 50; i++)
        {
            // Moves 0.05 a step from -2 to 0.5, and the boxes touch once the pusher passes -1.
            pusher.MovePosition(new Vector3(-2 + i * 0.05f, 0, 0));
            run.Frames(1);
        }
        Assert.Equal(0.5f, pusher.Position.X, 3);
        // Two unit boxes side by side are 1 apart, so the pushed one belongs at 1.5 or beyond; 1.2
        // allows for some overlap.
        Assert.True(pushed.Position.X > 1.2f);
    }

    [Fact]
    public void KinematicBody_MovedByCode_ReportsItsSpeed()
    {
        var run = PhysicsScene.Empty();
        var body = run.Scene.CreateObject("Player").AddComponent<RigidBody>(b => b.IsKinematic = true);
        run.Frames(1);
        for (var i = 1; i <= 5; i++)
        {
            // The transform is written directly, without MovePosition, so the speed has to be
            // derived from the change: 0.1 in 0.02 seconds is 5.
            body.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            run.Frames(1);
        }
        Assert.Equal(5f, body.Velocity.X, 2);
        // A frame without movement must bring the speed back to zero rather than keep the last
        // value.
        run.Frames(1);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void IgnoreCollision_SetWhileResting_DropsTheBodyThrough()
    {
        var run = PhysicsScene.Empty();
        var ground = run.Scene.Ground();
        var box = run.Scene.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One, body: true);
        // Lets a contact form first, since the pair must be dropped even when it is already
        // touching.
        run.Frames(20);
        run.Scene.Physics.IgnoreCollision(box.GetComponent<BoxCollider>()!, ground.GetComponent<BoxCollider>()!);
        run.Frames(30);
        // Falling for 0.6 seconds is about 1.8 units, from 0.5 to roughly -1.3.
        Assert.True(box.Transform.Position.Y < -1f);
        run.Scene.Physics.IgnoreCollision(box.GetComponent<BoxCollider>()!, ground.GetComponent<BoxCollider>()!, false);
        Assert.False(run.Scene.Physics.GetIgnoreCollision(box.GetComponent<BoxCollider>()!, ground.GetComponent<BoxCollider>()!));
    }

    [Fact]
    public void SameScene_RunTwice_GivesTheSameResult()
    {
        // Builds a new scene on each call, so the two results can agree only if the simulation
        // itself is repeatable.
        static Vector3[] Run()
        {
            var run = PhysicsScene.Empty();
            run.Scene.Ground();
            var boxes = new List<SceneObject>();
            for (var i = 0; i < 30; i++)
            {
                // The columns are 0.7 and 0.4 apart, less than a box width, so the boxes strike
                // each other on the way down. Box 4, for example, starts at (0.7, 5.4, 0).
                var o = run.Scene.Box($"B{i}", new Vector3(i % 3 * 0.7f, 1 + i * 1.1f, i % 2 * 0.4f), Vector3.One, body: true);
                o.Transform.EulerAngles = new Vector3(0, i * 17f, 5f);
                boxes.Add(o);
            }
            run.Frames(150);
            return [.. boxes.Select(b => b.Transform.Position)];
        }
        // Positions are compared exactly, without tolerance, so any change in the order of bodies
        // or contacts can show up here.
        Assert.Equal(Run(), Run());
    }
}
