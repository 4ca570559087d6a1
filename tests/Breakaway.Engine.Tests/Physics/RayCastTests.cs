/*
 * Checks ray, line, sphere and capsule queries against colliders placed at known distances. Each
 * test starts from an empty scene, adds shapes and asks the scene's physics directly, mostly
 * without running a frame, so queries must see colliders as soon as they exist or change. Expected
 * distances run to a collider's surface, not its centre: a unit box centred at 5 is hit at 4.5.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Physics;

public class RayCastTests
{
    [Fact]
    public void RayCast_ReturnsNearestHit_WithOutwardNormalAndDistance()
    {
        var run = PhysicsScene.Empty();
        // Added before the nearer box, so returning the first collider created would fail the
        // test.
        run.Scene.Box("Far", new Vector3(0, 0, 10), Vector3.One);
        var near = run.Scene.Box("Near", new Vector3(0, 0, 5), Vector3.One);
        run.Scene.Sphere("Ball", new Vector3(0, 3, 0), 0.5f);

        // The direction has length 3 but the distance must still come out as 4.5 world units, so
        // it has to be normalised.
        Assert.True(run.Scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ * 3f, out var hit));
        Assert.Same(near, hit.SceneObject);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Null(hit.RigidBody);

        Assert.True(run.Scene.Physics.RayCast(Vector3.Zero, Vector3.UnitY, out hit));
        Assert.Equal("Ball", hit.SceneObject.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void RayCast_RespectsMaxDistance_AndSkipsColliderItStartsIn()
    {
        var run = PhysicsScene.Empty();
        run.Scene.Box("Self", Vector3.Zero, new Vector3(2, 2, 2));
        run.Scene.Box("Wall", new Vector3(0, 0, 5), Vector3.One);
        // The ray starts inside Self, which must not count as a hit. The wall's face is at 4.5, so
        // a limit of 4 misses it and a limit of exactly 4.5 still reaches it.
        Assert.False(run.Scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out _, 4f));
        Assert.True(run.Scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit, 4.5f));
        Assert.Equal("Wall", hit.SceneObject.Name);
    }

    /// <summary>
    /// The boxes stand in the order Trigger, Ignored, Default, Enemy, so each case names the first
    /// one its filter lets through. The default mask skips the ignore-raycast layer; all layers
    /// without triggers gives Ignored. With only layer 8 in the mask, the trigger on layer 0 is
    /// passed over even though triggers are asked for.
    /// </summary>
    [Theory]
    [InlineData(Layers.DefaultRaycastLayers, false, "Default")]
    [InlineData(Layers.DefaultRaycastLayers, true, "Trigger")]
    [InlineData(Layers.AllLayers, false, "Ignored")]
    [InlineData(1 << 8, true, "Enemy")]
    public void RayCast_FiltersByMaskAndTriggers(int mask, bool hitTriggers, string expected)
    {
        var run = PhysicsScene.Empty();
        run.Scene.Box("Trigger", new Vector3(0, 0, 2), Vector3.One, trigger: true);
        run.Scene.Box("Ignored", new Vector3(0, 0, 3), Vector3.One, layer: Layers.IgnoreRaycast);
        run.Scene.Box("Default", new Vector3(0, 0, 6), Vector3.One);
        run.Scene.Box("Enemy", new Vector3(0, 0, 8), Vector3.One, layer: 8);
        Assert.True(run.Scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, hitTriggers));
        Assert.Equal(expected, hit.SceneObject.Name);
    }

    [Fact]
    public void RayCastAll_SortsByDistance_AndLineCastStopsAtTheEnd()
    {
        var run = PhysicsScene.Empty();
        // Created out of order on purpose for the sort. The faces are at 8.5, 2.5 and 5.5, so a
        // limit of 7 leaves C out.
        run.Scene.Box("C", new Vector3(0, 0, 9), Vector3.One);
        run.Scene.Box("A", new Vector3(0, 0, 3), Vector3.One);
        run.Scene.Box("B", new Vector3(0, 0, 6), Vector3.One);
        var all = run.Scene.Physics.RayCastAll(Vector3.Zero, Vector3.UnitZ, 7f);
        Assert.Equal(["A", "B"], all.Select(h => h.SceneObject.Name));
        Assert.Equal(2.5f, all[0].Distance, 3);
        // The line ends at 2, short of A's face at 2.5.
        Assert.False(run.Scene.Physics.LineCast(Vector3.Zero, new Vector3(0, 0, 2)));
        // Cast backwards from z = 10, the line meets C first, at its far face.
        Assert.True(run.Scene.Physics.LineCast(new Vector3(0, 0, 10), Vector3.Zero, out var back));
        Assert.Equal("C", back.SceneObject.Name);
    }

    [Fact]
    public void Queries_SeeMovesAndRemovalsAtOnce()
    {
        var run = PhysicsScene.Empty();
        var box = run.Scene.Box("Box", new Vector3(0, 0, 5), Vector3.One);
        // No frame runs between the change and the query, here or below, so the query itself must
        // pick up the new state.
        box.Transform.Position = new Vector3(0, 0, 8);
        Assert.True(run.Scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);
        run.Scene.Destroy(box);
        Assert.False(run.Scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out _));
        var other = run.Scene.Box("Other", new Vector3(0, 0, 4), Vector3.One);
        other.SetActive(false);
        Assert.False(run.Scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out _));
        // Switched on again so that the last miss can only come from the disabled collider.
        other.SetActive(true);
        other.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(run.Scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    /// <summary>A turned box whose corner region lies near the sphere, and a box on a child under a body: the exact test, not the bounds.</summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.1f, true)]
    public void OverlapSphere_TestsTurnedAndChildBoxesExactly(float radius, bool found)
    {
        var run = PhysicsScene.Empty();
        // A unit box turned 45 degrees about y: its nearest face is 2.5 - 0.5 = 2 from the origin along x.
        var turned = run.Scene.Box("Turned", new Vector3(2.5f * MathF.Sqrt(0.5f), 0f, 2.5f * MathF.Sqrt(0.5f)), Vector3.One);
        // The turned box's axis-aligned bounds come within about 1.5 of the origin. A test against
        // bounds would therefore wrongly find it at radius 1.9.
        turned.Transform.Rotation = Angles.Euler(0f, 45f, 0f);
        var body = run.Scene.CreateObject("Cart", new Vector3(-10f, 0f, 0f));
        body.AddComponent<RigidBody>(b => { b.UseGravity = false; b.IsKinematic = true; });
        var side = run.Scene.CreateObject("Side", body.Transform);
        // In the world this is x = -10 + 7.5 = -2.5, so the near face is also 2 from the origin
        // and both boxes share the expected result.
        side.Transform.LocalPosition = new Vector3(7.5f, 0f, 0f);
        side.AddComponent<BoxCollider>();
        run.Frames(1);

        Assert.Equal(found, run.Scene.Physics.OverlapSphere(Vector3.Zero, radius).Any(c => c.Name == "Turned"));
        Assert.Equal(found, run.Scene.Physics.OverlapSphere(Vector3.Zero, radius).Any(c => c.Name == "Side"));
    }

    [Fact]
    public void OverlapSphere_FindsTouchingColliders_AndCheckCapsuleTestsTheSegment()
    {
        var run = PhysicsScene.Empty();
        run.Scene.Box("In", new Vector3(2, 0, 0), Vector3.One);
        run.Scene.Box("Out", new Vector3(4, 0, 0), Vector3.One);
        run.Scene.Box("Zone", new Vector3(0, 1, 0), Vector3.One, trigger: true);
        // The nearest face of In is at 1.5 and that of Out at 3.5. Zone is in reach too but is a
        // trigger, so it appears only when triggers are asked for.
        Assert.Equal(["In"], run.Scene.Physics.OverlapSphere(Vector3.Zero, 1.6f).Select(c => c.Name));
        Assert.Equal(2, run.Scene.Physics.OverlapSphere(Vector3.Zero, 1.6f, hitTriggers: true).Length);
        Assert.True(run.Scene.Physics.CheckSphere(new Vector3(3.3f, 0, 0), 0.4f));
        // A sphere from 2.6 to 3.4 fits in the gap between In, which ends at 2.5, and Out, which
        // starts at 3.5.
        Assert.False(run.Scene.Physics.CheckSphere(new Vector3(3f, 0, 0), 0.4f));
        // The lower end reaches down to 0.4, just into the box's top at 0.5. In the next check it
        // stops at 1.6.
        Assert.True(run.Scene.Physics.CheckCapsule(new Vector3(2, 5, 0), new Vector3(2, 1, 0), 0.6f));
        Assert.False(run.Scene.Physics.CheckCapsule(new Vector3(2, 5, 0), new Vector3(2, 2, 0), 0.4f));
    }

    /// <summary>
    /// Capsule height includes the round ends: 4 along z starts 2 before the centre, at 8. Along x,
    /// height 3 puts an end sphere's centre at x = 1; a ray at 1.4 is 0.4 off it and meets it 0.3
    /// before the middle, at 9.7. Scale 2 doubles both the box's size and its offset, giving centre
    /// height 2 and face 9. The mesh is hit on its hull's sloping face, where z equals y, so 0.5 up
    /// means 10.5.
    /// </summary>
    public static TheoryData<string, Vector3, float> ShapeCases => new()
    {
        // Collider at (0, 0, 10), rays along +Z from the origin; expected distance to the first surface.
        { "capsule-z", new Vector3(0, 0, 0), 8f },
        { "capsule-x", new Vector3(0, 0, 0), 9.5f },
        { "capsule-x-end", new Vector3(1.4f, 0, 0), 9.7f },
        { "box-centre-scaled", new Vector3(0, 2, 0), 9f },
        { "mesh", new Vector3(0, 0.5f, 0), 10.5f },
        { "sphere-centre", new Vector3(0, 1, 0), 9.5f },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Shapes_ArePlacedWithTheirAxisCentreAndScale(string shape, Vector3 origin, float expected)
    {
        var run = PhysicsScene.Empty();
        var o = run.Scene.CreateObject(shape, new Vector3(0, 0, 10));
        switch (shape)
        {
            // Direction numbers the axis the capsule lies along: 0 is x and 2 is z.
            case "capsule-z": o.AddComponent<CapsuleCollider>(c => { c.Direction = 2; c.Height = 4f; c.Radius = 0.5f; }); break;
            case "capsule-x" or "capsule-x-end": o.AddComponent<CapsuleCollider>(c => { c.Direction = 0; c.Height = 3f; c.Radius = 0.5f; }); break;
            case "box-centre-scaled":
                o.Transform.LocalScale = new Vector3(2, 2, 2);
                o.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0, 1, 0); c.Size = Vector3.One; });
                break;
            case "mesh":
                o.AddComponent<MeshCollider>(c => c.Points = [new(-1, 0, 0), new(1, 0, 0), new(0, 0, 1), new(0, 1, 1), new(0, 0, 2), new(-1, 1, 1)]);
                break;
            default: o.AddComponent<SphereCollider>(c => { c.Center = new Vector3(0, 1, 0); c.Radius = 0.5f; }); break;
        }
        Assert.True(run.Scene.Physics.RayCast(origin, Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.Distance, 2);
    }

    [Fact]
    public void CapsuleChangedAtRunTime_IsHitWhereItNowIs()
    {
        var run = PhysicsScene.Empty();
        var capsule = run.Scene.CreateObject("Body", new Vector3(0, 0, 10)).AddComponent<CapsuleCollider>();
        var head = new Vector3(0, 0.8f, 0);
        Assert.True(run.Scene.Physics.RayCast(head, Vector3.UnitZ, out _));
        // With a radius of 0.5 a height of 1 leaves just a sphere. Centred at -0.5 it spans y -1
        // to 0, so the ray at 0.8 passes above it.
        capsule.Height = 1f;
        capsule.Center = new Vector3(0, -0.5f, 0);
        Assert.False(run.Scene.Physics.RayCast(head, Vector3.UnitZ, out _));
        Assert.True(run.Scene.Physics.RayCast(new Vector3(0, -0.5f, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(9.5f, hit.Distance, 2);
        Assert.Equal(new Vector3(0, -0.5f, 10), capsule.Bounds.Center);
        Assert.Equal(new Vector3(-0.5f, -1f, 9.5f), capsule.Bounds.Min);
        // Each coordinate is clamped to the bounds separately: 3 becomes 0.5, 1 becomes 0 and 0
        // becomes 9.5.
        Assert.Equal(new Vector3(0.5f, 0f, 9.5f), capsule.ClosestPointOnBounds(new Vector3(3, 1, 0)));
    }

    [Fact]
    public void QueriesAtAPointThatIsNotANumber_FindNothing()
    {
        var run = PhysicsScene.Empty();
        run.Scene.Ground();
        var nan = new Vector3(float.NaN, 0, 0);
        Assert.Empty(run.Scene.Physics.OverlapSphere(nan, 1f));
        Assert.False(run.Scene.Physics.CheckSphere(nan, 1f));
        // One bad end is enough to make the capsule find nothing, although the other end lies on
        // the ground's surface.
        Assert.False(run.Scene.Physics.CheckCapsule(nan, Vector3.Zero, 0.25f));
        // An ordinary query must still work after the bad ones, and it shows that there was
        // something to find.
        Assert.Single(run.Scene.Physics.OverlapSphere(Vector3.Zero, 1f));
    }
}
