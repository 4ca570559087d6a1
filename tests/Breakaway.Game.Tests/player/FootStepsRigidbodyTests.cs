/*
 * Checks the clip, volume and rhythm that FootStepsRigidbody gives the rigid-body walker. The
 * tests build the scene with RigidScene, hold keys to get a gait and read the player's AudioSource
 * or the step flag, which is true when a new step may start and false while one runs.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class FootStepsRigidbodyTests
{
    /// <summary>
    /// A null clip means that no step may sound: with no key held he stands still, and the Enemy
    /// tag has no footstep of its own. Untagged ground falls back to concrete.
    /// </summary>
    public static TheoryData<string, Key[], string?, float> Gaits => new()
    {
        { Tags.Wood, [Key.W], "wood", 0.1f },
        { Tags.Untagged, [Key.W], "concrete", 0.1f },
        { Tags.Metal, [Key.W, Key.LeftShift], "metal", 0.3f },
        { Tags.Dirt, [Key.W, Key.LeftShift], "dirt", 0.3f },
        { Tags.Concrete, [], null, 0f },
        { Tags.Enemy, [Key.W], null, 0f },
    };

    [Theory]
    [MemberData(nameof(Gaits))]
    public void Steps_SoundBySurfaceAndGait(string surface, Key[] held, string? clip, float volume)
    {
        var run = RigidScene.Build(surface);
        run.Seconds(0.3f);
        run.Hold(held);
        run.Seconds(1.5f);
        var source = run.Get<AudioSource>(ObjectNames.Player);
        Assert.Equal(clip, source.Clip?.Name);
        if (clip is not null) Assert.Equal(volume, source.Volume);
    }

    [Fact]
    public void Airborne_IsSilent_EvenAtRunningSpeed()
    {
        var run = RigidScene.Build(height: 300f);
        run.Seconds(3f);
        Assert.Null(run.Get<AudioSource>(ObjectNames.Player).Clip);
    }

    [Fact]
    public void RunningSteps_ComeEveryQuarterSecond()
    {
        var run = RigidScene.Build();
        run.Seconds(0.3f);
        run.Hold(Key.W, Key.LeftShift);
        run.Seconds(1.5f);
        var steps = run.Get<FootStepsRigidbody>(ObjectNames.Player);
        var starts = 0;
        var wasReady = steps.step;
        for (var i = 0; i < 100; i++)
        {
            run.Frames(1);
            // A step begins when the flag drops from true to false. In 100 frames of 0.02 s, 2 s
            // in all, a quarter second each gives 8 starts, or 7 if frame rounding stretches the
            // gaps.
            if (wasReady && !steps.step) starts++;
            wasReady = steps.step;
        }
        Assert.InRange(starts, 7, 8);
    }
}
