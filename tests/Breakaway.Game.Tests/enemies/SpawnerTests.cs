/*
 * Runs enemy and player spawners in a headless world and checks what they release, when they
 * release it, and what becomes of the spawner. Most tests go through the Spawner helper, which
 * builds a fresh scene and returns the runner already started; the test then advances time and
 * counts the live grunts. The last test builds its own scene, because the player spawner is set
 * off by a message and not by a volume.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class SpawnerTests
{
    /// <summary>
    /// The empty build action leaves a bare object. Grunts counts by this name, so the two strings
    /// must stay equal.
    /// </summary>
    private static readonly Template Grunt = new("Grunt", _ => { });

    /// <summary>A spawner volume at the origin with two spawn points, and the player standing in it (or far off).</summary>
    private static HeadlessRunner Spawner(Action<EnemySpawner> tune, bool playerInside = true, int seed = 1) =>
        HeadlessRunner.Of(scene =>
        {
            var player = scene.CreateTagged(ObjectNames.Player, Tags.Player);
            // The trigger box below reaches 3 units from the origin along X and Z and 2 along Y,
            // so (0, 1, 0) is inside it and Z = 50 is well outside.
            player.Transform.Position = playerInside ? new Vector3(0f, 1f, 0f) : new Vector3(0f, 1f, 50f);
            player.AddComponent<CapsuleMover>();
            var a = scene.CreateObject("PointA", new Vector3(10f, 0f, 0f));
            var b = scene.CreateObject("PointB", new Vector3(-10f, 0f, 0f));
            var marker = scene.CreateObject("Spawner");
            marker.AddComponent<MeshRenderer>();
            marker.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(6f, 4f, 6f); });
            marker.AddComponent<EnemySpawner>(s =>
            {
                s.spawnPoints = [a.Transform, b.Transform];
                s.enemyPrefabs = [Grunt];
                s.disableRenderers = [marker.GetComponent<MeshRenderer>()];
                // Runs after the defaults above, so a test can override them.
                tune(s);
            });
        }, seed).Started();

    private static int Grunts(HeadlessRunner run) => run.Scene.Objects.Count(o => o.Name == "Grunt" && !o.IsDestroyed);

    [Fact]
    public void ThreeAtATime_TwentyWaves_SixtyEnemies_ThenTheSpawnerRemovesItself()
    {
        var run = Spawner(s => s.enemiesToSpawnAtTheSameTime = 3);
        Assert.False(run.Get<MeshRenderer>("Spawner").Enabled);
        // Twenty waves at the longest default delay of 4 seconds take 80 seconds; the extra second
        // leaves room for frame steps and the removal.
        run.Seconds(20 * 4 + 1);
        Assert.Equal(60, Grunts(run));
        Assert.Null(run.Scene.Find("Spawner"));
        Assert.All(run.Scene.Objects.Where(o => o.Name == "Grunt"), g => Assert.Equal(10f, MathF.Abs(g.Transform.Position.X)));
    }

    [Fact]
    public void WithNoWavesLeft_ItReleasesNothing_AndGoesWhenThePlayerFirstEnters()
    {
        var run = Spawner(s => s.amountEnemies = 0);
        run.Frames(2);
        Assert.Null(run.Scene.Find("Spawner"));
        Assert.Equal(0, Grunts(run));
    }

    [Fact]
    public void AMaximumOneAboveTheMinimum_GivesExactlyTheMinimumDelay()
    {
        // The upper bound is exclusive, so 2 is the only delay that can be drawn. Three waves of
        // one enemy then end at 2, 4 and 6 seconds.
        var run = Spawner(s => (s.yieldTimeMin, s.yieldTimeMax) = (2, 3));
        var start = run.Now;
        Assert.True(run.Until(() => Grunts(run) == 3, 10f));
        Assert.InRange(run.Now - start, 6f, 6.1f);
    }

    [Fact]
    public void DefaultDelays_AreTwoThreeOrFourWholeSeconds()
    {
        // With at least 2 seconds between waves, 200 waves outlast the sampling below.
        var run = Spawner(s => s.amountEnemies = 200);
        var times = new List<float>();
        for (var f = 0; f < 60 * 120; f++)
        {
            var before = Grunts(run);
            run.Frames(1);
            if (Grunts(run) > before) times.Add(run.Now);
        }
        // Pairs each release with the next one; rounding removes the error of up to a frame in
        // each time.
        var gaps = times.Zip(times.Skip(1), (a, b) => MathF.Round(b - a)).Distinct().Order().ToList();
        Assert.Equal([2f, 3f, 4f], gaps);
    }

    [Fact]
    public void WithoutThePlayerInside_NoWaveComes()
    {
        var run = Spawner(_ => { }, playerInside: false);
        // Longer than the longest default delay, so a wave would have shown by now.
        run.Seconds(6f);
        Assert.Equal(0, Grunts(run));
        Assert.NotNull(run.Scene.Find("Spawner"));
    }

    [Fact]
    public void ThePlayerSpawner_NamesItsCopyPlayer_AtAChosenPointsPosition_AndHidesItsMarker()
    {
        var template = new Template("Hero", o => o.Tag = Tags.Player);
        var run = HeadlessRunner.Of(scene =>
        {
            var a = scene.CreateObject("A", new Vector3(5f, 1f, 5f));
            // The point is turned so that the identity rotation expected below proves only its
            // position is taken.
            a.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            var spawner = scene.CreateObject("PlayerSpawner");
            spawner.AddComponent<MeshRenderer>();
            spawner.AddComponent<PlayerSpawner>(p => { p.destination = [a.Transform]; p.Player = template; });
        }).Started();
        run.Get("PlayerSpawner").SendMessage(nameof(PlayerSpawner.SpawnPlayer));
        var player = run.Get(ObjectNames.Player);
        Assert.Equal(new Vector3(5f, 1f, 5f), player.Transform.Position);
        Assert.Equal(Quaternion.Identity, player.Transform.Rotation);
        Assert.False(run.Get<MeshRenderer>("PlayerSpawner").Enabled);
    }
}
