using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class LightReachTests
{
    // One draw of two placements: a flat ground slab whose top is at 0, and a crate 40 m off on it.
    private static readonly (Vector3, Vector3)[] Draw =
    [
        (new Vector3(-50f, -0.2f, -50f), new Vector3(50f, 0f, 50f)),
        (new Vector3(39.5f, 0f, -0.5f), new Vector3(40.5f, 1f, 0.5f)),
    ];

    // As a camera hands them over, nearest the viewer first: position and reach.
    private static readonly Vector4[] Lights =
    [
        new(0f, 1.9f, 0f, 1.6f),   // a small light held above the ground: reaches nothing
        new(0f, 1f, 0f, 3f),       // a lamp over the ground
        new(41.5f, 3f, 0f, 2.3f),  // above and beside the crate: reaches its top edge, not the ground
        new(60f, 1f, 0f, 5f),      // past the ground's edge, short of it
        new(0f, 30f, 0f, 40f),     // a wide one high above
    ];

    [Theory]
    [InlineData(8, new[] { 1, 2, 4 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(0, new int[0])]
    public void TakesTheLightsThatReachAPlacementsBox_InTheOrderGiven_UpToTheCap(int cap, int[] expected)
    {
        var picked = new int[cap];
        var count = LightReach.Pick(Lights, Draw, picked);
        Assert.Equal(expected, picked.AsSpan(0, count).ToArray());
    }

    [Theory]
    // Ground and crate together are reached by lights 1, 2 and 4; the ground alone by 1 and 4.
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    // A first placement over the cap still goes out, alone.
    [InlineData(1, 1)]
    // No lamps at all: nothing to lose, one draw.
    [InlineData(0, 2)]
    public void ARunOfPlacements_EndsBeforeItsLightsPassTheCap(int cap, int expected)
    {
        Assert.Equal(expected, LightReach.Fitting(Lights, Draw, cap));
    }

    [Fact]
    public void APlacedBox_HoldsTheTurnedAndStretchedMesh()
    {
        // A unit cube stretched to 4 m along x, turned 90 degrees about y, moved to (10, 0, 0): 4 m deep along z.
        var placement = Matrix4x4.CreateScale(4f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var (min, max) = RenderBounds.Box(Mesh.Cube(), placement);
        Assert.Equal(new Vector3(9.5f, -0.5f, -2f), min, new NavigationTests.Near(1e-4f));
        Assert.Equal(new Vector3(10.5f, 0.5f, 2f), max, new NavigationTests.Near(1e-4f));
    }
}
