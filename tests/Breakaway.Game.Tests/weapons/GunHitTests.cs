/*
 * Tests what a shot does to the thing it hits, chosen by the tag of the collider. Each test puts a
 * tagged wall, person, animal or crate in front of the gun, fires once with CheckFireSemi, and
 * reads the effects on the target. Most effects are there as soon as the call returns, while
 * others need more frames or seconds, so the point at which each one is checked matters.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class GunHitTests
{
    /// <summary>
    /// Adds up the damage received, so zero means that no ApplyDamage message with an amount above
    /// zero arrived.
    /// </summary>
    private sealed class Health : Behaviour
    {
        public float Taken;

        public void ApplyDamage(float amount) => Taken += amount;
    }

    /// <summary>
    /// An empty object used as the mark a bullet leaves, recognised by its name.
    /// </summary>
    private static readonly Template Hole = new("Hole", _ => { });

    [Fact]
    public void AnEnemyHit_SendsApplyDamageUpTheColliderParentChain_AndBleeds()
    {
        var run = GunScene.Build(g => { g.damage = 30; g.Blood = new Template("Blood", _ => { }); }, s =>
        {
            var enemy = s.CreateObject("Zombie");
            // Only the parent has Health and only the chest is hit, so the damage counts only if
            // the message climbs from the collider to its parent.
            enemy.AddComponent<Health>();
            var chest = GunScene.Wall(s, "Chest", Tags.Enemy, 10f, enemy.Transform);
            var effect = s.CreateObject("HitEffect", chest.Transform);
            // Starts inactive, so finding it active after the shot shows that the hit switched it
            // on.
            effect.SetActive(false);
        });
        var gun = GunScene.Gun(run);
        gun.CheckFireSemi();
        var hitEffect = run.Scene.Objects.First(o => o.Name == "HitEffect");

        Assert.Equal(30f, run.Get("Zombie").GetComponent<Health>()!.Taken);
        Assert.True(hitEffect.ActiveSelf);
        // On an enemy hit the damage is immediate but the round is not yet taken. It is gone, and
        // the blood is there, two frames later.
        Assert.Equal(50, gun.bulletsLeft);
        run.Frames(2);
        Assert.Equal(49, gun.bulletsLeft);
        Assert.NotNull(run.Scene.Find("Blood"));
    }

    /// <summary>
    /// The ordinary surfaces and untagged objects get both a mark and damage, CanBeUsed is damaged
    /// without a mark, and Glass gets neither.
    /// </summary>
    [Theory]
    [InlineData(Tags.Concrete, true, true)]
    [InlineData(Tags.Wood, true, true)]
    [InlineData(Tags.Metal, true, true)]
    [InlineData(Tags.Dirt, true, true)]
    [InlineData(Tags.Untagged, true, true)]
    [InlineData(Tags.CanBeUsed, false, true)]
    [InlineData("Glass", false, false)]
    public void SurfaceTag_ChoosesTheImpact_AndWhetherItIsDamaged(string tag, bool impact, bool damaged)
    {
        // All surfaces share one template, so the test tells whether a mark was left and not which
        // kind.
        var run = GunScene.Build(g => g.Concrete = g.Wood = g.Metal = g.Dirt = g.untagged = Hole, s =>
        {
            var wall = GunScene.Wall(s, "Wall", tag, 10f);
            wall.AddComponent<Health>();
        });
        GunScene.Gun(run).CheckFireSemi();
        var wall = run.Get("Wall");
        // The path shows that the mark is made a child of the wall, so it moves with it.
        var hole = run.Scene.Find("Wall/Hole");

        Assert.Equal(impact, hole is not null);
        // The mark lies a quarter of a unit nearer to the gun than the wall's distance of 10.
        if (hole is not null) Assert.Equal(9.75f, hole.Transform.Position.Z, 2);
        Assert.Equal(damaged ? 50f : 0f, wall.GetComponent<Health>()!.Taken);
    }

    [Fact]
    public void AShotCivilian_RunsAway_AndTheLevelFailsFiveSecondsLater()
    {
        var run = GunScene.Build(more: s =>
        {
            var civilian = GunScene.Wall(s, "Civilian", Tags.Civil, 10f);
            civilian.AddComponent<Animator>();
            s.CreateObject("Scared", civilian.Transform).SetActive(false);
            s.CreateObject("LevelFailed").SetActive(false);
        });
        var gun = GunScene.Gun(run);
        gun.LevelFailedGUI = run.Scene.Objects.First(o => o.Name == "LevelFailed");
        gun.CheckFireSemi();

        Assert.True(run.Get("Civilian").GetComponent<Animator>()!.GetBool("isrun"));
        Assert.True(run.Scene.Objects.First(o => o.Name == "Scared").ActiveSelf);
        // The two waits bracket the five second delay: nothing shows after about 4.9 seconds, and
        // the panel is up by about 5.1.
        run.Seconds(4.9f);
        Assert.False(gun.LevelFailedGUI.ActiveSelf);
        run.Seconds(0.2f);
        Assert.True(gun.LevelFailedGUI.ActiveSelf);
        // Failing the level also stops game time and pauses the audio, so later steps that depend
        // on scaled time would not advance.
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(run.World.Audio.Paused);
    }

    [Theory]
    [InlineData(Tags.Lion, "Death")]
    [InlineData(Tags.Rhino, "death")]
    [InlineData(Tags.Enemy2, "fallBack")]
    public void AnimalsAndFallingEnemies_PlayTheirClip_WithoutDamage(string tag, string clip)
    {
        var run = GunScene.Build(more: s =>
        {
            var animal = GunScene.Wall(s, "Animal", tag, 10f);
            animal.AddComponent<Health>();
            var animation = animal.AddComponent<Animation>();
            // Each animal gets all three clips, two of which differ only in case, so a clip chosen
            // for the wrong tag would play and be noticed.
            foreach (var name in new[] { "Death", "death", "fallBack" }) animation.AddClip(new AnimationClip(name));
        });
        GunScene.Gun(run).CheckFireSemi();
        var animal = run.Get("Animal");
        Assert.True(animal.GetComponent<Animation>()!.IsPlaying(clip));
        Assert.Equal(0f, animal.GetComponent<Health>()!.Taken);
    }

    [Fact]
    public void ARigidBodyHit_IsPushedAlongTheShot()
    {
        var run = GunScene.Build(more: s =>
        {
            var crate = GunScene.Wall(s, "Crate", Tags.Wood, 10f);
            // With gravity off and a mass of 1, the speed along Z comes from the shot alone.
            crate.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Mass = 1f; });
        });
        GunScene.Gun(run).CheckFireSemi();
        // The push shows up in the velocity only once the world has stepped.
        run.Frames(2);
        Assert.True(run.Get("Crate").GetComponent<RigidBody>()!.Velocity.Z > 0.5f);
        _ = Vector3.Zero;
    }
}
