/*
 * Plays the horde defence through real movement and triggers instead of calling handlers by hand.
 * Camp lays out a lane along +Z: zombies start near z = 0, meet a barrier at 3 and, once it
 * breaks, reach the camp line at 6. A 30-second clock runs against them, and the barrier's hit
 * points decide which side gets there first. Each test then waits with Until for the lose or the
 * win panel.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class HordeDefenceRulesTests
{
    /// <summary>
    /// Carries one clip for each entry in the zombie's own States table, so a state added there
    /// gets its clip here without further work.
    /// </summary>
    private static readonly Template Model = new("Model", o =>
    {
        var animation = o.AddComponent<Animation>();
        foreach (var (clip, _, _) in ZN_ZombieBasicBehavior.States) animation.AddClip(new AnimationClip(clip));
    });

    /// <summary>A horde zombie container walking +Z from <paramref name="z"/>.</summary>
    private static ZN_ZombieBasicBehavior Zombie(Scene scene, float z)
    {
        var o = scene.CreateObject("HordeZombie", new Vector3(0f, 0f, z));
        var box = o.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(0.6f, 1.8f, 0.6f); b.Center = new Vector3(0f, 0.9f, 0f); });
        return o.AddComponent<ZN_ZombieBasicBehavior>(z => { z.createThis = [Model]; z.myBoxCollider = box; });
    }

    /// <summary>A barrier across +Z at z = 3, a camp line at z = 6, a win panel and a lose panel.</summary>
    private static HeadlessRunner Camp(float hitPoints, int zombies = 1) => HeadlessRunner.Of(scene =>
    {
        var win = scene.CreateObject("Win");
        win.SetActive(false);
        var lose = scene.CreateObject("Lose");
        lose.SetActive(false);
        var barrier = scene.CreateTagged("Barrier", Tags.Barrier);
        barrier.Transform.Position = new Vector3(0f, 1f, 3f);
        // One unit deep, so it fills z = 2.5 to 3.5. A zombie's box reaches 0.3 ahead of its
        // centre.
        barrier.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(6f, 2f, 1f); });
        var planks = scene.CreateObject("Planks", barrier.Transform);
        barrier.AddComponent<BarrierHealth>(h => { h.hitPoints = hitPoints; h.planks = planks; });
        var gate = scene.CreateObject("Gate", new Vector3(0f, 1f, 6f));
        gate.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(6f, 2f, 0.5f); });
        gate.AddComponent<CampBreach>(c => c.losePanel = lose);
        scene.CreateObject("Clock").AddComponent<HoldTheLine>(h => { h.time = 30f; h.winPanel = win; });
        // The 0.8 spacing is more than the 0.6 depth of a zombie's box, so they start without
        // overlapping.
        for (var i = 0; i < zombies; i++) Zombie(scene, -i * 0.8f);
    }).Started();

    [Fact]
    public void AttackingZombies_WearTheBarrierDown_ItBreaks_AndTheyWalkOnIntoTheCamp_WhichIsLost()
    {
        var run = Camp(hitPoints: 6f, zombies: 2);
        var barrier = run.Get<BarrierHealth>("Barrier");
        // The three waits allow 5 + 10 + 15 = 30 seconds at most, the length of the clock.
        Assert.True(run.Until(() => barrier.hitPoints < 6f, 5f), "no zombie attacked the barrier");
        Assert.False(barrier.broken);
        Assert.True(run.Until(() => barrier.broken, 10f));
        Assert.False(barrier.planks!.ActiveSelf);
        Assert.True(run.Until(() => run.Scene.Find("Lose") is { ActiveSelf: true }, 15f), "no zombie walked into the camp");
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.Contains(run.Log, l => l.Text == "The camp has fallen");
        Assert.False(run.Get<HoldTheLine>("Clock").won);
    }

    [Fact]
    public void AStrongBarrier_HoldsTheLine_UntilTheClockRunsOut_AndTheLevelIsWon()
    {
        var run = Camp(hitPoints: 1000f);
        // One second more than the clock's 30, as a margin for the frame in which it runs out.
        Assert.True(run.Until(() => run.Scene.Find("Win") is { ActiveSelf: true }, 31f));
        var barrier = run.Get<BarrierHealth>("Barrier");
        Assert.False(barrier.broken);
        // Shows that the zombies did attack, so the barrier held under damage and was not merely
        // left alone.
        Assert.True(barrier.hitPoints < 1000f);
        Assert.Equal(0f, run.Get<HoldTheLine>("Clock").time);
        // Find passes over objects that are switched off, so null here means the lose panel is
        // still hidden.
        Assert.Null(run.Scene.Find("Lose"));
    }
}
