/*
 * Covers how enemies lose health, die, leave a body and score, for the zombie's damage components
 * and for the separate bullet package. ZombieScene builds a score keeper and a zombie with a head
 * child. Damage sent upwards from the head passes through the head's own pool, if it has one, and
 * then the root's. The bullet tests build their own scenes and follow damage from a projectile or
 * a direct hit call to the health component. Several tests check that two causes of death still
 * give one body and one kill.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class EnemyHealthTests
{
    private static readonly Template DeadBody = new("DeadBody", o => o.AddComponent<RigidBody>());

    /// <summary>A score keeper and a zombie root with a rigid body and a head child.</summary>
    private static HeadlessRunner ZombieScene(float body = 100f, float? head = null)
    {
        return HeadlessRunner.Of(scene =>
        {
            var score = scene.CreateObject(ObjectNames.ScoreManager);
            score.Tag = Tags.ScoreManager;
            score.AddComponent<ScoreManager>(s => s.total = 100);
            var zombie = scene.CreateObject("Zombie");
            zombie.AddComponent<RigidBody>(b => b.UseGravity = false);
            // GOPos is the zombie itself, and the replacement is set by default, so a test without
            // a body has to clear it.
            zombie.AddComponent<ZombieDamage>(z => { z.hitPoints = body; z.deadReplacement = DeadBody; z.GOPos = zombie; });
            var headObject = scene.CreateObject("Head", zombie.Transform);
            // Without a head value the child gets no pool of its own, and damage sent from it
            // reaches the root alone.
            if (head is { } h) headObject.AddComponent<AIdamageHEAD>(a => a.hitPoints = h);
        }).Started();
    }

    private static ScoreManager Score(HeadlessRunner run) => run.Get(ObjectNames.ScoreManager).GetComponent<ScoreManager>()!;

    private static int DeadBodies(HeadlessRunner run) => run.Scene.Objects.Count(o => o.Name == "DeadBody" && !o.IsDestroyed);

    [Fact]
    public void DamageOfExactlyTheRemainingHealth_Kills_Once()
    {
        var run = ZombieScene();
        var head = run.Get("Zombie/Head");
        // The amount is sent as an int here and as a float elsewhere, and both must arrive. The
        // second hit comes in the same frame and must not kill again.
        head.SendMessageUpwards(MessageNames.ApplyDamage, 100);
        head.SendMessageUpwards(MessageNames.ApplyDamage, 100);
        // Waiting 0.3 s gives a delayed hit marker time to appear, so the zero checked below shows
        // that a kill raises none.
        run.Seconds(0.3f);

        Assert.Null(run.Scene.Find("Zombie"));
        Assert.Equal(1, DeadBodies(run));
        Assert.Equal(1, Score(run).currentScore);
        Assert.Equal(0f, Score(run).time);
    }

    [Fact]
    public void AHitThatLeavesHealth_ShowsTheHitMarkerAfterATenthOfASecond()
    {
        var run = ZombieScene();
        run.Get("Zombie").SendMessage(MessageNames.ApplyDamage, 30f);
        // Right after the hit the marker is still off, which proves the delay and not just the
        // result.
        Assert.Equal(0f, Score(run).time);
        run.Seconds(0.12f);
        Assert.True(Score(run).time > 0.9f);
        Assert.Equal(70f, run.Get("Zombie").GetComponent<ZombieDamage>()!.hitPoints);
    }

    [Fact]
    public void HeadShotThatEmptiesOnlyTheHead_KillsTwoTenthsLater_WithOneKill()
    {
        var run = ZombieScene(body: 300f, head: 100f);
        run.Get("Zombie/Head").SendMessageUpwards(MessageNames.ApplyDamage, 100f);
        // One message lowers both pools: the body goes from 300 to 200 while the head goes from
        // 100 to 0.
        Assert.Equal(200f, run.Get("Zombie").GetComponent<ZombieDamage>()!.hitPoints);

        // The death is due at 0.2 s, so the zombie still exists at 0.15 s and is gone at 0.25 s.
        run.Seconds(0.15f);
        Assert.NotNull(run.Scene.Find("Zombie"));
        Assert.True(Score(run).time > 0f);
        run.Seconds(0.1f);

        Assert.Null(run.Scene.Find("Zombie"));
        Assert.Equal(1, DeadBodies(run));
        Assert.Equal(1, Score(run).currentScore);
    }

    [Fact]
    public void HeadShotThatEmptiesBothPools_CountsOneKill()
    {
        var run = ZombieScene(body: 100f, head: 100f);
        // The body dies from this hit while the head's own delayed kill would come 0.2 s later.
        // Waiting 0.5 s lets that moment pass, and it must add neither a kill nor an error.
        run.Get("Zombie/Head").SendMessageUpwards(MessageNames.ApplyDamage, 100f);
        run.Seconds(0.5f);
        Assert.Equal(1, DeadBodies(run));
        Assert.Equal(1, Score(run).currentScore);
        Assert.Equal(0, run.World.Log.ErrorCount);
    }

    [Fact]
    public void TheDeadBody_KeepsTheEnemysMotion()
    {
        var run = ZombieScene();
        var zombie = run.Get("Zombie");
        zombie.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 4f);
        zombie.SendMessage(MessageNames.ApplyDamage, 100f);
        // The body is found without running a frame, so it is created while the damage message is
        // being handled.
        var body = run.Scene.Objects.First(o => o.Name == "DeadBody");
        Assert.Equal(4f, body.GetComponent<RigidBody>()!.Velocity.Z, 2);
    }

    [Fact]
    public void WithoutADeadReplacement_TheEnemyVanishesUncounted()
    {
        var run = ZombieScene();
        // The kill is scored along with the replacement body, so an enemy without one disappears
        // and the score stays at 0.
        run.Get("Zombie").GetComponent<ZombieDamage>()!.deadReplacement = null;
        run.Get("Zombie").SendMessage(MessageNames.ApplyDamage, 150f);
        run.Frames(1);
        Assert.Null(run.Scene.Find("Zombie"));
        Assert.Equal(0, Score(run).currentScore);
    }

    [Fact]
    public void FadeOutDeadBody_IsInvisibleAfterItsDuration_AndStays()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var body = scene.CreateObject("Body");
            body.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("skin", Color.White));
            body.AddComponent<FadeOutDeadBody>(f => f.target = body);
        }).Started();
        // Alpha near one half after 1.5 s fits a fade of about 3 s, which the second wait passes
        // at 3.1 s.
        run.Seconds(1.5f);
        var material = run.Get("Body").GetComponent<MeshRenderer>()!.Material;
        Assert.InRange(material.Color.A, 0.45f, 0.55f);
        run.Seconds(1.6f);
        // The last step may carry alpha slightly below zero, so the check is not for exactly 0.
        Assert.True(material.Color.A <= 0f);
        Assert.NotNull(run.Scene.Find("Body"));
    }

    [Theory]
    [InlineData(false, 25)]
    [InlineData(true, 75)]
    public void BulletCameraHits_PassDamageToThePackageHealth(bool head, int expected)
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var root = scene.CreateObject("Enemy");
            root.AddComponent<BulletHealth>(h => h.Health = 1000);
            var part = scene.CreateObject("Part", root.Transform);
            if (head) part.AddComponent<Hit_Head>();
            else part.AddComponent<Hit_Body>();
            scene.CreateObject("Bullet").AddComponent<BulletProjectile>(p => { p.Damage = 25; p.HitForce = 4; });
        }).Started();
        var receiver = run.Get("Enemy/Part").GetComponent<BulletHitReceiver>()!;
        var bullet = run.Get("Bullet").GetComponent<BulletProjectile>()!;
        var variants = new HashSet<int>();
        for (var i = 0; i < 20; i++)
        {
            var health = run.Get("Enemy").GetComponent<BulletHealth>()!;
            // The hit is passed in directly with no collider, so the receiver must take what it
            // needs from the bullet.
            receiver.OnHit(new RayHit(Vector3.Zero, Vector3.UnitY, 1f, null!), bullet);
            variants.Add(health.LastVariant);
            // A body part passes on the bullet's 25 unchanged, a head triples it to 75.
            Assert.Equal(expected, health.LastDamage);
            // The push is the bullet's hit force of 4 along its forward direction, +Z for an
            // unrotated bullet.
            Assert.Equal(new Vector3(0f, 0f, 4f), health.LastPush);
        }
        // A head gives variant 2 every time. A body hit picks 0 or 1, and 20 hits make it very
        // unlikely that one of them never shows.
        Assert.Equal(head ? [2] : new HashSet<int> { 0, 1 }, variants);
    }

    [Fact]
    public void ABulletCameraProjectile_StrikingAHead_DealsTripleDamage()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var root = scene.CreateObject("Enemy", new Vector3(0f, 1f, 10f));
            root.AddComponent<BulletHealth>(h => h.Health = 100);
            var head = scene.CreateObject("Head", root.Transform);
            head.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
            head.AddComponent<Hit_Head>();
            // The bullet starts at the head's height and flies along +Z, so it meets the sphere 10
            // units ahead without being aimed.
            scene.CreateObject("Bullet", new Vector3(0f, 1f, 0f)).AddComponent<BulletProjectile>(p => p.Damage = 40);
        }).Started();
        run.Seconds(0.5f);
        var health = run.Get("Enemy").GetComponent<BulletHealth>()!;
        Assert.True(health.IsDead);
        // The full 40 × 3 = 120 is recorded, even though the enemy had 100 health left.
        Assert.Equal(120, health.LastDamage);
        Assert.Equal(Hit_Head.HeadShotVariant, health.DeathVariant);
        Assert.Null(run.Scene.Find("Bullet"));
    }
}
