/*
 * Plays the ninth stunt level, a city block where zombies hunt the player among pedestrians. A
 * shot zombie or pedestrian is recognised by its disabled agent, and the tests for winning, losing
 * and hitting a bystander build on that or on the panels. Other tests look at the crowd's spacing,
 * the parked cars' level of detail and how often the kill count is logged. Each opens its own
 * MissionRun with this level saved, so progress can be compared at the end.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Scenes;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Tests;

public class Stunt9Tests
{
    private static MissionRun Level() => new(SceneNames.Stunt(9), (SettingsKeys.SavedLevel, SceneNames.Stunt(9)));

    /// <summary>
    /// A zombie counts as standing while it has an agent that is enabled. The pattern also drops a
    /// null agent, so no separate null check is needed.
    /// </summary>
    private static List<BulletHitZombie> Standing(HeadlessRunner run) =>
        [.. run.Scene.FindComponents<BulletHitZombie>().Where(z => z.agent is { Enabled: true })];

    [Fact]
    public void TheBlock_HasItsZombies_People_AndTheHuntHud()
    {
        using var level = Level();
        var run = level.Run;
        Assert.Equal(Stunt9Layout.ZombieCount, run.Scene.FindComponents<BulletHitZombie>().Count);
        Assert.Equal(Stunt9Layout.PedestrianCount, run.Scene.FindComponents<FootPathPlayerDeath>().Count);
        Assert.All(run.Scene.FindComponents<BulletHitZombie>(), z => Assert.Equal(Stunt9Layout.ZombieCount, z.YouWon!.Length));
        Assert.NotNull(run.PlayerObject.GetComponent<PlayerDeath>());
        run.Seconds(3f);
        Assert.Contains(run.Scene.FindComponents<FootPathPlayerDeath>(), p => p.agent!.Velocity.Length() > 0.5f);
        // The total is written out as 30 here, while the checks above take it from ZombieCount.
        Assert.Equal("Zombies: 0 / 30", run.Scene.FindComponent<HuntKillsReadout>()!.label!.Text);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void NoTwoPedestriansWalkInsideEachOther()
    {
        using var level = Level();
        var run = level.Run;
        var walkers = run.Scene.FindComponents<FootPathPlayerDeath>();
        var together = new HashSet<(int, int)>();
        for (var look = 0; look < 3; look++)
        {
            run.Seconds(2f);
            var close = new HashSet<(int, int)>();
            for (var i = 0; i < walkers.Count; i++)
            {
                // Starting at i + 1 records each pair once and in one order, (2, 5) but never (5,
                // 2), so the same pair matches when the sets are intersected.
                for (var j = i + 1; j < walkers.Count; j++)
                {
                    if (Vector3.Distance(walkers[i].Transform.Position, walkers[j].Transform.Position) < 0.5f) close.Add((i, j));
                }
            }
            // Two passing each other may meet once; a pair met at every look walks as one figure.
            if (look == 0) together = close;
            else together.IntersectWith(close);
        }
        // Only pairs closer than 0.5 at all three looks, two seconds apart, are left. A pair close
        // at the first and third but not the second has dropped out.
        Assert.Empty(together);
    }

    [Fact]
    public void AParkedCarFarOff_HasCoarseWheels_AndComesBackWhole()
    {
        using var level = Level();
        var run = level.Run;
        var car = run.Scene.Objects.First(o => o.Name == "ParkedCar" && o.GetComponent<DetailDistance>() is not null);
        var metal = car.GetComponentsInChildren<MeshRenderer>().Single(r => r.DrawMaterial?.Name == "VehicleMetal");
        // The test moves a camera of its own, not the player, to change the viewing distance: 6
        // units along Z, then 60, then 6 again. Eight frames pass before each count so the mesh
        // has time to change.
        var eye = run.Scene.CreateObject("Eye", car.Transform.Position + new Vector3(0f, 2f, 6f)).AddComponent<Camera>(c => c.Depth = 50f);
        run.Frames(8);
        var near = metal.Mesh!.TriangleCount;

        eye.Transform.Position = car.Transform.Position + new Vector3(0f, 2f, 60f);
        run.Frames(8);
        // Both bounds matter: the far mesh must be clearly lighter yet not stripped bare. If the
        // near one has 1200 triangles, the far one must have between 400 and 900.
        Assert.InRange(metal.Mesh!.TriangleCount, near / 3, near * 3 / 4);

        eye.Transform.Position = car.Transform.Position + new Vector3(0f, 2f, 6f);
        run.Frames(8);
        Assert.Equal(near, metal.Mesh!.TriangleCount);
    }

    [Fact]
    public void TheKillCountIsLogged_WhenItChanges_NotEveryFrame()
    {
        using var level = Level();
        var run = level.Run;
        // No shot is fired in these 600 frames, so the count stays at zero and a repeated message
        // would show up as extra "check0" lines.
        run.Frames(600);
        // Each zombie says the count once as the hunt starts, then only when a kill changes it.
        Assert.Equal(Stunt9Layout.ZombieCount, run.Log.Count(l => l.Text == "check0"));
    }

    [Fact]
    public void ShootingEveryZombie_WithTheRiflesBullets_Wins_AndNextStoresStunt10()
    {
        using var level = Level();
        var run = level.Run;
        var hunt = run.Scene.FindComponents<BulletHitZombie>();
        var filmed = false;
        var camera = level.Named(BulletGuns.BulletCameraName).GetComponent<Camera>()!;
        // The hook looks at the camera after each frame, including those stepped inside
        // ShootUntil, and the |= keeps a single sighting. Reading the camera only at the end could
        // miss a shot it had already finished following.
        run.AfterFrame = _ => filmed |= camera.Enabled;
        // Forty rounds of up to 6 seconds bound the hunt; a zombie missed in one round is still
        // standing and may be chosen again.
        for (var round = 0; round < 40 && Standing(run).Count > 0; round++)
        {
            var me = run.PlayerObject.Transform.Position;
            var target = Standing(run).MinBy(z => Vector3.Distance(z.Transform.Position, me))!;
            run.ShootUntil(() => target.Transform.Position + new Vector3(0f, 1.1f, 0f), () => target.agent is { Enabled: false }, 6f);
        }
        run.AfterFrame = null;
        Assert.Empty(Standing(run));
        Assert.Equal(Stunt9Layout.ZombieCount, run.World.Settings.GetInt(SettingsKeys.Won));
        Assert.True(run.Until(() => level.WinPanel.ActiveSelf, 3f));
        // Winning leaves the clock running at normal speed, whereas losing stops it.
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(filmed, "no kill shot was followed by the bullet camera");
        Assert.Contains(run.Log, l => l.Text == "Bullet");

        run.Press(Key.N);
        var next = SceneNames.Stunt(10);
        if (run.World.Scenes.Contains(next))
        {
            Assert.Equal(next, run.Scene.Name);
            Assert.Equal(next, level.Stored(SettingsKeys.SavedLevel));
        }
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void StandingIdle_TheZombiesReachThePlayer_AndTheTenthTouchLoses_ProgressStays()
    {
        using var level = Level();
        var run = level.Run;
        var player = run.PlayerObject;
        Assert.True(run.Until(() => level.LosePanel.ActiveSelf, 120f), "the zombies never brought the player down");
        var health = player.GetComponent<PlayerDeath>()!;
        Assert.Equal(0f, health.cur_health);
        // The loss must not come in the first ten seconds, so a single touch that took all the
        // health would be caught.
        Assert.True(run.Now > 10f, "ten touches take a while");
        // The zombies that came close are no longer filmed by the bullet camera; those far off still are.
        var zombies = run.Scene.FindComponents<BulletHitZombie>();
        Assert.Contains(zombies, z => z.GetComponent<BulletHitReceiver>() is null);
        Assert.Contains(zombies, z => z.GetComponent<BulletHitReceiver>() is not null);
        Assert.False(player.ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.False(level.WinPanel.ActiveSelf);
        // The saved level is still this one, so a lost hunt neither advances nor resets progress.
        Assert.Equal(SceneNames.Stunt(9), level.Stored(SettingsKeys.SavedLevel));
    }

    [Fact]
    public void APedestrianHitByABullet_Falls_SaysItsLine_AndWalksOnFourSecondsLater()
    {
        using var level = Level();
        var run = level.Run;
        run.Seconds(1f);
        var walker = run.Scene.FindComponents<FootPathPlayerDeath>().MinBy(p => Vector3.Distance(p.Transform.Position, run.PlayerObject.Transform.Position))!;
        // Every ZombieHunter is disabled before the shooting starts, so that behaviour cannot
        // disturb the pedestrian's fall and recovery.
        foreach (var z in run.Scene.FindComponents<ZombieHunter>()) z.Enabled = false;
        Assert.True(run.ShootUntil(() => walker.Transform.Position + new Vector3(0f, 1.2f, 0f), () => walker.anim!.IsInState(FootPathPlayerDeath.DeathState), 4f));
        Assert.False(walker.agent!.Enabled);
        run.Seconds(1f);
        Assert.True(walker.Dialogue!.ActiveSelf);
        Assert.Contains(walker.Dialogue.GetComponentInChildren<TextMesh3D>()!.Text, PedestrianTemplates.Lines);
        // With the second already waited this makes 4.2 seconds since the fall, just past the four
        // after which the pedestrian walks again. Shortening either wait could check the agent too
        // early.
        run.Seconds(3.2f);
        Assert.True(walker.agent.Enabled);
        Assert.True(walker.anim!.IsInState(FootPathPlayerDeath.WalkState));
        // The settings counter that reaches ZombieCount in a won hunt must stay at 0: a pedestrian
        // is not counted as a kill.
        Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.Won));
    }
}
