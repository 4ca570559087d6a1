/*
 * Checks which clip, volume and rhythm FootSteps gives a capsule pushed over a floor at a set
 * speed. Walk builds the scene and hands back the runner with the parts the tests read; Pusher
 * supplies the motion, so no walker or key input is involved. A step's start shows as the step
 * flag turning from true to false, and a new one has to wait until it is true again.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class FootStepsTests
{
    /// <summary>Pushes the capsule along the floor at a fixed speed, pressed down so it stays grounded.</summary>
    private sealed class Pusher : Behaviour, IFixedUpdate
    {
        public float Speed;

        /// <summary>
        /// Scaling by the step time makes Speed a rate in units a second. The object must carry a
        /// CapsuleMover as well.
        /// </summary>
        public void FixedUpdate() => GetComponent<CapsuleMover>()!.Move(new Vector3(0f, -0.5f, Speed) * Time.DeltaTime);
    }

    private static (HeadlessRunner Run, FootSteps Steps, AudioSource Source, Pusher Pusher) Walk(string floorTag, float speed)
    {
        var run = HeadlessRunner.Of(s =>
        {
            var floor = s.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
            floor.Tag = floorTag;
            floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 1f, 400f));
            var player = s.CreateObject(ObjectNames.Player, new Vector3(0f, 1.02f, 0f));
            player.AddComponent<CapsuleMover>();
            player.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
            player.AddComponent<FootSteps>(f =>
            {
                // One clip for each surface leaves nothing to choice, and the clip's name tells
                // the tests which surface was picked.
                f.concrete = [AudioClip.Silence("concrete", 0.1f)];
                f.wood = [AudioClip.Silence("wood", 0.1f)];
                f.dirt = [AudioClip.Silence("dirt", 0.1f)];
                f.metal = [AudioClip.Silence("metal", 0.1f)];
            });
            player.AddComponent<Pusher>(p => p.Speed = speed);
        }, frameTime: 0.02f);
        var o = run.Get(ObjectNames.Player);
        return (run, o.GetComponent<FootSteps>()!, o.GetComponent<AudioSource>()!, o.GetComponent<Pusher>()!);
    }

    /// <summary>
    /// The cases map out two speed bands: 5.5 and 6 sound at volume 0.1, 9 and 12 at 0.3. The
    /// speeds 0, 4 and 7.5 are silent, so there is a gap between the bands as well as a floor below
    /// them.
    /// </summary>
    [Theory]
    [InlineData("Concrete", 6f, "concrete", 0.1f)]
    [InlineData("Untagged", 6f, "concrete", 0.1f)]
    [InlineData("Untagged", 9f, "concrete", 0.3f)]
    [InlineData("Wood", 6f, "wood", 0.1f)]
    [InlineData("Wood", 9f, "wood", 0.3f)]
    [InlineData("Dirt", 5.5f, "dirt", 0.1f)]
    [InlineData("Metal", 12f, "metal", 0.3f)]
    [InlineData("Concrete", 7.5f, null, 0f)]
    [InlineData("Concrete", 4f, null, 0f)]
    [InlineData("Concrete", 0f, null, 0f)]
    [InlineData("Enemy", 6f, null, 0f)]
    public void Step_SoundsBySurfaceAndSpeedBand(string surface, float speed, string? clip, float volume)
    {
        var (run, _, source, _) = Walk(surface, speed);
        run.Frames(30);
        Assert.Equal(clip, source.Clip?.Name);
        // The volume means nothing when no step has sounded, so it is left out for the silent
        // cases.
        if (clip is not null) Assert.Equal(volume, source.Volume);
    }

    [Fact]
    public void WalkingSteps_AreSpacedByStepLength()
    {
        var (run, steps, source, _) = Walk("Concrete", 6f);
        var starts = 0;
        // Starting from true lets a step that begins within the first frame count.
        var wasReady = true;
        for (var i = 0; i < 100; i++)
        {
            run.Frames(1);
            if (wasReady && !steps.step) starts++;
            wasReady = steps.step;
        }
        // Two seconds of walking at 0.45 s a step.
        Assert.InRange(starts, 4, 5);
        Assert.NotNull(source.Clip);
    }

    [Fact]
    public void StepStartedOnWood_FinishesBeforeTheNextSurfaceCounts()
    {
        var (run, steps, source, _) = Walk("Wood", 6f);
        // Ten frames are 0.2 s, less than the 0.45 s of a walking step, so the wood step is still
        // running when the metal contacts arrive.
        run.Frames(10);
        Assert.Equal("wood", source.Clip?.Name);
        var metal = run.World.Scene.CreateObject("Plate");
        metal.Tag = Tags.Metal;
        var plate = metal.AddComponent<BoxCollider>();
        var contact = new ControllerHit(plate, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 0.1f);
        steps.OnControllerHit(contact);
        steps.OnControllerHit(contact);
        Assert.Equal("wood", source.Clip?.Name);
        // The flag is still false, so the metal contacts neither replaced the running step nor
        // ended it early.
        Assert.False(steps.step);
    }
}
