/*
 * Pins down the engine's angle conventions and the rules of a transform's placement. Angles are in
 * degrees, forward is +Z and up is +Y. The first tests turn vectors with the results of Angles;
 * the later ones build small scenes and check what parenting, invalid values and repeated values
 * do to a transform, with its Version as the sign of change.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests;

public class AnglesTests
{
    public static TheoryData<float, float, float> Rotations => new()
    {
        { 0f, 0f, 0f },
        { 30f, 0f, 0f },
        { 0f, 135f, 0f },
        { 0f, 0f, 300f },
        { 20f, 250f, 10f },
        { 350f, 45f, 180f },
        { 90f, 30f, 0f },
        { 270f, 200f, 0f },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void EulerAngles_RoundTrip_ToTheSameRotation(float pitch, float yaw, float roll)
    {
        var q = Angles.Euler(pitch, yaw, roll);
        var back = Angles.ToEuler(q);
        // Rotations are compared, not angles, because different triples can mean the same turn: at
        // a pitch of 90 or 270, yaw and roll act about one axis and only their combination can be
        // recovered.
        Assert.InRange(Angles.AngleBetween(q, Angles.Euler(back)), 0f, 0.2f);
        foreach (var a in new[] { back.X, back.Y, back.Z })
        {
            Assert.InRange(a, 0f, 360f);
            // Negative zero equals zero, so the range check alone would let it through.
            Assert.False(float.IsNegative(a), "negative zero");
        }
    }

    [Fact]
    public void PositivePitchTipsForwardDown_PositiveYawTurnsItRight()
    {
        AssertNear(new Vector3(0f, -1f, 0f), Vector3.Transform(Vector3.UnitZ, Angles.Euler(90f, 0f, 0f)));
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Angles.Euler(0f, 90f, 0f)));
        var look = Angles.LookRotation(new Vector3(1f, 1f, 0f));
        AssertNear(Vector3.Normalize(new Vector3(1f, 1f, 0f)), Vector3.Transform(Vector3.UnitZ, look));
        Assert.True(Vector3.Transform(Vector3.UnitY, look).Y > 0f);
        // Straight up is parallel to the usual up vector, which leaves the roll open, so only the
        // forward direction is checked.
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Angles.LookRotation(Vector3.UnitY)));
    }

    [Fact]
    public void SetParent_KeepsTheWorldPlacement_UnlessAskedNotTo()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var holder = s.CreateObject("Holder", new Vector3(1f, 2f, 3f));
            holder.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            s.CreateObject("Gun", new Vector3(5f, 0f, 0f));
            s.CreateObject("Sight", new Vector3(5f, 0f, 0f));
        });
        var holder = run.Get("Holder").Transform;
        var gun = run.Get("Gun").Transform;
        gun.SetParent(holder);
        AssertNear(new Vector3(5f, 0f, 0f), gun.Position);
        // World yaw 0 under a holder at 90 needs a local yaw of -90, read back as 270.
        AssertNear(new Vector3(0f, 270f, 0f), gun.LocalEulerAngles);
        // The offset from the holder is (5,0,0) - (1,2,3) = (4,-2,-3). Undoing its yaw of 90 sends
        // +X to +Z and +Z to -X, which gives (3,-2,4).
        AssertNear(new Vector3(3f, -2f, 4f), gun.LocalPosition);

        // Not keeping it keeps the local placement instead: the child moves and turns with its new parent.
        var sight = run.Get("Sight").Transform;
        sight.SetParent(holder, keepWorldPlacement: false);
        AssertNear(new Vector3(5f, 0f, 0f), sight.LocalPosition);
        // The holder's yaw turns the local (5,0,0) into (0,0,-5), and adding its position (1,2,3)
        // gives (1,2,-2).
        AssertNear(new Vector3(1f, 2f, -2f), sight.Position);
        AssertNear(new Vector3(0f, 90f, 0f), sight.EulerAngles);
        // Without a parent, local and world placement are the same, so the kept local values
        // become the world ones.
        gun.SetParent(null, keepWorldPlacement: false);
        AssertNear(new Vector3(3f, -2f, 4f), gun.Position);
        AssertNear(new Vector3(0f, 270f, 0f), gun.EulerAngles);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void PlacementThatIsNotANumber_IsRefusedWithAWarning()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("Parent").Transform.SetParent(null));
        var t = run.Scene.Find("Parent")!.Transform;
        t.Position = new Vector3(1, 2, 3);
        t.EulerAngles = new Vector3(0, 90, 0);

        t.Position = new Vector3(float.NaN, 0, 0);
        // A default quaternion is all zeros, which is no rotation and can't be normalized.
        t.Rotation = default;
        t.EulerAngles = new Vector3(float.PositiveInfinity, 0, 0);
        t.LocalScale = new Vector3(0, float.NaN, 1);

        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(90f, t.EulerAngles.Y, 3);
        // One bad part refuses the whole vector: the valid 0 and 1 beside the NaN aren't taken
        // either.
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(4, run.World.Log.WarningCount);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void SettingThePlacementItHas_ChangesNothingBelow_AndAnyChangeReachesTheChildren()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("Child", s.CreateObject("Parent").Transform));
        var parent = run.Scene.Find("Parent")!.Transform;
        var child = parent.GetChild(0);
        parent.LocalPosition = new Vector3(1, 2, 3);
        var (mine, below) = (parent.Version, child.Version);

        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = parent.LocalRotation;
        parent.LocalScale = parent.LocalScale;
        // An assignment of equal values must leave both versions alone, so code that compares
        // versions sees no change where nothing moved.
        Assert.Equal((mine, below), (parent.Version, child.Version));

        parent.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.1f, 0f, 0f);
        // The child's own local values were not touched; its version rises because its world
        // placement follows the parent.
        Assert.True(parent.Version > mine && child.Version > below);
    }
}
