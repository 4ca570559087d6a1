/*
 * Exercises small scene behaviours (lights, sounds, a ram, a distance sign, a billboard) in scenes
 * that run without a window. Tests describe a scene in a delegate, start it, advance it by frames
 * or seconds and then read component state back by object name. No state passes between tests, as
 * each builds its own runner. Several pass a frame time, because their checks sit a few tenths of
 * a second either side of the moment something should change.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class AmbientPropTests
{
    /// <summary>
    /// The light and the fader sit on one object, since FadeLight works on the Light beside it.
    /// Intensity starts at 2, so an untouched light can be told from one that has begun to fade.
    /// </summary>
    private static (HeadlessRunner Run, Light Light) Fading(float delay, float fadeTime)
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("Flash").AddComponent<Light>(l => l.Intensity = 2f).SceneObject
            .AddComponent<FadeLight>(f => (f.delay, f.fadeTime) = (delay, fadeTime)), frameTime: 0.05f).Started();
        return (run, run.Get<Light>("Flash"));
    }

    /// <summary>
    /// The rows fix how odd fade times count: -2 goes out at 2 s, like its positive size, and 0
    /// goes out at 1 s. In the last row the delay comes first, so 0.5 + 1 gives 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f, 2f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.5f, 1f, 1.5f)]
    public void FadeLight_WaitsItsDelay_ThenFadesOutOverItsFadeTime(float delay, float fadeTime, float outAt)
    {
        var (run, light) = Fading(delay, fadeTime);
        // Stops 0.1 s short of the delay, where the light must still be at full strength; with no
        // delay this advances nothing.
        run.Seconds(MathF.Max(delay - 0.1f, 0f));
        if (delay > 0f) Assert.Equal(2f, light.Intensity);
        // Brings the total to 0.2 s before the expected end, and the next 0.3 s carries it 0.1 s
        // past. With a delay of 0.5 and an end at 1.5, the runs are 0.4, 0.9 and 0.3 s, so the
        // checks fall at 0.4, 1.3 and 1.6 s.
        run.Seconds(outAt - 0.2f - MathF.Max(delay - 0.1f, 0f));
        Assert.True(light.Intensity > 0f, "still fading");
        run.Seconds(0.3f);
        Assert.True(light.Intensity <= 0f, $"out, at {light.Intensity}");
        // A finished fade leaves the object itself in the scene.
        Assert.False(run.Get("Flash").IsDestroyed);
    }

    [Fact]
    public void FadeLight_WithoutALight_RemovesItself()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("Bare").AddComponent<FadeLight>()).Started();
        // One frame is enough for the component to go. The lookup that follows also needs the
        // object to remain, so only the component may be removed.
        run.Frames(1);
        Assert.Null(run.Get("Bare").GetComponent<FadeLight>());
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void FlashLight_SwitchesOnEachLightsNotification()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var torch = s.CreateObject("Torch");
            // Starting disabled makes the first notification switch the light on and the second
            // switch it off, which shows a toggle rather than a one-way switch.
            var light = torch.AddComponent<Light>(l => { l.Kind = LightKind.Spot; l.Enabled = false; });
            torch.AddComponent<FlashLight>(f => f.linkedLight = light);
        }).Started();
        var light = run.Get<Light>("Torch");
        run.Post(NotificationNames.Lights);
        Assert.True(light.Enabled);
        run.Post(NotificationNames.Lights);
        Assert.False(light.Enabled);
    }

    [Fact]
    public void RandomSound_PlaysOneOfItsClips_AndIsGoneTenSecondsLater()
    {
        // PlayOnAwake is off and no clip is set here, so the clip found later must have been
        // chosen by RandomSound. Both clips last 0.5 s, far less than the ten seconds the object
        // has to survive.
        var run = HeadlessRunner.Of(s => s.CreateObject("Whizz").AddComponent<AudioSource>(a => a.PlayOnAwake = false).SceneObject
            .AddComponent<RandomSound>(r => r.bulletSounds = [AudioClip.Silence("a", 0.5f), AudioClip.Silence("b", 0.5f)]), frameTime: 0.1f).Started();
        Assert.Contains(run.Get<AudioSource>("Whizz").Clip!.Name, new[] { "a", "b" });
        run.Seconds(9.8f);
        Assert.NotNull(run.Scene.Find("Whizz"));
        // The two checks fall at 9.8 s and 10.2 s, two frames either side of ten seconds.
        run.Seconds(0.4f);
        Assert.Null(run.Scene.Find("Whizz"));
    }

    /// <summary>
    /// Exactly 10 units a second does no damage, so the limit is exclusive. At 15 the tag decides:
    /// Enemy and Metal are hurt, Untagged and Player are not.
    /// </summary>
    [Theory]
    [InlineData(10f, Tags.Enemy, null)]
    [InlineData(15f, Tags.Enemy, 900f)]
    [InlineData(15f, Tags.Metal, 900f)]
    [InlineData(15f, Tags.Untagged, null)]
    [InlineData(15f, Tags.Player, null)]
    public void Ram_HurtsEnemiesAndMetal_OnlyAboveTenUnitsASecond(float unitsPerSecond, string tag, float? damage)
    {
        var run = HeadlessRunner.Of(s =>
        {
            var ram = s.CreateObject("Ram", new Vector3(0f, 1f, -3f));
            ram.AddComponent<BoxCollider>(b => { b.Size = Vector3.One; b.IsTrigger = true; });
            ram.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            // Seeded with the starting point, so the first frame has a true previous position to
            // compare with.
            ram.AddComponent<ObjectSpeed>(o => o.lastPosition = ram.Transform.Position);
            var target = s.CreateObject("Target", new Vector3(0f, 1f, 0f));
            target.Tag = tag;
            target.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
            target.AddComponent<DamageProbe>();
        }, frameTime: 0.02f).Started();
        var ram = run.Get("Ram").Transform;
        for (var i = 0; i < 30; i++)
        {
            // A kinematic body is moved by hand, by speed times the 0.02 s frame: 0.3 units at 15
            // a second. Thirty frames take it from z = -3 to 6, right through the target, and at
            // 10 a second it still ends beyond it at z = 3.
            ram.Position += new Vector3(0f, 0f, unitsPerSecond * 0.02f);
            run.Frames(1);
        }
        var taken = run.Get<DamageProbe>("Target").Applied;
        // Overlap lasts several frames, yet exactly one hit may be recorded.
        if (damage is { } d) Assert.Equal(d, Assert.Single(taken), 0);
        else Assert.Empty(taken);
    }

    [Fact]
    public void Distance_ShowsWholeUnits()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var zone = s.CreateObject("Zone", new Vector3(0f, 0f, 12.4f));
            var sign = s.CreateObject("Sign");
            var text = sign.AddComponent<TextMesh3D>();
            sign.AddComponent<Distance>(d => { d.target = zone.Transform; d.distanceTextMesh = text; });
        }).Started();
        Assert.Equal("12", run.Get<TextMesh3D>("Sign").Text);
        Assert.Equal("12", run.Get<Distance>("Sign").currentDistance);
    }

    [Fact]
    public void Billboard_TurnsToTheCamera_OnlyAboutTheVerticalAxis()
    {
        var run = HeadlessRunner.Of(s =>
        {
            // The camera is 19 units above the smoke as well as 10 to the side. A full look-at
            // would tilt forward upwards; turning about the vertical alone leaves (1, 0, 0).
            var cam = s.CreateObject("Cam", new Vector3(10f, 20f, 0f)).AddComponent<Camera>();
            s.CreateObject("Smoke", new Vector3(0f, 1f, 0f)).AddComponent<Billboard>(b => b.lookAtCamera = cam);
        }).Started();
        var forward = run.Get("Smoke").Transform.Forward;
        Assert.Equal(1f, forward.X, 4);
        Assert.Equal(0f, forward.Y, 4);
    }

    [Fact]
    public void DropSound_PlaysAClipAtSevenTenthsWhenItLands_AndDeadCameraKeepsTheOverlayOn()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var floor = s.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
            floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(20f, 1f, 20f));
            var can = s.CreateObject("Can", new Vector3(0f, 1f, 0f));
            can.AddComponent<BoxCollider>(b => b.Size = Vector3.One * 0.3f);
            can.AddComponent<RigidBody>();
            can.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
            can.AddComponent<DropSound>(d => d.sound = [AudioClip.Silence("clang", 1f)]);
            // Disabled at the start, so finding it enabled at the end shows that DeadPlayerCamera
            // switched it on.
            var overlay = s.CreateObject("Damage").AddComponent<ScreenTexture>(t => t.Enabled = false);
            s.CreateObject("DeadCam").AddComponent<DeadPlayerCamera>(d => d.damage = overlay.SceneObject);
        }, frameTime: 0.02f).Started();
        var source = run.Get<AudioSource>("Can");
        // Stops as soon as the can's source plays, or fails after 2 s. With PlayOnAwake off, the
        // landing is what starts it.
        Assert.True(run.Until(() => source.IsPlaying, 2f));
        Assert.Equal("clang", source.Clip!.Name);
        Assert.Equal(0.7f, source.Volume);
        Assert.True(run.Get<ScreenTexture>("Damage").Enabled);
    }
}
