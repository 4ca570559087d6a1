/*
 * Checks how a capsule mover falls, steps, slides, climbs slopes and reports hits. Walker sets up
 * the ground and a player, and most tests then move it through Walk, which makes one move and runs
 * one frame per physics step. The hit behaviours sit on the player's own object and record the
 * reports that a move sends out. Several tests first walk on the spot for a few steps, so that the
 * mover has landed before the part being measured.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Physics;

public class CapsuleMoverTests
{
    private sealed class HitLog : Behaviour, IControllerHit
    {
        public readonly List<ControllerHit> Hits = [];
        public void OnControllerHit(ControllerHit hit) => Hits.Add(hit);
    }

    private static (HeadlessRunner Run, CapsuleMover Mover) Walker(Vector3 start)
    {
        var run = PhysicsScene.Empty();
        run.Scene.Ground();
        var player = run.Scene.CreateObject("Player", start);
        var mover = player.AddComponent<CapsuleMover>();
        // One unit up puts the object's position at the capsule's feet, so a grounded mover reads
        // a height near 0.
        mover.Center = new Vector3(0, 1, 0);
        return (run, mover);
    }

    /// <summary>Walks for a number of physics-step-long frames with gravity, as the walker does.</summary>
    private static void Walk(HeadlessRunner run, CapsuleMover mover, Vector3 velocity, int frames)
    {
        var dt = run.World.Time.FixedDeltaTime;
        for (var i = 0; i < frames; i++)
        {
            // Move takes a distance, not a speed, hence the multiplication by the step. The
            // downward 10 is constant and does not build up: with a step of 0.02 seconds each call
            // asks for a drop of 0.2.
            mover.Move((velocity + new Vector3(0, -10f, 0)) * dt);
            run.Frames(1);
        }
    }

    [Fact]
    public void Falls_ToTheGround_AndReportsGrounded()
    {
        var (run, mover) = Walker(new Vector3(0, 3, 0));
        // A single step only lowers the mover from 3 to about 2.8, so it must still be in the air.
        Walk(run, mover, Vector3.Zero, 1);
        Assert.False(mover.IsGrounded);
        Walk(run, mover, Vector3.Zero, 40);
        Assert.True(mover.IsGrounded);
        Assert.Equal(CollisionFlags.Below, mover.CollisionFlags);
        Assert.InRange(mover.Transform.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void ClimbsStep_WithinStepOffset_ButNotAWall()
    {
        var (run, mover) = Walker(new Vector3(0, 0, 0));
        // The step's top is at 0.25 and the ledge's at 0.8; both have their front face at z = 2.
        // They stand 10 apart in x, so one mover can try each in turn.
        run.Scene.Box("Step", new Vector3(0, 0.125f, 3), new Vector3(4, 0.25f, 2));
        run.Scene.Box("Ledge", new Vector3(10, 0.4f, 3), new Vector3(4, 0.8f, 2));
        Walk(run, mover, Vector3.Zero, 5);
        // Forty steps at speed 4 cover 3.2 units, enough to end on top of the step, which spans z
        // 2 to 4.
        Walk(run, mover, new Vector3(0, 0, 4), 40);
        Assert.InRange(mover.Transform.Position.Y, 0.24f, 0.3f);
        Assert.True(mover.Transform.Position.Z > 2.5f);

        mover.Transform.Position = new Vector3(10, 0, 0);
        Walk(run, mover, Vector3.Zero, 5);
        Walk(run, mover, new Vector3(0, 0, 4), 40);
        Assert.InRange(mover.Transform.Position.Y, 0f, 0.05f);
        // The capsule's surface is 0.5 ahead of its centre, so the ledge's face at 2 stops it just
        // short of 1.5.
        Assert.InRange(mover.Transform.Position.Z, 1.4f, 1.5f);
        Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void SlidesAlongWall_AndReportsTheWallOnce()
    {
        var (run, mover) = Walker(Vector3.Zero);
        var wall = run.Scene.Box("Wall", new Vector3(0, 1, 2), new Vector3(20, 2, 1));
        var log = mover.SceneObject.AddComponent<HitLog>();
        Walk(run, mover, Vector3.Zero, 5);
        // Drops the ground reports from settling, leaving only those of the move below.
        log.Hits.Clear();
        // The wall's face is at z = 1.5, which stops the centre near 1. The sideways unit of the
        // move is still carried out, so x ends near 1.
        mover.Move(new Vector3(1, 0, 2));
        Assert.InRange(mover.Transform.Position.Z, 0.97f, 1f);
        Assert.InRange(mover.Transform.Position.X, 0.9f, 1.01f);
        var hit = Assert.Single(log.Hits, h => h.Collider == wall.GetComponent<BoxCollider>());
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(wall, hit.SceneObject);
        Assert.True(hit.Normal.Z < -0.99f);
        // A report carries the direction that was asked for, not the one left after sliding.
        Assert.Equal(Vector3.Normalize(new Vector3(1, 0, 2)), hit.MoveDirection);
    }

    /// <summary>Reads the mover from inside its hit reports, and lifts it on touching a "Climb" object as a ladder does.</summary>
    private sealed class HitReader : Behaviour, IControllerHit
    {
        public readonly List<(Vector3 Velocity, bool Grounded)> Seen = [];
        public int Climbs;

        public void OnControllerHit(ControllerHit hit)
        {
            var mover = GetComponent<CapsuleMover>()!;
            Seen.Add((mover.Velocity, mover.IsGrounded));
            if (hit.SceneObject.Name != "Climb") return;
            // Moves the object directly, from inside the mover's own report, so the mover has to
            // keep this lift out of its velocity.
            Transform.Position += new Vector3(0, 6, 0);
            Climbs++;
        }
    }

    [Fact]
    public void HitReports_SeeTheMoveTheyComeFrom_AndWhatAHandlerMovesIsNotVelocity()
    {
        var (run, mover) = Walker(new Vector3(0, 0.1f, 0));
        var reader = mover.SceneObject.AddComponent<HitReader>();
        // Starting 0.1 up with a drop of 0.2 makes this first move the landing one, so its report
        // must already say grounded.
        Walk(run, mover, Vector3.Zero, 1);
        Assert.True(reader.Seen[^1].Grounded, "the landing move reported the flags of the move before it");
        Walk(run, mover, Vector3.Zero, 10);
        reader.Seen.Clear();

        Walk(run, mover, new Vector3(0, 0, 6), 1);
        Assert.Equal(6f, reader.Seen[0].Velocity.Z, 1);
        Assert.True(reader.Seen[0].Grounded);

        run.Scene.Box("Climb", new Vector3(0, 1, 1.2f), new Vector3(4, 2, 0.5f));
        // Stops at the first climb, so the velocity read below belongs to the move that touched
        // the box.
        for (var i = 0; i < 20 && reader.Climbs == 0; i++) Walk(run, mover, new Vector3(0, 0, 6), 1);
        Assert.Equal(1, reader.Climbs);
        // The requested speed is the root of 36 + 100, about 11.7. Counting the lift of 6 within
        // one 0.02 step would give around 300.
        Assert.InRange(mover.Velocity.Length(), 0f, 12f);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Slopes_AreClimbedOnlyUpToTheSlopeLimit(float degrees, bool climbs)
    {
        var (run, mover) = Walker(Vector3.Zero);
        var ramp = run.Scene.Box("Ramp", new Vector3(0, 0, 2.5f), new Vector3(4, 0.5f, 10));
        // A negative angle about X raises the far +Z end, so walking forward goes uphill.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        Walk(run, mover, Vector3.Zero, 5);
        Walk(run, mover, new Vector3(0, 0, 3), 100);
        if (climbs) Assert.True(mover.Transform.Position.Y > 1.5f, $"at {mover.Transform.Position}");
        else Assert.True(mover.Transform.Position.Y < 0.5f, $"at {mover.Transform.Position}");
    }

    [Fact]
    public void CapsuleStartingInsideAWall_IsPushedOutOfIt()
    {
        var (run, mover) = Walker(new Vector3(0, 0.1f, 0));
        // The wall spans x 0.3 to 0.9 and the capsule reaches 0.5, so they overlap by 0.2 and the
        // way out leads to x = -0.2.
        run.Scene.Box("Wall", new Vector3(0.6f, 1, 0), new Vector3(0.6f, 2, 4));
        // Even a move of zero length has to resolve the overlap.
        mover.Move(Vector3.Zero);
        Assert.InRange(mover.Transform.Position.X, -0.23f, -0.19f);
        Assert.InRange(mover.Transform.Position.Y, 0f, 0.12f);
    }

    [Fact]
    public void SimpleMove_AppliesGravity_AndVelocityIsTheDistanceCovered()
    {
        var (run, mover) = Walker(new Vector3(0, 0.5f, 0));
        for (var i = 0; i < 50; i++)
        {
            // Unlike Move, this takes a speed and applies the step itself: 50 steps of 0.02
            // seconds at speed 2 cover 2 units.
            mover.SimpleMove(new Vector3(2, 0, 0));
            run.Frames(1);
        }
        Assert.True(mover.IsGrounded);
        Assert.Equal(2f, mover.Velocity.X, 2);
        Assert.InRange(mover.Transform.Position.X, 1.9f, 2.01f);
    }

    [Fact]
    public void Mover_IsSeenByRaysAndTriggers_AndCrouchingShrinksIt()
    {
        var (run, mover) = Walker(Vector3.Zero);
        mover.SceneObject.Tag = "Player";
        Assert.True(run.Scene.Physics.RayCast(new Vector3(0, 1.8f, -5), Vector3.UnitZ, out var hit));
        Assert.Equal("Player", hit.SceneObject.Tag);
        mover.Height = 1f;
        // Halving the height about a centre of 0.5 keeps the feet at 0 and brings the top down to
        // 1, so the ray at 1.8 now passes over.
        mover.Center = new Vector3(0, 0.5f, 0);
        Assert.False(run.Scene.Physics.RayCast(new Vector3(0, 1.8f, -5), Vector3.UnitZ, out _));
        Assert.False(run.Scene.Physics.CheckSphere(new Vector3(0, 1.8f, 0), 0.3f, ~1));
    }
}
