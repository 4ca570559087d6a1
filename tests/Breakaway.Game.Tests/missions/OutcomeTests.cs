/*
 * Checks what ends a mission or interrupts it: bullet kills that are counted towards a win, the
 * player's death, a pedestrian knocked down, a failure zone and a watcher over a group of zombies.
 * Most tests hand a tagged collider from Tagged straight to a component's trigger handler, while
 * one fires a real bullet through the scene. Kills are counted in the world's settings under Won,
 * which the zombies share. The outcomes treat time differently: the hunt's win sets it running,
 * while the player's death and the watcher's win stop it.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class OutcomeTests
{
    private static Collider Tagged(Scene scene, string tag)
    {
        // The tag is part of the name, so a test can look the object up later and see whether it
        // is still there.
        var o = scene.CreateObject("Toucher " + tag);
        o.Tag = tag;
        return o.AddComponent<SphereCollider>(c => c.IsTrigger = true);
    }

    [Fact]
    public void KillCountHunt_ThirdBulletKill_ShowsWinEvenWhenPaused()
    {
        var zombies = new List<BulletHitZombie>();
        var run = HeadlessRunner.Of(scene =>
        {
            var panel = scene.CreateObject("Win");
            panel.SetActive(false);
            // One array shared by the three zombies. It is three long, and the third kill is the
            // one that wins.
            var all = new SceneObject?[3];
            for (var i = 0; i < 3; i++)
            {
                var z = scene.CreateObject("Zombie" + i, new Vector3(i * 3f, 0f, 0f));
                all[i] = z;
                z.AddComponent<BoxCollider>();
                z.AddComponent<NavAgent>();
                z.AddComponent<Animation>().AddClip(new AnimationClip(BulletHitZombie.FallClip) { Length = 1f });
                zombies.Add(z.AddComponent<BulletHitZombie>(b =>
                {
                    b.YouWon = all;
                    b.youWonPanel = panel;
                    b.mapBall = scene.CreateObject("Ball" + i);
                    b.Gun = scene.CreateObject("Gun");
                }));
            }
            // Must come before Started, so that the zombies' start runs after it and replaces the
            // 7 with 0.
            StoreSevenWins(scene);
        }).Started();
        var win = run.Named("Win");
        var stray = Tagged(run.Scene, Tags.Zombie);
        // A touch by another zombie is not a kill. The 0 that follows covers this as well as the
        // reset at start.
        zombies[0].OnTriggerEnter(stray);
        Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.Won));
        // Each kill needs a new bullet, because a bullet that hits is removed. The search for its
        // name below finds nothing after one frame.
        for (var i = 0; i < 2; i++) zombies[i].OnTriggerEnter(Tagged(run.Scene, Tags.MainBullet));
        run.Frames(1);
        Assert.False(win.ActiveSelf);
        Assert.False(zombies[0].agent!.Enabled);
        Assert.False(zombies[0].GetComponent<BoxCollider>()!.Enabled);
        Assert.False(run.Named("Ball0").ActiveSelf);
        Assert.True(zombies[0].anim!.IsPlaying(BulletHitZombie.FallClip));
        Assert.Null(run.Scene.Find("Toucher " + Tags.MainBullet));

        // Paused before the last kill, to show that the win still comes through and sets time back
        // to 1.
        run.World.Time.TimeScale = 0f;
        zombies[2].OnTriggerEnter(Tagged(run.Scene, Tags.MainBullet));
        run.Frames(1);
        Assert.Equal(3, run.World.Settings.GetInt(SettingsKeys.Won));
        Assert.True(win.ActiveSelf);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.Named("Gun").ActiveSelf);
        Assert.True(run.World.Log.Contains("check3"));
    }

    [Fact]
    public void AFlyingMainBullet_KillsTheZombieWhoseTriggerItCrosses_AndGoesNoFurther()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var near = scene.CreateObject("Near", new Vector3(0f, 1f, 15f));
            // Only 0.3 deep, so a fast bullet could step over it between two frames. The kill
            // shows that the crossing is noticed all the same.
            near.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1f, 2f, 0.3f); b.IsTrigger = true; });
            near.AddComponent<BulletHitZombie>(b => b.YouWon = new SceneObject?[2]);
            // Stands on the same line of fire behind the first zombie, so a bullet that flew on
            // and hit it would raise the count to 2.
            var far = scene.CreateObject("Far", new Vector3(0f, 1f, 30f));
            far.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1f, 2f, 0.3f); b.IsTrigger = true; });
            far.AddComponent<BulletHitZombie>(b => b.YouWon = new SceneObject?[2]);
            // The shooter must tag its bullets MainBullet, the tag the zombies react to.
            scene.CreateObject("Gun", new Vector3(0f, 1f, 0f)).AddComponent<BulletShooter>(g => g.BulletTag = Tags.MainBullet);
        }).Started();
        run.Named("Gun").GetComponent<BulletShooter>()!.Fire();
        // Long enough for the bullet to cover the 14.85 units from the gun to the front of the
        // nearer zombie.
        run.Seconds(0.5f);
        Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.Won));
        Assert.Empty(run.Scene.FindAllWithTag(Tags.MainBullet));
    }

    // Each zombie's start stores 0, whatever an earlier hunt left.
    private static void StoreSevenWins(Scene scene) => scene.World.Settings.SetInt(SettingsKeys.Won, 7);

    [Fact]
    public void PlayerDeath_TenthZombieTouch_EndsTheGame()
    {
        PlayerDeath? health = null;
        var run = HeadlessRunner.Of(scene =>
        {
            var bar = scene.CreateObject("Bar");
            bar.Transform.LocalScale = new Vector3(1f, 0.2f, 1f);
            health = scene.CreateObject("Player").AddComponent<PlayerDeath>(p =>
            {
                p.HealthBar = bar;
                p.Blood = scene.CreateObject("Blood");
                p.gun = scene.CreateObject("Gun");
                p.youLose = scene.CreateObject("Lose");
                p.youLose.SetActive(false);
            });
        }).Started();
        var blood = run.Named("Blood");
        // Blood is created active, so its being off here is the work of the component's start.
        Assert.False(blood.ActiveSelf);
        var zombie = Tagged(run.Scene, Tags.Zombie);
        health!.OnTriggerEnter(Tagged(run.Scene, Tags.Player));
        Assert.Equal(100f, health.cur_health);
        // Nine touches at 10 points each leave 10 of 100, so the bar's X scale is 0.1 while Y and
        // Z keep their built values. Unlike a bullet, the zombie's collider is not used up and can
        // touch again.
        for (var i = 0; i < 9; i++) health.OnTriggerEnter(zombie);
        Assert.True(blood.ActiveSelf);
        var scale = run.Named("Bar").Transform.LocalScale;
        Assert.Equal(0.1f, scale.X, 1e-5f);
        Assert.Equal((0.2f, 1f), (scale.Y, scale.Z));
        // The blood shows only for a moment after a touch and is gone within 0.75 seconds, while
        // the player lives on.
        run.Seconds(0.75f);
        Assert.False(blood.ActiveSelf);
        Assert.True(health.SceneObject.ActiveSelf);

        // The tenth touch takes the last 10 points. No time runs before the checks, so the lose
        // panel, the hidden gun and player and the stopped clock must all follow at once.
        health.OnTriggerEnter(zombie);
        Assert.True(run.Named("Lose").ActiveSelf);
        Assert.False(run.Named("Gun").ActiveSelf);
        Assert.False(health.SceneObject.ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);
    }

    [Fact]
    public void Pedestrian_FallsTalksAndWalksOnAfterFourSeconds()
    {
        FootPathPlayerDeath? walker = null;
        var run = HeadlessRunner.Of(scene =>
        {
            var o = scene.CreateObject("Walker");
            var controller = new AnimatorController("walker")
                .State(FootPathPlayerDeath.WalkState, new AnimationClip("walk") { Length = 1f })
                .State(FootPathPlayerDeath.DeathState, new AnimationClip("death") { Length = 1f });
            var anim = o.AddComponent<Animator>(a => a.Controller = controller);
            var agent = o.AddComponent<NavAgent>();
            walker = o.AddComponent<FootPathPlayerDeath>(w =>
            {
                w.anim = anim;
                w.agent = agent;
                w.Dialogue = scene.CreateObject("Bubble");
                w.Dialogue.SetActive(false);
            });
        }).Started();
        // The fall and the stopped agent are immediate; the speech bubble and the walk onward
        // follow on the timeline below, counted from this hit.
        walker!.OnTriggerEnter(Tagged(run.Scene, Tags.MainBullet));
        Assert.True(walker.anim!.IsInState(FootPathPlayerDeath.DeathState));
        Assert.False(walker.agent!.Enabled);
        var bubble = run.Named("Bubble");
        var timeline = new List<(float, bool, bool)>();
        foreach (var at in new[] { 0.65f, 0.75f, 1.95f, 2.05f, 3.95f, 4.05f })
        {
            // Runs just the gap since the previous entry, or the full first time when the list is
            // still empty.
            run.Seconds(at - (timeline.Count == 0 ? 0f : timeline[^1].Item1));
            timeline.Add((at, bubble.ActiveSelf, walker.agent.Enabled));
        }
        // The bubble shows from about 0.7 to 2 seconds, and the agent stays off until about 4.
        Assert.Equal([false, true, true, false, false, false], timeline.Select(t => t.Item2));
        Assert.Equal([false, false, false, false, false, true], timeline.Select(t => t.Item3));
        Assert.True(walker.anim.IsInState(FootPathPlayerDeath.WalkState));
    }

    [Fact]
    public void FailureZone_HidesTheHudAtOnce_AndShowsTheLosePanelASecondLater()
    {
        TaskFailedScript? zone = null;
        var run = HeadlessRunner.Of(scene => zone = scene.CreateObject("Zone").AddComponent<TaskFailedScript>(z =>
        {
            z.youlose = scene.CreateObject("Lose");
            z.youlose.SetActive(false);
            z.healthCanvas = scene.CreateObject("Health");
            z.pauseCanvas = scene.CreateObject("Pause");
            z.hadlingCanvas = scene.CreateObject("Handling");
        })).Started();
        // Destiny is not the failing tag, so the canvases must stay up.
        zone!.OnTriggerEnter(Tagged(run.Scene, Tags.Destiny));
        Assert.True(run.Named("Health").ActiveSelf);
        zone.OnTriggerEnter(Tagged(run.Scene, Tags.Fail));
        // Joined with "or", so a single canvas left showing fails the check.
        Assert.False(run.Named("Health").ActiveSelf || run.Named("Pause").ActiveSelf || run.Named("Handling").ActiveSelf);
        // The panel is still off at 0.95 seconds and on at 1.05, which places it one second after
        // the touch.
        run.Seconds(0.95f);
        Assert.False(run.Named("Lose").ActiveSelf);
        run.Seconds(0.1f);
        Assert.True(run.Named("Lose").ActiveSelf);
    }

    [Fact]
    public void AllZombiesGone_StopsTimeAndShowsTheWin()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var zs = new SceneObject?[] { scene.CreateObject("Z0"), scene.CreateObject("Z1"), scene.CreateObject("Z2"), scene.CreateObject("Z3") };
            var win = scene.CreateObject("Win");
            win.SetActive(false);
            scene.CreateObject("Watcher").AddComponent<YouWonScript>(w => { w.zombies = zs; w.YoWon = win; });
        }).Started();
        run.Named("Z0").SetActive(false);
        run.Named("Z1").SetActive(false);
        // The watcher looks at the zombies as frames run, so a frame has to pass before its
        // verdict can be read. Two zombies gone are not enough.
        run.Frames(1);
        Assert.False(run.Named("Win").ActiveSelf);
        // The win comes once the first three are off. Z3 stays active throughout, so the fourth
        // entry does not hold the win back.
        run.Named("Z2").SetActive(false);
        run.Frames(1);
        Assert.True(run.Named("Win").ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);
    }
}
