/*
 * Checks how policemen and the prisoner lose health, react to blows and end a level, along with a
 * swinging door and the intro scene. A test builds a small scene through HeadlessRunner.Of, calls
 * Started, then calls a collision handler or button method directly and lets game time pass with
 * Seconds or Sample. Sample times count from the moment of the call and mostly sit just before and
 * just after an expected change, so a shifted delay shows up as a wrong entry. The Police and
 * Prisoner builders give objects the fixed names that the assertions look up later.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class FightHealthTests
{
    /// <summary>A level of <paramref name="count"/> policemen, each with his death judge listed in every health's win list.</summary>
    private static (HeadlessRunner Run, List<PoliceHealthBase> Police) Police<T>(int count) where T : PoliceHealthBase, new()
    {
        // Filled inside the scene lambda, which has run by the time Started returns, so a test can
        // index the list straight away.
        var police = new List<PoliceHealthBase>();
        var run = HeadlessRunner.Of(scene =>
        {
            // This one array goes to each health as its win list, so a judge switched off by one
            // death is seen by the other policemen too. It is filled first, so no health is handed
            // a list with gaps.
            var judges = new SceneObject?[count];
            for (var i = 0; i < count; i++) judges[i] = scene.CreateObject("Judge" + i);
            var win = scene.CreateObject("Win");
            win.SetActive(false);
            var mainCam = scene.CreateObject("MainCam");
            var joystick = scene.CreateObject("Joystick");
            for (var i = 0; i < count; i++)
            {
                var cop = scene.CreateObject("Cop" + i);
                cop.AddComponent<NavAgent>();
                cop.AddComponent<FollowingPlayer>();
                var anim = cop.AddComponent<Animator>(a => a.Controller = Timeline.Controller("GaurdWalk", PoliceHealthBase.DeathState));
                var bar = scene.CreateObject("Bar" + i, cop.Transform);
                // Y and Z are not 1, so a test can tell a hit that shrinks X alone from one that
                // rescales the whole bar.
                bar.Transform.LocalScale = new Vector3(1f, 0.1f, 0.02f);
                var deathCam = scene.CreateObject("DeathCam" + i);
                deathCam.SetActive(false);
                var judge = judges[i];
                // The lambda captures the loop variable i itself, not a copy. Names such as
                // "Canvas0" come out right because AddComponent runs the lambda before the loop
                // moves on; run later, it would read the final value of i.
                police.Add(scene.CreateObject("HitVolume" + i, cop.Transform).AddComponent<T>(h =>
                {
                    h.MyHealthBar = bar;
                    h.HealthCanvas = scene.CreateObject("Canvas" + i);
                    h.animo = anim;
                    h.police = cop;
                    h.DeathCameraPolice = deathCam;
                    h.MainCam = mainCam;
                    h.joystick = joystick;
                    h.mapBall = scene.CreateObject("Ball" + i);
                    h.youWonPanelPolice = judges;
                    h.deathJudge = judge;
                    h.youWonPanel = win;
                }));
            }
        }).Started();
        return (run, police);
    }

    private static void Hit(HeadlessRunner run, PoliceHealthBase cop, int times, string tag = Tags.Punch)
    {
        // Calls the handler directly and runs no frame in between, so several hits land at the
        // same moment of game time.
        for (var i = 0; i < times; i++) cop.OnTriggerEnter(run.Scene.Toucher(tag));
    }

    [Fact]
    public void Policeman_FourthHitKills_ThenDeathCameraUntilSevenSeconds()
    {
        var (run, police) = Police<PoliceHealth>(5);
        var cop = police[0];
        // PunchCop is a blow that hurts the prisoner in the hiteffect test. On a policeman it must
        // leave the full 100.
        cop.OnTriggerEnter(run.Scene.Toucher(Tags.PunchCop));
        Assert.Equal(100f, cop.cur_health);
        // One hit of each harmful tag. Together they take 75 from 100, so the bar's X scale
        // becomes 25 / 100 = 0.25 while Y and Z stay as built.
        Hit(run, cop, 1, Tags.Punch);
        Hit(run, cop, 1, Tags.Kick);
        Hit(run, cop, 1, Tags.Rod);
        Assert.Equal(0.25f, run.Named("Bar0").Transform.LocalScale.X);
        Assert.Equal(new Vector2(0.1f, 0.02f), new Vector2(run.Named("Bar0").Transform.LocalScale.Y, run.Named("Bar0").Transform.LocalScale.Z));
        Assert.True(run.Named("Canvas0").ActiveSelf);
        // The fourth hit takes the last 25. The empty bar and the hidden canvas are checked before
        // any time runs, so both must change inside the handler itself.
        Hit(run, cop, 1);
        Assert.Equal(0f, run.Named("Bar0").Transform.LocalScale.X);
        Assert.False(run.Named("Canvas0").ActiveSelf);

        // The death camera takes over from the main camera and joystick between 0.78 and 0.83
        // seconds after the kill, and hands back between 6.98 and 7.03.
        var seen = run.Sample(() => (run.Named("DeathCam0").ActiveSelf, run.Named("MainCam").ActiveSelf, run.Named("Joystick").ActiveSelf),
            0.78f, 0.83f, 6.98f, 7.03f);
        Assert.Equal([(false, true, true), (true, false, false), (true, false, false), (false, true, true)], seen);
        // The animator still reports the death state although it is disabled by now, so switching
        // it off must not reset the state.
        Assert.True(cop.animo!.IsInState(PoliceHealthBase.DeathState));
        Assert.False(run.Named("Cop0").GetComponent<NavAgent>()!.Enabled);
        Assert.False(run.Named("Cop0").GetComponent<FollowingPlayer>()!.Enabled);
        Assert.False(run.Named("Cop0").GetComponent<Animator>()!.Enabled);
        Assert.False(run.Named("Ball0").ActiveSelf);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void WinCheck_TenSecondsAfterTheLastPolicemansKillingHit(int count)
    {
        // Type and count belong together: PoliceHealth watches 5 entries and policeHealthScene2
        // watches 9, so a new count needs a matching health type.
        var (run, police) = count == 5 ? Police<PoliceHealth>(5) : Police<policeHealthScene2>(9);
        Assert.Equal(count, police[0].WatchedEntries);
        // Kills all but the last policeman at one moment. After 10.1 seconds their ten-second
        // checks are past, so a win panel that is still off shows that one standing judge is
        // enough to hold the win back.
        for (var i = 0; i < count - 1; i++) Hit(run, police[i], 4);
        run.Seconds(10.1f);
        Assert.False(run.Named("Win").ActiveSelf);
        Assert.False(run.Named("Judge0").ActiveSelf);
        Hit(run, police[^1], 4);
        // The wait starts again from the last killing hit: no win at 9.98 seconds, a win at 10.02.
        var seen = run.Sample(() => run.Named("Win").ActiveSelf, 9.98f, 10.02f);
        Assert.Equal([false, true], seen);
        // In the single-kill test the joystick is back on after seven seconds, so here it is the
        // win that has to hide it.
        Assert.False(run.Named("Joystick").ActiveSelf);
        // Winning leaves time running.
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void WinCheck_AShortListIsADesignFault_ReportedNotWon()
    {
        // policeHealthScene2 watches 9 entries but gets a list of 5. Even with all five policemen
        // dead the panel stays off, and the mismatch is reported as an error in the log.
        var (run, police) = Police<policeHealthScene2>(5);
        foreach (var cop in police) Hit(run, cop, 4);
        run.Seconds(10.1f);
        Assert.False(run.Named("Win").ActiveSelf);
        Assert.Contains(run.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("needs 9 entries", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(typeof(hitPolice))]
    [InlineData(typeof(hitPolice2))]
    [InlineData(typeof(HitPolice3))]
    [InlineData(typeof(HitPolice4))]
    [InlineData(typeof(HitPolice5))]
    [InlineData(typeof(HitPolice6))]
    [InlineData(typeof(HitPolice7))]
    [InlineData(typeof(HitPolice8))]
    [InlineData(typeof(HitPolice9))]
    public void PainReaction_FlinchesFromATenthTo0Point8Seconds(Type member)
    {
        PolicePainReaction? pain = null;
        var run = HeadlessRunner.Of(scene =>
        {
            var cop = scene.CreateObject("Cop");
            // The type is known only at run time, from the InlineData, so the component is made by
            // reflection. Each listed type therefore needs a parameterless constructor and must
            // derive from PolicePainReaction, or the cast fails.
            pain = (PolicePainReaction)cop.AddComponent((Component)Activator.CreateInstance(member)!);
            pain.anim = cop.AddComponent<Animator>(a => a.Controller = Timeline.Controller(PolicePainReaction.WalkState, PolicePainReaction.HitState));
            pain.audi = scene.CreateObject("Ouch");
            pain.audi.SetActive(false);
        }).Started();
        pain!.OnTriggerEnter(run.Scene.Toucher(Tags.Punch));
        // A second touch at the same moment as the first. The expected timeline is that of a
        // single flinch, so the two must not add up or restart each other.
        pain.OnTriggerEnter(run.Scene.Toucher(Tags.Finish2));
        // The sound object and the hit state come on together between 0.08 and 0.12 seconds, and
        // both are gone again between 0.78 and 0.82.
        var seen = run.Sample(() => (run.Named("Ouch").ActiveSelf, pain.anim!.CurrentState), 0.08f, 0.12f, 0.78f, 0.82f);
        var walk = PolicePainReaction.WalkState;
        var hit = PolicePainReaction.HitState;
        Assert.Equal([(false, walk), (true, hit), (true, hit), (false, walk)], seen);
    }

    [Fact]
    public void StruckPoliceman_ReelsOnlyWhenAnAttackIsLive()
    {
        policeHitEffect? effect = null;
        var run = HeadlessRunner.Of(scene =>
        {
            var cop = scene.CreateObject("Cop");
            var fist = scene.CreateObject("Fist");
            fist.SetActive(false);
            // The component sits on the prisoner but drives the policeman's animator. The punch
            // object's active state is what tells it whether an attack is under way.
            effect = scene.CreateObject("Prisoner").AddComponent<policeHitEffect>(e =>
            {
                e.anim = cop.AddComponent<Animator>(a => a.Controller = Timeline.Controller(PolicePainReaction.WalkState, PolicePainReaction.HitState));
                e.punch = fist;
            });
        }).Started();
        effect!.OnCollisionEnter(run.Scene.TouchOf(Tags.Cop));
        // A reel, when there is one, runs from about 1 to 1.9 seconds after the contact. Looking
        // at 1.2 falls inside that span, so a reel started with the fist off would be seen here.
        run.Seconds(1.2f);
        Assert.Equal(PolicePainReaction.WalkState, effect.anim!.CurrentState);
        run.Named("Fist").SetActive(true);
        // The same contact as before with only the fist switched on, so the fist alone accounts
        // for the different result.
        effect.OnCollisionEnter(run.Scene.TouchOf(Tags.Cop));
        var seen = run.Sample(() => effect.anim.CurrentState, 0.95f, 1.05f, 1.85f, 1.95f);
        Assert.Equal([PolicePainReaction.WalkState, PolicePainReaction.HitState, PolicePainReaction.HitState, PolicePainReaction.WalkState], seen);
    }

    private static (HeadlessRunner Run, T Health) Prisoner<T>(Action<SettingsStore>? settings = null) where T : PrisonerHealth, new()
    {
        T? health = null;
        var run = HeadlessRunner.Of(scene =>
        {
            // Settings are stored before the health component exists, so a value that it reads
            // while starting up is already there.
            settings?.Invoke(scene.World.Settings);
            var host = scene.CreateObject("Host");
            var lose = scene.CreateObject("Lose");
            lose.SetActive(false);
            health = host.AddComponent<T>(h =>
            {
                h.HealthBar = scene.CreateObject("Bar").AddComponent<UiImage>();
                h.youLose = lose;
                // Leaves the lambda, not the builder. A health that is not a PrisonerPainHealth
                // gets just the bar and the lose panel; the others also need the animator, cameras
                // and pain object set up below.
                if (h is not PrisonerPainHealth p) return;
                p.anim = host.AddComponent<Animator>(a => a.Controller = Timeline.Controller(PrisonerPainHealth.IdleState, PrisonerPainHealth.HitState, PrisonerPainHealth.DeathState));
                p.mainCamera = scene.CreateObject("MainCam");
                p.playerDeathCam = scene.CreateObject("DeathCam");
                p.playerDeathCam.SetActive(false);
                p.pain = scene.CreateObject("Pain");
                p.pain.SetActive(false);
            });
        }).Started();
        return (run, health!);
    }

    [Fact]
    public void Hiteffect_TwentyFistsOrRods_DeathCameraAt1_LosePanelAt5_FrozenAt6()
    {
        var (run, health) = Prisoner<hiteffect>();
        // The builder does not set a joystick, so this test adds its own to check at the end that
        // losing hides it.
        health.joystick = run.Scene.CreateObject("Joystick");
        // Punch is the blow that hurts policemen; the prisoner's health must ignore it.
        health.OnTriggerEnter(run.Scene.Toucher(Tags.Punch));
        Assert.Equal(100f, health.cur_health);
        // Even turns use PunchCop and odd ones RodGaurd, which makes ten fists and nine rods at 5
        // points each. 100 - 95 leaves 5, so the fill is 0.05, which is also written to the log.
        for (var i = 0; i < 19; i++) health.OnTriggerEnter(run.Scene.Toucher(i % 2 == 0 ? Tags.PunchCop : Tags.RodGaurd));
        Assert.Equal(0.05f, health.HealthBar!.FillAmount, 1e-5f);
        Assert.True(run.World.Log.Contains("0.05"));
        // Looks inside the pain reaction at 0.2 seconds and after it at 1.2, when the animator
        // must be back in idle. The reaction is thus over before the killing blow starts the death
        // timeline.
        run.Seconds(0.2f);
        Assert.True(run.Named("Pain").ActiveSelf);
        Assert.Equal(PrisonerPainHealth.HitState, health.anim!.CurrentState);
        run.Seconds(1f);
        Assert.Equal(PrisonerPainHealth.IdleState, health.anim.CurrentState);

        // The twentieth blow takes the last 5 points. The death camera follows at about 1 second
        // and the lose panel at about 5, with time still running at 5.95.
        health.OnTriggerEnter(run.Scene.Toucher(Tags.PunchCop));
        Assert.Equal(0f, health.HealthBar.FillAmount);
        var seen = run.Sample(() => (run.Named("DeathCam").ActiveSelf, run.Named("Lose").ActiveSelf, run.World.Time.TimeScale),
            0.95f, 1.05f, 4.95f, 5.05f, 5.95f);
        Assert.Equal([(false, false, 1f), (true, false, 1f), (true, false, 1f), (true, true, 1f), (true, true, 1f)], seen);
        // Moves from 5.95 to 6.05 seconds after the killing blow, across the moment when time is
        // frozen.
        run.Seconds(0.1f);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.False(run.Named("Joystick").ActiveSelf);
        Assert.Equal(PrisonerPainHealth.DeathState, health.anim.CurrentState);
    }

    [Fact]
    public void OpponentVolume_TwentyTouchesOfThePrisoner_LoseAtFourSecondsAndFreeze()
    {
        // This variant counts touches by the Player tag and ignores PunchCop, the reverse of what
        // a reader coming from hiteffect may expect. Twenty touches at 5 points each use up the
        // 100.
        var (run, health) = Prisoner<hiteffectGaurd2>();
        health.OnTriggerEnter(run.Scene.Toucher(Tags.PunchCop));
        Assert.Equal(100f, health.cur_health);
        for (var i = 0; i < 20; i++) health.OnTriggerEnter(run.Scene.Toucher(Tags.Player));
        // Its death camera comes sooner, at about 0.1 seconds. At about 4 seconds the lose panel
        // appears, the object carrying the health is switched off and time stops.
        var seen = run.Sample(() => (run.Named("DeathCam").ActiveSelf, run.Named("Lose").ActiveSelf, health.SceneObject.ActiveSelf),
            0.05f, 0.15f, 3.95f, 4.05f);
        Assert.Equal([(false, false, true), (true, false, true), (true, false, true), (true, true, false)], seen);
        Assert.Equal(0f, run.World.Time.TimeScale);
    }

    [Fact]
    public void HitEffect2_TakesTheStoredHealthPerTouch_AndNothingWithoutIt()
    {
        // With no stored Health value a touch costs nothing, so even thirty leave 100, and leaving
        // the volume logs that number followed by "hi".
        var (run, health) = Prisoner<hitEffect2>();
        for (var i = 0; i < 30; i++) health.OnTriggerEnter(run.Scene.Toucher(Tags.Player));
        Assert.Equal(100f, health.cur_health);
        health.OnTriggerExit(run.Scene.Toucher(Tags.Player));
        Assert.True(run.World.Log.Contains("100hi"));

        // The stored value is the cost of one touch: 8 x 12.5 = 100. Since 12.5 is exact in
        // binary, the health can be compared with 0 without a tolerance.
        var (run2, stored) = Prisoner<hitEffect2>(s => s.SetFloat(SettingsKeys.Health, 12.5f));
        for (var i = 0; i < 8; i++) stored.OnTriggerEnter(run2.Scene.Toucher(Tags.Player));
        Assert.Equal(0f, stored.cur_health);
        run2.Seconds(4.1f);
        Assert.True(run2.Named("Lose").ActiveSelf);
    }

    [Fact]
    public void Power_TenBoxes_LoseAtOneSecond_FrozenAtTwo()
    {
        var (run, health) = Prisoner<Power>();
        health.OnCollisionEnter(run.Scene.TouchOf(Tags.Player));
        // Ten boxes empty the bar in one instant, and the timeline below counts from there: lose
        // panel at about 1 second, time frozen at about 2.
        for (var i = 0; i < 10; i++) health.OnCollisionEnter(run.Scene.TouchOf(Tags.Box));
        Assert.Equal(0f, health.HealthBar!.FillAmount);
        var seen = run.Sample(() => (run.Named("Lose").ActiveSelf, run.World.Time.TimeScale), 0.95f, 1.05f, 1.95f, 2.05f);
        Assert.Equal([(false, 1f), (true, 1f), (true, 1f), (true, 0f)], seen);
    }

    [Fact]
    public void Door_SwingsAwayFromWhoeverPushes_AndIgnoresBothSidesFor1Point5Seconds()
    {
        FrontColliderDoorScript? front = null;
        BackColliderScript? back = null;
        var run = HeadlessRunner.Of(scene =>
        {
            var door = scene.CreateObject("Door");
            // The first name passed is the state the animator starts in, which the check for
            // "Shut" further down relies on.
            var anim = door.AddComponent<Animator>(a => a.Controller = Timeline.Controller("Shut",
                FrontColliderDoorScript.OpenState, FrontColliderDoorScript.CloseState, BackColliderScript.OpenState, BackColliderScript.CloseState));
            // Both sides are created before either script is added, because each script needs a
            // reference to the opposite side.
            var f = scene.CreateObject("Front");
            var b = scene.CreateObject("Back");
            f.AddComponent<BoxCollider>();
            b.AddComponent<BoxCollider>();
            front = f.AddComponent<FrontColliderDoorScript>(s => { s.anim = anim; s.BackCollider = b; });
            back = b.AddComponent<BackColliderScript>(s => { s.anim = anim; s.FrontCollider = f; });
        }).Started();
        // Enemy is not a tag that pushes the door, so it must stay shut.
        front!.OnCollisionEnter(run.Scene.TouchOf(Tags.Enemy));
        run.Seconds(0.1f);
        Assert.Equal("Shut", front.anim!.CurrentState);

        front.OnCollisionEnter(run.Scene.TouchOf(Tags.Cop));
        // The pushed side loses only its collider, while the opposite side's whole object is
        // switched off. The door turns from opening to closing at about 0.7 seconds, and both
        // sides come back at about 1.5.
        var seen = run.Sample(() => (front.anim.CurrentState, run.Named("Back").ActiveSelf, front.GetComponent<BoxCollider>()!.Enabled),
            0.05f, 0.68f, 0.72f, 1.48f, 1.52f);
        Assert.Equal([
            (FrontColliderDoorScript.OpenState, false, false),
            (FrontColliderDoorScript.OpenState, false, false),
            (FrontColliderDoorScript.CloseState, false, false),
            (FrontColliderDoorScript.CloseState, false, false),
            (FrontColliderDoorScript.CloseState, true, true)], seen);

        // Possible only now that the first swing has given the back side its object back. The
        // roles are mirrored: the back's own opening state plays and the front object goes off.
        back!.OnCollisionEnter(run.Scene.TouchOf(Tags.Player));
        run.Seconds(0.05f);
        Assert.Equal(BackColliderScript.OpenState, back.anim!.CurrentState);
        Assert.False(run.Named("Front").ActiveSelf);
    }

    [Fact]
    public void Intro_TaskButtonWalksTheIntroPrisoner_FadesAndHandsOverAt2Point6Seconds()
    {
        GameStrtCam? intro = null;
        var run = HeadlessRunner.Of(scene =>
        {
            var walker = scene.CreateObject("IntroPrisoner");
            // The mover starts disabled, so the prisoner must still be at the origin a second into
            // the intro, before the button is pressed.
            walker.AddComponent<WaypointPathMover>(m => { m.Points = [new Vector3(0f, 0f, 10f)]; m.Enabled = false; });
            var walkAnim = walker.AddComponent<Animator>(a => a.Controller = Timeline.Controller("Stand", GameStrtCam.WalkState));
            var panel = scene.CreateObject("Fade");
            panel.SetActive(false);
            // The order of these names matters, because the objects are assigned to the intro's
            // fields by index below. They start hidden, so finding them active later shows the
            // handover.
            var hud = new[] { "MainCam", "Joystick", "Reseter", "TimeCanvas", "Map" }.Select(n =>
            {
                var o = scene.CreateObject(n);
                o.SetActive(false);
                return o;
            }).ToArray();
            intro = scene.CreateObject("Intro").AddComponent<GameStrtCam>(g =>
            {
                g.thisCam = scene.CreateObject("IntroCam");
                g.Prisoner = walker;
                g.PrisonerVanish = walker;
                g.anim = walkAnim;
                g.Panel = panel;
                g.panelAnim = panel.AddComponent<Animator>();
                (g.mainCam, g.joystick, g.reseter, g.timeCanvas, g.map) = (hud[0], hud[1], hud[2], hud[3], hud[4]);
            });
            // Time is left stopped on purpose: the intro's start has to set it back to 1, as the
            // first assertion checks, or the timed steps would not run as expected.
            scene.World.Time.TimeScale = 0f;
        }).Started();
        Assert.Equal(1f, run.World.Time.TimeScale);
        run.Seconds(1f);
        Assert.Equal(Vector3.Zero, run.Named("IntroPrisoner").Transform.Position);
        intro!.btnTask();
        Assert.True(run.Named("Fade").ActiveSelf);
        Assert.Equal(GameStrtCam.WalkState, intro.anim!.CurrentState);
        var fade = intro.panelAnim!;
        // The fade flag goes up about 1 second after the button. Between 2.55 and 2.65 seconds it
        // reads false again, the intro camera goes off and the map comes on.
        var seen = run.Sample(() => (fade.GetBool(GameStrtCam.FadeParameter), run.Named("IntroCam").ActiveSelf, run.Named("Map").ActiveSelf), 0.95f, 1.05f, 2.55f, 2.65f);
        Assert.Equal([(false, true, false), (true, true, false), (true, true, false), (false, false, true)], seen);
        Assert.True(new[] { "MainCam", "Joystick", "Reseter", "TimeCanvas" }.All(n => run.Named(n).ActiveSelf));
        Assert.False(run.Named("IntroPrisoner").ActiveSelf);
    }
}
