using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class LightReachTests
{
    // As a camera hands them over, nearest the viewer first: position and reach. The draw is a 2 m sphere at the origin.
    private static readonly Vector4[] Lights =
    [
        new(20f, 0f, 0f, 5f),  // 20 m off, reach 5: 13 m short
        new(0f, 1f, 0f, 3f),   // over the draw
        new(8f, 0f, 0f, 6.5f), // reach ends half a metre inside the sphere
        new(0f, 9f, 0f, 6.9f), // reach ends a tenth short of it
        new(0f, 30f, 0f, 40f), // a wide one high above
    ];

    [Theory]
    [InlineData(8, new[] { 1, 2, 4 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(0, new int[0])]
    public void TakesTheLightsThatReachTheDraw_InTheOrderGiven_UpToTheCap(int cap, int[] expected)
    {
        var picked = new int[cap];
        var count = LightReach.Pick(Lights, Vector3.Zero, 2f, picked);
        Assert.Equal(expected, picked.AsSpan(0, count).ToArray());
    }
}
