/*
 * Checks when collision and trigger reports begin, continue and end, and which objects receive
 * them. A Recorder on an object counts each kind of report, and the tests run a fixed number of
 * one-step frames before comparing the counts. Scenes differ in what starts, moves or ends the
 * contact: falling, placement by code, destroying, disabling, shrinking or ignoring. A change made
 * between frames shows in the counts only after a further frame has run.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Physics;

public class ContactReportTests
{
    private sealed class Recorder : Behaviour, ICollisionEnter, ICollisionStay, ICollisionExit, ITriggerEnter, ITriggerStay, ITriggerExit
    {
        public int Enter, Stay, Exit, TriggerEnter, TriggerStay, TriggerExit;
        public Collision? First;
        public Collider? LastOther;

        public void OnCollisionEnter(Collision collision)
        {
            Enter++;
            // Keeps the first impact for inspection; a later entry must not replace it.
            First ??= collision;
        }

        public void OnCollisionStay(Collision collision) => Stay++;
        public void OnCollisionExit(Collision collision) => Exit++;

        public void OnTriggerEnter(Collider other)
        {
            TriggerEnter++;
            // The latest entry wins, which names the other collider as long as the test has only
            // one entry.
            LastOther = other;
        }

        public void OnTriggerStay(Collider other) => TriggerStay++;
        public void OnTriggerExit(Collider other) => TriggerExit++;
    }

    [Fact]
    public void FallingBall_EntersOnce_StaysWhileTouching_ExitsWhenLifted()
    {
        var run = PhysicsScene.Empty();
        var ground = run.Scene.Ground();
        // Both sides get a recorder, since each must receive its own view of the same contact.
        var groundLog = ground.AddComponent<Recorder>();
        var ball = run.Scene.Sphere("Ball", new Vector3(0, 1.5f, 0), 0.5f, body: true);
        var log = ball.AddComponent<Recorder>();
        var body = ball.GetComponent<RigidBody>()!;
        body.Mass = 1f;
        body.Drag = 0f;
        run.Frames(60);
        Assert.Equal(1, log.Enter);
        Assert.Equal(1, groundLog.Enter);
        Assert.True(log.Stay > 5);
        Assert.Equal(0, log.Exit);

        var hit = log.First!;
        Assert.Same(ground.GetComponent<BoxCollider>(), hit.Collider);
        // The ground has a collider but no body, so the ball's report has none to name.
        Assert.Null(hit.RigidBody);
        // The ball moves down yet this is positive: the value is the other side's velocity as seen
        // from the receiver.
        Assert.True(hit.RelativeVelocity.Y > 3f, $"impact speed {hit.RelativeVelocity}");
        var contact = Assert.Single(hit.Contacts);
        Assert.True(contact.Normal.Y > 0.99f, $"normal {contact.Normal}");
        Assert.Equal(0f, contact.Point.Y, 1);
        // Normals point towards the receiver of the report, so the ground sees the opposite of the
        // ball's upward one.
        Assert.True(groundLog.First!.Contacts[0].Normal.Y < -0.99f);

        // VelocityChange sets the ball off at 10 upward whatever its mass; ten steps then take it
        // well clear of the ground.
        body.AddForce(new Vector3(0, 10, 0), ForceMode.VelocityChange);
        run.Frames(10);
        Assert.Equal(1, log.Exit);
        Assert.Equal(1, groundLog.Exit);
    }

    [Fact]
    public void BodyPlacedByCodeEveryStep_KeepsItsContactWithoutFlicker()
    {
        var run = PhysicsScene.Empty();
        run.Scene.Ground();
        var beast = run.Scene.Box("Beast", new Vector3(0, 0.5f, 0), Vector3.One, body: true);
        var body = beast.GetComponent<RigidBody>()!;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var log = beast.AddComponent<Recorder>();
        for (var i = 0; i < 50; i++)
        {
            // Only x is forced, by 0.05 a step; y is read back so that the physics keeps deciding
            // the height.
            beast.Transform.Position = new Vector3(i * 0.05f, beast.Transform.Position.Y, 0);
            // Presses the box down in proportion to its mass, so that it keeps touching the ground
            // while it is being placed.
            body.AddForce(new Vector3(0, -20f * body.Mass, 0));
            run.Frames(1);
        }
        Assert.Equal(1, log.Enter);
        Assert.Equal(0, log.Exit);
        // One of the 50 steps brings the entry, and a few more are allowed for before the stays
        // must be steady.
        Assert.True(log.Stay >= 45, $"stays {log.Stay}");
    }

    [Fact]
    public void RemovedCollider_EndsItsContacts()
    {
        var run = PhysicsScene.Empty();
        var ground = run.Scene.Ground();
        var log = ground.AddComponent<Recorder>();
        // The box's underside starts at y = 0, level with the ground's top, so contact comes
        // within the first steps.
        var box = run.Scene.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One, body: true);
        run.Frames(3);
        Assert.Equal(1, log.Enter);
        run.Scene.Destroy(box);
        // The exit is delivered by the next step, and has to arrive although the other collider is
        // gone.
        run.Frames(1);
        Assert.Equal(1, log.Exit);
    }

    [Fact]
    public void ChildCollider_ReportsToItsObjectAndToTheBodyObject()
    {
        var run = PhysicsScene.Empty();
        run.Scene.Ground();
        var root = run.Scene.CreateObject("Crate", new Vector3(0, 2, 0));
        root.AddComponent<RigidBody>();
        var rootLog = root.AddComponent<Recorder>();
        var child = run.Scene.CreateObject("Part", root.Transform);
        // The collider sits half a unit below the body's object. Resting on the ground puts the
        // child's centre at 0.5 and so the root at 1.
        child.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        child.AddComponent<BoxCollider>();
        var childLog = child.AddComponent<Recorder>();
        run.Frames(60);
        // A collider without a body of its own belongs to the one on its parent, which is why both
        // objects are told.
        Assert.Same(root.GetComponent<RigidBody>(), child.GetComponent<BoxCollider>()!.AttachedRigidBody);
        Assert.Equal(1, rootLog.Enter);
        Assert.Equal(1, childLog.Enter);
        Assert.InRange(root.Transform.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void Trigger_EntersStaysAndExits_WithoutBlocking()
    {
        var run = PhysicsScene.Empty();
        var zone = run.Scene.Box("Zone", new Vector3(0, 5, 0), new Vector3(4, 2, 4), trigger: true);
        var zoneLog = zone.AddComponent<Recorder>();
        var ball = run.Scene.Sphere("Ball", new Vector3(0, 8, 0), 0.5f, body: true);
        var ballLog = ball.AddComponent<Recorder>();
        // No ground is placed here, so the ball can fall through the zone, which spans y 4 to 6,
        // and on below 0.
        run.Frames(100);
        Assert.True(ball.Transform.Position.Y < 0f, "the trigger must not hold the ball");
        Assert.Equal(1, zoneLog.TriggerEnter);
        Assert.Equal(1, zoneLog.TriggerExit);
        Assert.True(zoneLog.TriggerStay > 0);
        Assert.Equal(1, ballLog.TriggerEnter);
        Assert.Same(zone.GetComponent<BoxCollider>(), ballLog.LastOther);
        Assert.Equal(0, zoneLog.Enter);
    }

    [Fact]
    public void StaticColliderInsideTrigger_ReportsNothing_AndDisablingTheTriggerEndsIt()
    {
        var run = PhysicsScene.Empty();
        var zone = run.Scene.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = zone.AddComponent<Recorder>();
        // Neither this wall nor the zone has a body, so their overlap must add nothing; the single
        // entry counted below is the crate's.
        run.Scene.Box("Wall", Vector3.Zero, Vector3.One);
        var crate = run.Scene.Box("Crate", Vector3.Zero, Vector3.One, body: true);
        // Keeps the crate from falling out of the zone, so that only disabling the trigger can end
        // the overlap.
        crate.GetComponent<RigidBody>()!.UseGravity = false;
        run.Frames(3);
        Assert.Equal(1, log.TriggerEnter);
        zone.GetComponent<BoxCollider>()!.Enabled = false;
        run.Frames(1);
        Assert.Equal(1, log.TriggerExit);
    }

    [Fact]
    public void TriggerMovedByCode_MeetsOtherTriggers_UntilShrunkToNothing()
    {
        var run = PhysicsScene.Empty();
        var blast = run.Scene.Box("Blast", new Vector3(0, 0, 10), new Vector3(3, 3, 3), trigger: true);
        var zombie = run.Scene.Box("Zombie", Vector3.Zero, Vector3.One, trigger: true);
        var log = zombie.AddComponent<Recorder>();
        run.Frames(2);
        Assert.Equal(0, log.TriggerEnter);
        for (var i = 0; i < 10; i++)
        {
            // Neither trigger has a body, yet moving one by code must make them meet. The blast
            // starts at z = 8.5, so the zombie enters along the way and ends at its centre, z =
            // 10.
            zombie.Transform.Position += new Vector3(0, 0, 1);
            run.Frames(1);
        }
        Assert.Equal(1, log.TriggerEnter);
        Assert.Same(blast.GetComponent<BoxCollider>(), log.LastOther);
        // A size of zero takes the collider out of contacts and out of queries, even though the
        // component stays enabled.
        zombie.GetComponent<BoxCollider>()!.Size = Vector3.Zero;
        run.Frames(1);
        Assert.Equal(1, log.TriggerExit);
        Assert.DoesNotContain(zombie.GetComponent<BoxCollider>(), run.Scene.Physics.OverlapSphere(zombie.Transform.Position, 0.1f, hitTriggers: true));
    }

    [Fact]
    public void IgnoreCollision_And_LayerMatrix_LetBodiesPassThrough()
    {
        var run = PhysicsScene.Empty();
        var ground = run.Scene.Ground();
        var ghost = run.Scene.Box("Ghost", new Vector3(0, 2, 0), Vector3.One, body: true);
        var onLayer = run.Scene.Box("OnLayer", new Vector3(3, 2, 0), Vector3.One, body: true, layer: 9);
        var normal = run.Scene.Box("Normal", new Vector3(6, 2, 0), Vector3.One, body: true);
        run.Scene.Physics.IgnoreCollision(ghost.GetComponent<BoxCollider>()!, ground.GetComponent<BoxCollider>()!);
        // The layer rule works both ways round: it is set as (9, 0) and read back as (0, 9).
        run.Scene.Physics.IgnoreLayerCollision(9, 0);
        Assert.True(run.Scene.Physics.GetIgnoreLayerCollision(0, 9));
        run.Frames(60);
        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.True(onLayer.Transform.Position.Y < -2f);
        // The untouched box still lands with its centre at 0.5, which shows that the ground itself
        // stayed solid for others.
        Assert.InRange(normal.Transform.Position.Y, 0.45f, 0.55f);
    }
}
