/*
 * Checks the smaller mission parts one by one: speed control, camera zoom, blinking markers and
 * two reactions to a touch. Each test builds only the objects its component needs and then calls
 * the component's method or lets time run. The speed test is the one that spans several parts: the
 * scrollbar stores its value in the settings, and a separate checking component reads it from
 * there and sets the follower's speed.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class MissionWidgetTests
{
    /// <summary>
    /// A band includes its upper end: 0.2 gives 2, while 0.2001 already falls in the next band and
    /// gives 6. Values of 0 or less and values above 1 match no band and leave the speed as it was.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(-0.5f, 5f)]
    [InlineData(1.01f, 5f)]
    [InlineData(0.2f, 2f)]
    [InlineData(0.2001f, 6f)]
    [InlineData(0.4f, 6f)]
    [InlineData(0.6f, 10f)]
    [InlineData(0.8f, 14f)]
    [InlineData(1f, 16f)]
    public void Scrollbar_SetsTheFollowerSpeedByBand(float value, float speed)
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var rider = scene.CreateObject("Rider");
            // 5 is not the speed of any band, so finding it afterwards means the speed was left
            // alone.
            rider.AddComponent<PathFollower>(f => f.Speed = 5f);
            var bar = scene.CreateObject("Bar").AddComponent<UiScrollbar>();
            bar.SceneObject.AddComponent<SpeedScrollbar>(h => h.axisName = "Speed");
            scene.CreateObject("Check").AddComponent<checking>(c => c.player = rider);
        }).Started();
        run.Named("Bar").GetComponent<SpeedScrollbar>()!.OnValueChanged(value);
        Assert.Equal(value, run.World.Settings.GetFloat(SettingsKeys.Testing));
        // Maps 0..1 onto an axis of -1..1, so 0.2 becomes -0.6. Values outside are not clamped:
        // -0.5 gives -2.
        Assert.Equal(value * 2f - 1f, run.World.Input.GetAxis("Speed"), 1e-5f);
        var check = run.Named("Check").GetComponent<checking>()!;
        // The speed changes here, not in OnValueChanged: check reads the stored value into test
        // and picks the band from it.
        check.check();
        Assert.Equal(value, check.test);
        Assert.Equal(speed, run.Named("Rider").GetComponent<PathFollower>()!.Speed);
    }

    [Fact]
    public void CameraZoom_StepsFiveDegrees_InsideAUsableRange()
    {
        var run = HeadlessRunner.Of(scene => scene.CreateObject("Zoom").AddComponent<CameraZoom>(z => z.cam = scene.CreateObject("Cam").AddComponent<Camera>(c => c.FieldOfView = 60f))).Started();
        var zoom = run.Named("Zoom").GetComponent<CameraZoom>()!;
        // 60 goes down one step to 55, then up two steps to 65.
        zoom.camZoom();
        Assert.Equal(55f, zoom.cam!.FieldOfView);
        zoom.camZoomOut();
        zoom.camZoomOut();
        Assert.Equal(65f, zoom.cam.FieldOfView);
        // Forty steps of 5 would be 200 degrees, far more than the range, so the view must stop
        // exactly at the limit. The second loop does the same upwards.
        for (var i = 0; i < 40; i++) zoom.camZoom();
        Assert.Equal(CameraZoom.MinFieldOfView, zoom.cam.FieldOfView);
        for (var i = 0; i < 40; i++) zoom.camZoomOut();
        Assert.Equal(CameraZoom.MaxFieldOfView, zoom.cam.FieldOfView);
    }

    [Fact]
    public void Blinkers_KeepTheirRhythm_AndOnlyTheRoutineOneStopsWhenHidden()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            scene.CreateObject("Blinker").AddComponent<GeneralizeBlinking>();
            scene.CreateObject("Arrows").AddComponent<ArrowAhead>(a =>
            {
                a.arrow1 = scene.CreateObject("A1");
                a.arrow2 = scene.CreateObject("A2");
            });
            var dest = scene.CreateObject("Dest");
            dest.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Cube());
            dest.AddComponent<desttination_Blink>();
        }).Started();
        var blinker = run.Named("Blinker");
        var arrow = run.Named("A1");
        var dest = run.Named("Dest").GetComponent<MeshRenderer>()!;
        var seen = new List<(bool Blink, bool Arrow, float Alpha)>();
        foreach (var at in new[] { 0.45f, 0.55f, 1.05f, 1.45f, 1.55f, 1.6f, 3.1f })
        {
            // The list holds times since the start, so each step is worked out from the current
            // time. Rounding in one step is then made up in the next.
            run.Seconds(at - run.Now);
            seen.Add((blinker.ActiveSelf, arrow.ActiveSelf, dest.Material.Color.A));
        }
        // The three rows show separate rhythms at the same moments. At 1.05 the blinker is already
        // off while the arrow and the marker are still showing.
        Assert.Equal([true, true, false, false, true, true, false], seen.Select(s => s.Blink));
        Assert.Equal([true, true, true, false, false, false, false], seen.Select(s => s.Arrow));
        Assert.Equal([1f, 1f, 1f, 1f, 0f, 0f, 1f], seen.Select(s => s.Alpha));

        // Hidden, the blinker keeps scheduling itself back on; the fading marker's routine ends for good.
        run.Named("Dest").SetActive(false);
        run.Seconds(0.55f);
        run.Named("Dest").SetActive(true);
        run.Seconds(3.5f);
        Assert.Equal(1f, dest.Material.Color.A);
        Assert.Equal(1f, seen[^1].Alpha);
        blinker.SetActive(false);
        var back = false;
        for (var i = 0; i < 66; i++)
        {
            run.Frames(1);
            // Remembers whether the blinker was on in any frame, since it may have gone off again
            // by the last one.
            back |= blinker.ActiveSelf;
        }
        Assert.True(back);
    }

    [Fact]
    public void NearZombie_TakesTheHitReceiverAwayFromItsZombie()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var zombie = scene.CreateObject("Zombie");
            zombie.AddComponent<BulletHitReceiver>();
            scene.CreateObject("Near").AddComponent<NearZombie>(n => n.zombie = zombie);
        }).Started();
        var toucher = run.Scene.CreateObject("Claw");
        toucher.Tag = Tags.Zombie;
        run.Named("Near").GetComponent<NearZombie>()!.OnTriggerEnter(toucher.AddComponent<SphereCollider>());
        // The receiver is looked for one frame after the touch, which leaves room for a removal
        // that takes effect at the end of the frame.
        run.Frames(1);
        Assert.Null(run.Named("Zombie").GetComponent<BulletHitReceiver>());
    }

    [Fact]
    public void AnimalDeath_FallsAndStops()
    {
        AnimalDeath? death = null;
        var run = HeadlessRunner.Of(scene =>
        {
            var animal = scene.CreateObject("Lion", new Vector3(0f, 0f, 5f));
            var clip = animal.AddComponent<Animation>();
            // The animal falls with the same clip name as the zombies, so its Animation needs a
            // clip under that name.
            clip.AddClip(new AnimationClip(BulletHitZombie.FallClip) { Length = 1f });
            death = animal.AddComponent<AnimalDeath>(d =>
            {
                d.animal = clip;
                d.agent = animal.AddComponent<NavAgent>();
                d.b = animal.AddComponent<BoxCollider>(b => b.IsTrigger = true);
            });
        }).Started();
        var bullet = run.Scene.CreateObject("Shot");
        bullet.Tag = Tags.MainBullet;
        // No frame runs between the hit and the checks, so the fall, the stopped agent and the
        // disabled collider must all come from the handler itself.
        death!.OnTriggerEnter(bullet.AddComponent<SphereCollider>());
        Assert.True(death.animal!.IsPlaying(BulletHitZombie.FallClip));
        Assert.False(death.agent!.Enabled);
        Assert.False(death.b!.Enabled);
    }
}
