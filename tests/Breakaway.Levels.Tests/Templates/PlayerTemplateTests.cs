/*
 * Holds Space for 0.15 seconds in a running stunt level, then checks, with the player off the
 * ground, that the Jump clip is enabled at full weight.
 */
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Tests;

public class PlayerTemplateTests
{
    [Fact]
    public void Jumping_ShowsTheJumpClip_ThroughTheRigsLoopChoiceEveryFrame()
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        var walker = run.Player.GetComponent<FPSwalker2>()!;
        var jumpObject = walker.jumpAnimation!;
        var jump = jumpObject.GetComponent<Animation>()!["Jump"]!;

        run.World.Input.SetKey(Key.Space, true);
        run.Seconds(0.15f);
        run.World.Input.SetKey(Key.Space, false);

        Assert.False(walker.grounded);
        Assert.True(jump.Enabled);
        Assert.Equal(1f, jump.Weight);
        // The dip shows the clip really moves the object, which weight alone would not.
        Assert.True(jumpObject.Transform.LocalPosition.Y < -0.04f, $"the weapon did not dip: {jumpObject.Transform.LocalPosition}");
    }
}
