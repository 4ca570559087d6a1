/*
 * Checks the timing and state changes of the prisoner's attacks and running, two kinds of
 * policeman, a guard and the guard's boundary. Each test builds its own small headless scene,
 * starts an action by calling a handler or by letting physics find an overlap, then runs simulated
 * time forward. Sample reads a set of states at given moments, and Spans returns the intervals in
 * which a condition held. Two builders are shared: Prisoner for the player's own moves, and
 * StandingInReach for the policemen's repeating attacks.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class PrisonerFightTests
{
    /// <summary>
    /// The three hit volumes start inactive, so a test can see an attack switch one on. The local
    /// is assigned inside the build callback, which has run before the tuple is returned; that is
    /// why the null-forgiving operator holds.
    /// </summary>
    private static (HeadlessRunner Run, PrisonerRunAnimation Prisoner) Prisoner()
    {
        PrisonerRunAnimation? prisoner = null;
        var run = HeadlessRunner.Of(scene =>
        {
            var body = scene.CreateObject("Prisoner");
            body.Tag = Tags.Player;
            body.AddComponent<RigidBody>(r => r.UseGravity = false);
            body.AddComponent<BoxCollider>();
            var anim = body.AddComponent<Animator>(a => a.Controller = Timeline.Controller("Idle"));
            SceneObject Volume(string name, string tag)
            {
                var v = scene.CreateObject(name, body.Transform);
                v.Tag = tag;
                v.SetActive(false);
                return v;
            }
            UiButton Button(string name) => scene.CreateObject(name).AddComponent<UiButton>();
            prisoner = body.AddComponent<PrisonerRunAnimation>(p =>
            {
                p.anim = anim;
                p.punchCollider = Volume("Fist", Tags.Punch);
                p.kickCollider = Volume("Foot", Tags.Kick);
                p.RodCollider = Volume("Rod", Tags.Rod);
                p.btnPunch = Button("PunchButton");
                p.btnKick = Button("KickButton");
                p.btnRod = Button("RodButton");
            });
        }).Started();
        return (run, prisoner!);
    }

    [Theory]
    [InlineData(nameof(PrisonerRunAnimation.punchIt), "Fist", PrisonerRunAnimation.Punch, "PunchButton")]
    [InlineData(nameof(PrisonerRunAnimation.KickIt), "Foot", PrisonerRunAnimation.Kick, "KickButton")]
    [InlineData(nameof(PrisonerRunAnimation.HitRodIt), "Rod", PrisonerRunAnimation.HitRod, "RodButton")]
    public void Attack_VolumeLiveFromATenthTo1Point8Seconds_OnlyItsOwnButtonGreyed(string press, string volume, string parameter, string button)
    {
        var (run, p) = Prisoner();
        // Attribute arguments must be constants, so the attack arrives as a method name and is
        // called by reflection. Renaming a method is caught by nameof at compile time.
        typeof(PrisonerRunAnimation).GetMethod(press)!.Invoke(p, null);
        var others = new[] { "PunchButton", "KickButton", "RodButton" }.Where(b => b != button).Select(b => run.Named(b).GetComponent<UiButton>()!).ToList();
        // The tuple holds the volume, the animator flag, the pressed button and the other two
        // buttons. Samples at 0.08 and 0.12 s bracket the start of the attack, and 1.78 and 1.82 s
        // its end, so a change may land up to 0.02 s either side of 0.1 and 1.8.
        var seen = run.Sample(() => (run.Named(volume).ActiveSelf, p.anim!.GetBool(parameter), run.Named(button).GetComponent<UiButton>()!.Interactable, others.All(o => o.Interactable)),
            0.08f, 0.12f, 1.78f, 1.82f);
        Assert.Equal([(false, false, true, true), (true, true, false, true), (true, true, false, true), (false, false, true, true)], seen);
    }

    [Fact]
    public void Run_FollowsTheBodySpeed_ButNotWhileTouchingACop()
    {
        var (run, p) = Prisoner();
        var body = p.GetComponent<RigidBody>()!;
        // The velocity stays at 2 until it is zeroed near the end, so any change of the Run flag
        // before then comes from the cop's touch and not from the body slowing down.
        body.Velocity = new Vector3(0f, 0f, 2f);
        run.Frames(2);
        Assert.True(p.anim!.GetBool(PrisonerRunAnimation.Run));
        var cop = run.Scene.TouchOf(Tags.Cop);
        p.OnCollisionEnter(cop);
        run.Frames(5);
        Assert.True(p.idle);
        Assert.False(p.anim.GetBool(PrisonerRunAnimation.Run));
        // Leaving an untagged object must not end the cop's hold; the exit handler has to check
        // what was left.
        p.OnCollisionExit(run.Scene.TouchOf(Tags.Untagged));
        Assert.True(p.idle);
        p.OnCollisionExit(cop);
        Assert.False(p.idle);
        // No frame runs between the exit and this check, so the exit handler itself must bring Run
        // back while the body is still moving.
        Assert.True(p.anim.GetBool(PrisonerRunAnimation.Run));
        body.Velocity = Vector3.Zero;
        run.Frames(2);
        Assert.False(p.anim.GetBool(PrisonerRunAnimation.Run));
        Assert.True(run.World.Log.Contains("CollisionExit"));
    }

    /// <summary>A prisoner standing still in a policeman's reach, with the policeman's fist counted by his health.</summary>
    private static (HeadlessRunner Run, SceneObject Fist, hiteffect Health) StandingInReach<T>() where T : PoliceAttackCycle, new()
    {
        // The reach box is 2 units wide and centred at z 0.5, so it covers z -0.5 to 1.5 and holds
        // the prisoner at z 0 from the start. The fist sits 0.2 in front of him, already
        // overlapping, so switching it on is enough to land a hit. Gravity is off to keep him from
        // dropping out of both.
        SceneObject? fist = null;
        hiteffect? health = null;
        var run = HeadlessRunner.Of(scene =>
        {
            var cop = scene.CreateObject("Cop", new Vector3(0f, 1f, 1f));
            cop.Tag = Tags.Cop;
            var copAnim = cop.AddComponent<Animator>(a => a.Controller = Timeline.Controller("GaurdWalk"));
            fist = scene.CreateObject("Fist", new Vector3(0f, 1f, 0.2f));
            fist.Tag = Tags.PunchCop;
            fist.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(0.3f, 0.3f, 0.3f); });
            fist.SetActive(false);

            var prisoner = scene.CreateObject("Prisoner", new Vector3(0f, 1f, 0f));
            prisoner.Tag = Tags.Player;
            prisoner.AddComponent<RigidBody>(r => r.UseGravity = false);
            var box = prisoner.AddComponent<BoxCollider>();
            health = prisoner.AddComponent<hiteffect>(h => h.HealthBar = scene.CreateObject("Bar").AddComponent<UiImage>());

            var reach = scene.CreateObject("Reach", new Vector3(0f, 1f, 0.5f));
            reach.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(2f, 2f, 2f); });
            // The attack component sits on the reach trigger, not on the cop, so tests fetch it
            // from "Reach". T picks which policeman's cycle runs in the same scene.
            reach.AddComponent<T>(a =>
            {
                a.anim = copAnim;
                a.PunchPolice = fist;
                a.player = box;
            });
        }).Started();
        return (run, fist!, health!);
    }

    [Fact]
    public void Policeman_PunchesEveryCycle_FistLiveHalfASecond_From3AndEvery4Point05Seconds()
    {
        var (run, fist, health) = StandingInReach<policeAttackOnPrisoner>();
        // With a start at 3.5 s and a period of 4.05 s, the fist goes live at about 3.5, 7.55 and
        // 11.6 s. The last span closes near 12.1 s, so 12.5 s holds three whole punches and stops
        // well before a fourth at 15.65 s.
        var spans = run.Spans(() => fist.ActiveSelf, 12.5f);
        Assert.Equal(3, spans.Count);
        foreach (var (from, to) in spans) Assert.Equal(0.5f, to - from, 0.02f);
        Assert.Equal(3.5f, spans[0].From, 0.04f);
        // Each new cycle waits for the next physics step to see the prisoner come in again.
        Assert.Equal(4.05f, spans[1].From - spans[0].From, 0.04f);
        Assert.Equal(4.05f, spans[2].From - spans[1].From, 0.04f);
        // A live span must cost one hit only, though the fist overlaps the prisoner for the whole
        // half second.
        Assert.Equal(100f - 3 * PrisonerPainHealth.DamagePerHit, health.cur_health);
    }

    [Fact]
    public void SecondPoliceman_FistLiveFrom2To2Point9SecondsAfterEachHandAttack()
    {
        var (run, fist, health) = StandingInReach<police2AttackOnPrisoner>();
        var cop = run.Named("Reach").GetComponent<police2AttackOnPrisoner>()!;
        // The spans run from about 5 to 5.9 s and from 10.95 to 11.85 s, so 12 s takes in two
        // whole ones. The run ends just after the second, which is when the Idle flag is expected
        // to be set.
        var spans = run.Spans(() => fist.ActiveSelf, 12f);
        Assert.Equal(2, spans.Count);
        Assert.Equal(5f, spans[0].From, 0.04f);
        Assert.Equal(0.9f, spans[0].To - spans[0].From, 0.02f);
        Assert.Equal(5.95f, spans[1].From - spans[0].From, 0.04f);
        // Two hits bring 100 down to 90, which is 5 a hit.
        Assert.Equal(90f, health.cur_health);
        Assert.True(cop.anim!.GetBool(PoliceAttackCycle.Idle));
    }

    [Fact]
    public void Policeman_SomethingElseEntering_DropsHisPunchAndKickAtOnce()
    {
        var (run, _, _) = StandingInReach<policeAttackOnPrisoner>();
        var cop = run.Named("Reach").GetComponent<policeAttackOnPrisoner>()!;
        cop.KickAttack();
        cop.HandAttack();
        // The toucher carries the cop's tag, so it is not the prisoner. Both flags are read with
        // no frame in between, which means the handler must clear them directly and not leave it
        // to a later step.
        cop.OnTriggerEnter(run.Scene.Toucher(Tags.Cop));
        Assert.False(cop.anim!.GetBool(PoliceAttackCycle.PolicePunch));
        Assert.False(cop.anim.GetBool(PoliceAttackCycle.PoliceKick));
    }

    [Fact]
    public void Guard_KicksAt1Point5Seconds_ClearedAt2Point8()
    {
        GaurdAnimation? guard = null;
        var run = HeadlessRunner.Of(scene =>
        {
            var g = scene.CreateObject("Guard");
            guard = g.AddComponent<GaurdAnimation>(a =>
            {
                a.anim = g.AddComponent<Animator>();
                a.handPolice = scene.CreateObject("Hand");
                a.kickPolice = scene.CreateObject("Foot");
                a.kickPolice.SetActive(false);
            });
        }).Started();
        guard!.OnCollisionEnter(run.Scene.TouchOf(Tags.Cop));
        guard.OnCollisionEnter(run.Scene.TouchOf(Tags.Player));
        // Sample pairs bracket three steps: the hand goes off near 1 s, the foot and the kick flag
        // come on together near 1.5 s, and both clear near 2.8 s. The hand is still off at the
        // last sample.
        var seen = run.Sample(() => (run.Named("Hand").ActiveSelf, run.Named("Foot").ActiveSelf, guard.anim!.GetBool(PoliceAttackCycle.PoliceKick)),
            0.95f, 1.05f, 1.45f, 1.55f, 2.75f, 2.85f);
        Assert.Equal([(true, false, false), (false, false, false), (false, false, false), (false, true, true), (false, true, true), (false, false, false)], seen);
    }

    [Fact]
    public void GuardBoundary_PrisonerCrossing_SwapsTheRouteForTheChase()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            // Prisoner and marker stand 6 units to opposite sides of the guard, so the sign of his
            // X shows which one he is heading for. The chase component starts disabled and only
            // the route to the marker is live.
            var prisoner = scene.CreateObject("Prisoner", new Vector3(6f, 0f, 0f));
            var marker = scene.CreateObject("Marker", new Vector3(-6f, 0f, 0f));
            var guard = scene.CreateObject("Guard");
            guard.AddComponent<NavAgent>(a => a.Speed = 3f);
            guard.AddComponent<FollowingPlayer>(f => { f.target = prisoner.Transform; f.Enabled = false; });
            guard.AddComponent<followtarget>(f => f.my_player1 = marker.Transform);
            scene.CreateObject("Boundary").AddComponent<gaurdAttack>(b =>
            {
                b.thisObect = guard;
                b.waypoint = marker;
                b.cube = scene.CreateObject("Cube");
            });
        }).Started();
        var guard = run.Named("Guard");
        run.Seconds(0.5f);
        // At speed 3 he can cover 1.5 units in half a second; the limit of 0.5 leaves room for
        // getting under way.
        Assert.True(guard.Transform.Position.X < -0.5f);
        var boundary = run.Named("Boundary").GetComponent<gaurdAttack>()!;
        // The plain player tag must not trigger the swap; the PlayerBoundary tag does.
        boundary.OnTriggerEnter(run.Scene.Toucher(Tags.Player));
        Assert.False(guard.GetComponent<FollowingPlayer>()!.Enabled);
        boundary.OnTriggerEnter(run.Scene.Toucher(Tags.PlayerBoundary));
        Assert.True(guard.GetComponent<FollowingPlayer>()!.Enabled);
        Assert.False(guard.GetComponent<followtarget>()!.Enabled);
        Assert.False(run.Named("Marker").ActiveSelf || run.Named("Cube").ActiveSelf);
        run.Seconds(2f);
        // Two seconds at speed 3 give up to 6 units, enough to go from about -1.5 past 2 and still
        // fall short of the prisoner at 6.
        Assert.True(guard.Transform.Position.X > 2f, $"the guard is at {guard.Transform.Position}");
    }
}
