using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Tests.Templates;

/// <summary>The game's own sounds, played in a scene and heard through the recorder, as --audio-out writes them.</summary>
public class SoundMixTests
{
    private const float Gap = 2.5f;

    private static readonly (string Name, AudioClip Clip, float Distance)[] Sounds =
    [
        ("gunshot", WeaponSounds.PistolShot, 0.5f),
        ("footstep", ProceduralSounds.Footsteps(Tags.Concrete)[0], 1f),
        ("explosion", WeaponSounds.Explosion, 6f),
    ];

    /// <summary>Each sound played alone, <see cref="Gap"/> seconds apart, heard from a camera at the origin.</summary>
    private static AudioRecorder Record()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>();
        });
        var recorder = new AudioRecorder(run.World);
        run.World.Audio.Tap = recorder;
        run.AfterFrame = _ =>
        {
            run.World.Audio.ListenFrom(run.Scene.MainCamera);
            run.World.Audio.Flush();
        };
        foreach (var (_, clip, distance) in Sounds)
        {
            run.World.Audio.PlayClipAtPoint(clip, new Vector3(0f, 0f, distance));
            run.Seconds(Gap);
        }
        return recorder;
    }

    [Fact]
    public void AGunshotAFootstepAndAnExplosion_EachLeaveSoundOfTheirLoudnessAndLength()
    {
        var recorder = Record();
        Assert.InRange(recorder.Seconds, Gap * 3f - 0.05f, Gap * 3f + 0.05f);
        var rate = recorder.SampleRate;
        var measured = new Dictionary<string, (float Peak, float Rms, float Audible)>();
        for (var k = 0; k < Sounds.Length; k++)
        {
            var window = recorder.Samples.Skip((int)(k * Gap * rate)).Take((int)(Gap * rate)).ToArray();
            var peak = window.Max(MathF.Abs);
            // Audible: from the start until the last 10 ms stretch still above -40 dB of the peak.
            var block = rate / 100;
            var last = 0;
            for (var b = 0; b + block <= window.Length; b += block)
            {
                var rms = MathF.Sqrt(window.Skip(b).Take(block).Average(s => s * s));
                if (rms > peak * 0.01f) last = b + block;
            }
            var loud = MathF.Sqrt(window.Take(Math.Max(last, 1)).Average(s => s * s));
            measured[Sounds[k].Name] = (peak, loud, last / (float)rate);
        }

        var (clipShot, clipStep, clipBlast) = (Sounds[0].Clip.Length, Sounds[1].Clip.Length, Sounds[2].Clip.Length);
        var (shot, step, blast) = (measured["gunshot"], measured["footstep"], measured["explosion"]);
        // Each lasts about as long as its clip: not cut short, no longer than the clip and a frame.
        Assert.InRange(shot.Audible, clipShot * 0.5f, clipShot + 0.05f);
        Assert.InRange(step.Audible, clipStep * 0.4f, clipStep + 0.05f);
        Assert.InRange(blast.Audible, clipBlast * 0.5f, clipBlast + 0.05f);
        Assert.True(blast.Audible > shot.Audible && shot.Audible > step.Audible, $"lengths {blast.Audible} {shot.Audible} {step.Audible}");
        // A shot by the ear is loud and nearly full scale; a step is clearly quieter; a blast six metres off still booms.
        Assert.InRange(shot.Peak, 0.4f, 1f);
        Assert.InRange(step.Peak, 0.02f, shot.Peak * 0.8f);
        Assert.InRange(blast.Peak, 0.08f, 1f);
        Assert.True(shot.Rms > step.Rms * 1.5f, $"rms {shot.Rms} vs {step.Rms}");
    }
}
