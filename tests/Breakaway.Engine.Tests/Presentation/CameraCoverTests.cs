namespace Breakaway.Engine.Tests.Presentation;

public class CameraCoverTests
{
    [Theory]
    // The cut-away's clear mode and depth, and whether the chase view under it is still drawn.
    [InlineData(CameraClearMode.Skybox, 5f, true)]
    [InlineData(CameraClearMode.SolidColor, 5f, true)]
    [InlineData(CameraClearMode.DepthOnly, 5f, false)]
    [InlineData(CameraClearMode.Skybox, 0f, false)]
    public void AFullScreenCameraDrawnLater_HidesTheViewUnderIt_NeverASmallerOne(CameraClearMode clear, float depth, bool covered)
    {
        Camera chase = null!, map = null!, cutAway = null!;
        HeadlessRunner.Of(s =>
        {
            chase = s.CreateObject("Chase").AddComponent<Camera>();
            map = s.CreateObject("Map").AddComponent<Camera>(c => (c.Depth, c.ViewportRect) = (6f, new Rect(0f, 0.7f, 0.2f, 0.3f)));
            cutAway = s.CreateObject("CutAway").AddComponent<Camera>(c => (c.Depth, c.ClearMode) = (depth, clear));
        });
        var order = new List<Camera> { chase, cutAway, map };
        Assert.Equal(covered, CameraCover.IsCovered(order, 0));
        // A small view over the full ones hides nothing, and nothing is drawn over the last.
        Assert.False(CameraCover.IsCovered(order, 1));
        Assert.False(CameraCover.IsCovered(order, 2));
    }
}
