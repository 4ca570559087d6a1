/*
 * Runs the zombie AI in a small yard and judges it by where the zombie walks, which clips its
 * model plays and which damage messages reach the player. Yard builds and starts the scene, each
 * test then advances time and measures distances on the ground plane. Tests vary the yard through
 * two hooks, one that tunes the AI component and one that adds walls or other objects once
 * everything else exists.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class AIzombieTests
{
    private sealed class DamageProbe : Behaviour
    {
        /// <summary>
        /// The nested probe hides the DamageProbe that the other enemy tests read through its
        /// Player list, and keeps the hits in order of arrival.
        /// </summary>
        public readonly List<float> Hits = [];

        [MessageName(MessageNames.PlayerDamage)]
        public void Take(float amount) => Hits.Add(amount);
    }

    /// <summary>Flat ground, a player standing at <paramref name="player"/>, a zombie at <paramref name="zombie"/> facing +Z, waypoints lifted off the ground.</summary>
    private static HeadlessRunner Yard(Vector3 player, Vector3 zombie, Vector3[] waypoints, Action<AIzombie>? tune = null, Action<Scene>? more = null)
    {
        return HeadlessRunner.Of(scene =>
        {
            var ground = scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));
            // The ground's top is at Y = 0, so a capsule 2 high stands on it with its centre at 1.
            // The zombie's 1.6 capsule would need 0.8 and gets 0.02 of clearance.
            var p = scene.CreateObject(ObjectNames.Player, player with { Y = 1f });
            p.Tag = Tags.Player;
            p.AddComponent<CapsuleMover>(m => { m.Height = 2f; m.Radius = 0.4f; });
            p.AddComponent<DamageProbe>();
            var z = scene.CreateObject("Zombie", zombie with { Y = 0.82f });
            z.AddComponent<CapsuleMover>(m => { m.Height = 1.6f; m.Radius = 0.35f; });
            var model = scene.CreateObject("Model", z.Transform);
            var animation = model.AddComponent<Animation>(a => a.PlayAutomatically = false);
            animation.AddClip(new AnimationClip("Idle", WrapMode.Loop));
            var fury = new AnimationClip("Fury", WrapMode.Once);
            // The keys give the strike clip a length of 0.5 s, so a test can catch it playing.
            fury.Curve("Arm").Position(0f, Vector3.Zero).Position(0.5f, Vector3.UnitY);
            animation.AddClip(fury);
            animation.AddClip(new AnimationClip("Walk", WrapMode.Loop));
            z.AddComponent<ZombieGait>(g => g.anim = model);
            // The tune hook runs after anim is set, so a test can override whatever the yard has
            // chosen.
            z.AddComponent<AIzombie>(a => { a.anim = model; tune?.Invoke(a); });
            var i = 0;
            foreach (var w in waypoints) scene.CreateObject($"W{i++}", w with { Y = 2f }).AddComponent<Waypoint>();
            more?.Invoke(scene);
        }).Started();
    }

    /// <summary>
    /// Player, zombie and waypoints have their centres at different heights (1, 0.82 and 2), so
    /// distances are compared with Y removed.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static float FlatDistance(SceneObject a, Vector3 b) => Vector3.Distance(Flat(a.Transform.Position), Flat(b));

    private static void Wall(Scene scene, Vector3 at, Vector3 size) =>
        scene.CreateObject("Wall", at).AddComponent<BoxCollider>(b => b.Size = size);

    [Fact]
    public void WithThePlayerOutOfSight_ItWalksTheWaypointsAheadOfIt()
    {
        // Two waypoints lie straight ahead, the third to the side of the second, and the last
        // behind the start. The player is over 100 units away, so that wandering alone moves the
        // zombie.
        Vector3[] route = [new(0f, 0f, 5f), new(0f, 0f, 15f), new(10f, 0f, 15f), new(-10f, 0f, -20f)];
        var run = Yard(player: new Vector3(80f, 0f, 80f), zombie: Vector3.Zero, route);
        var zombie = run.Get("Zombie");
        // The nearest approach to each waypoint is kept over the whole walk, because the zombie
        // has moved on from the early ones by the end.
        var closest = route.Select(_ => float.MaxValue).ToArray();
        for (var f = 0; f < 60 * 14; f++)
        {
            run.Frames(1);
            for (var i = 0; i < route.Length; i++) closest[i] = MathF.Min(closest[i], FlatDistance(zombie, route[i]));
        }
        // From the first waypoint the one straight ahead wins, then the one it then faces.
        Assert.True(closest[0] < 2f && closest[1] < 2f && closest[2] < 2f);
        Assert.True(closest[3] > 10f);
        Assert.Empty(run.Get(ObjectNames.Player).GetComponent<DamageProbe>()!.Hits);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void APlayerInSight_IsChased_UnlessAWallHidesHim_NotItsOwnHead(bool wall, bool ownHeadAcrossTheLine, bool chased)
    {
        var playerAt = new Vector3(0f, 0f, 20f);
        // The lone waypoint lies behind the zombie, so wandering takes it away from the player and
        // cannot be mistaken for a chase.
        var run = Yard(playerAt, Vector3.Zero, [new(30f, 0f, -30f)], more: s =>
        {
            // The wall stands halfway along the line of sight, reaching from the ground to 4 units
            // up and 4 units to either side.
            if (wall) Wall(s, new Vector3(0f, 2f, 10f), new Vector3(8f, 4f, 0.5f));
            if (!ownHeadAcrossTheLine) return;
            var zombie = s.Find("Zombie")!;
            var head = s.CreateObject("Head", zombie.Transform);
            // The head's sphere spans 0.4 to 0.8 ahead of the zombie, just outside its 0.35
            // capsule, so the line to the player passes through it. Collisions between the two are
            // ignored so that the zombie's own mover is not blocked.
            head.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
            var sphere = head.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
            s.Physics.IgnoreCollision(zombie.GetComponent<CapsuleMover>()!, sphere);
        });
        run.Seconds(3f);
        var left = FlatDistance(run.Get("Zombie"), playerAt);
        // The player starts 20 units away, so coming under 16 means more than 4 units walked
        // towards him in 3 seconds.
        Assert.Equal(chased, left < 16f);
    }

    [Fact]
    public void CloseAndFacing_ItStrikesAboutEveryHalfSecond_WithItsDamage()
    {
        // The player at 2 units is within the strike distance of 3 and also inside the 2.5 at
        // which the zombie stops approaching.
        var run = Yard(new Vector3(0f, 0f, 2f), Vector3.Zero, [new(0f, 0f, -30f)], z => { z.HitDistance = 3f; z.damage = 10f; z.dontComeCloserRange = 2.5f; });
        var zombie = run.Get("Zombie");
        var animation = run.Get("Zombie/Model").GetComponent<Animation>()!;
        var struckVisibly = false;
        // 138 frames are 2.3 s, room for three or four strikes half a second apart.
        for (var f = 0; f < 138; f++)
        {
            run.Frames(1);
            // The strike clip plays once and may be over when the loop ends, so it is looked for
            // after every frame.
            struckVisibly |= animation.IsPlaying("Fury");
        }
        Assert.True(struckVisibly);
        var hits = run.Get(ObjectNames.Player).GetComponent<DamageProbe>()!.Hits;
        Assert.InRange(hits.Count, 3, 4);
        Assert.All(hits, h => Assert.Equal(10f, h));
        // Inside dontComeCloserRange it only turns.
        Assert.InRange(FlatDistance(zombie, new Vector3(0f, 0f, 2f)), 1.9f, 2.1f);
    }

    [Fact]
    public void WithDefaultStrikeSettings_ItNeverStrikes()
    {
        // The placement equals that of the striking test, so the untuned settings alone account
        // for the missing hits.
        var run = Yard(new Vector3(0f, 0f, 2f), Vector3.Zero, [new(0f, 0f, -30f)]);
        run.Seconds(2f);
        Assert.Empty(run.Get(ObjectNames.Player).GetComponent<DamageProbe>()!.Hits);
    }

    [Fact]
    public void LosingSight_ItSearchesTheLastSeenPlace_ThenGivesUpAndWanders()
    {
        var seenAt = new Vector3(0f, 0f, 12f);
        var home = new Vector3(-20f, 0f, -20f);
        // The wall runs along X = 6 from Z = -5 to 25. It leaves the first line of sight open and
        // hides the player once he moves to X = 12.
        var run = Yard(seenAt, Vector3.Zero, [home], more: s => Wall(s, new Vector3(6f, 2f, 10f), new Vector3(0.5f, 4f, 30f)));
        var zombie = run.Get("Zombie");
        run.Seconds(1f);
        // The player slips behind the wall.
        run.Get(ObjectNames.Player).Transform.Position = new Vector3(12f, 1f, 12f);
        run.Seconds(6f);
        // Ending within 1 unit of the old place shows that the zombie went where it last saw the
        // player, not where he is now.
        Assert.True(FlatDistance(zombie, seenAt) < 1f);

        run.Seconds(12f);
        // Home and the last seen place are about 38 units apart, so being nearer to home means
        // that the way back is more than half done.
        Assert.True(FlatDistance(zombie, home) < FlatDistance(zombie, seenAt));
        Assert.True(FlatDistance(zombie, seenAt) > 5f);
    }

    [Fact]
    public void AGoalCloserThanHalfAUnit_MakesItIdle()
    {
        // The single waypoint is 0.3 units away on the ground, which leaves no farther goal to
        // walk to.
        var run = Yard(new Vector3(80f, 0f, 80f), Vector3.Zero, [new(0.3f, 0f, 0f)]);
        run.Seconds(0.5f);
        var animation = run.Get("Zombie/Model").GetComponent<Animation>()!;
        Assert.True(animation.IsPlaying("Idle"));

        // Setting off again after standing idle, its legs walk.
        run.Get(ObjectNames.Player).Transform.Position = new Vector3(0f, 1f, 12f);
        run.Seconds(0.5f);
        Assert.True(animation.IsPlaying("Walk"));
        Assert.False(animation.IsPlaying("Idle"));
    }
}
