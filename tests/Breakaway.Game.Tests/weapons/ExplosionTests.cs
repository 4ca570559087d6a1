/*
 * Covers what explodes or cleans up after itself: the blast, the land mine, the wreck and the
 * timed or detaching destroyers. Helpers place targets that carry a DamageProbe, and the tests
 * read the recorded amounts once frames have run. Mines and wrecks get an empty template as their
 * explosion, so the damage seen there comes from the mine or the test itself and the blast can be
 * counted by name.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class ExplosionTests
{
    private static SceneObject Target(Scene scene, string name, Vector3 at, float size = 1f, bool body = false, string tag = Tags.Untagged)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        // The size matters to the expected damage, because distance is measured to the nearest
        // point of this box and not to its centre.
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(size));
        o.AddComponent<DamageProbe>();
        if (body) o.AddComponent<RigidBody>(b => b.UseGravity = false);
        return o;
    }

    /// <summary>
    /// Every copy carries a real ExplosionScript, unlike MineBlast, which only leaves an object to
    /// find.
    /// </summary>
    private static readonly Template Blast = new("Blast", root => root.AddComponent<ExplosionScript>());

    [Fact]
    public void Damage_FallsOffLinearly_FromFullAtTheCentreToNoneAtTheRadius()
    {
        // Boxes of size 1: the nearest point is half a unit nearer than the centre.
        var run = HeadlessRunner.Of(s =>
        {
            Target(s, "Centre", Vector3.Zero);
            // The near face is at 2.5, half of the radius of 5, so half of the full 100 arrives.
            Target(s, "Mid", new Vector3(3f, 0f, 0f));
            // The near face is at 4.95, which leaves 1 - 4.95 / 5 = 0.01 of the full damage, or 1.
            Target(s, "Edge", new Vector3(0f, 0f, 5.45f));
            Target(s, "Outside", new Vector3(0f, 0f, -8f));
        }).Started();
        Blast.Create(run.Scene, Vector3.Zero);
        run.Frames(1);

        // Single also fails if a target was hit twice or not at all.
        float Taken(string n) => run.Get<DamageProbe>(n).Applied.Single();
        Assert.Equal(100f, Taken("Centre"), 3);
        Assert.Equal(50f, Taken("Mid"), 3);
        Assert.Equal(1f, Taken("Edge"), 2);
        Assert.Equal(1f, run.Get<DamageProbe>("Edge").Player.Single(), 2);
        // A point exactly on the radius takes nothing, so the falloff reaches zero without a step.
        Assert.Equal(0f, ExplosionScript.DamageAt(new Vector3(5f, 0f, 0f), Vector3.Zero, 5f, 100f));
        Assert.Empty(run.Get<DamageProbe>("Outside").Applied);
    }

    [Fact]
    public void Blast_PushesBodiesAway_AndRemovesItselfAfterTheTimeout()
    {
        var run = HeadlessRunner.Of(s => Target(s, "Crate", new Vector3(2f, 0f, 0f), body: true)).Started();
        var blast = Blast.Create(run.Scene, Vector3.Zero);
        run.Frames(3);
        var pushed = run.Get<RigidBody>("Crate").Velocity;
        // The crate sits on the X axis with gravity off, so an upward part in its velocity must
        // come from the blast.
        Assert.True(pushed.X > 0.03f && pushed.Y > 0f, $"{pushed}");
        run.Seconds(2.1f);
        Assert.True(blast.IsDestroyed, $"{run.Now} {string.Join(",", run.Errors)}");
    }

    /// <summary>
    /// An empty object, so a mine or wreck that uses it adds no damage or push of its own.
    /// </summary>
    private static readonly Template MineBlast = new("MineBlast", _ => { });

    private static SceneObject Mine(Scene scene, Vector3 at)
    {
        var mine = scene.CreateObject("Mine");
        mine.Transform.Position = at;
        mine.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1f, 0.4f, 1f); b.IsTrigger = true; });
        mine.AddComponent<LandMineDamage>(m => m.explosion = MineBlast);
        return mine;
    }

    /// <summary>
    /// The body is kinematic and without gravity, so a walker stays where the test puts it until
    /// the test moves it onto the mine.
    /// </summary>
    private static SceneObject Walker(Scene scene, string name, string tag, Vector3 at)
    {
        var o = Target(scene, name, at, 0.6f, tag: tag);
        o.AddComponent<RigidBody>(b => { b.UseGravity = false; b.IsKinematic = true; });
        return o;
    }

    [Fact]
    public void Mine_SteppedOnByThePlayerAndAnEnemy_HurtsBoth_AndGoesOffOnce()
    {
        var run = HeadlessRunner.Of(s =>
        {
            Mine(s, Vector3.Zero);
            // Both walkers start three units away, clear of the one unit wide trigger, so the
            // contact begins only when they are moved.
            Walker(s, "Player", Tags.Player, new Vector3(0f, 0f, 3f));
            Walker(s, "Zombie", Tags.Enemy, new Vector3(0f, 0f, -3f));
        }).Started();
        run.Get("Player").Transform.Position = new Vector3(0.2f, 0f, 0f);
        run.Get("Zombie").Transform.Position = new Vector3(-0.2f, 0f, 0f);
        run.Frames(3);

        // The player's damage arrives as the player message and the enemy's as ApplyDamage. One
        // entry of 300 each shows that two walkers on the same mine do not set it off twice.
        Assert.Equal([300f], run.Get<DamageProbe>("Player").Player);
        Assert.Empty(run.Get<DamageProbe>("Player").Applied);
        Assert.Equal([300f], run.Get<DamageProbe>("Zombie").Applied);
        run.Seconds(0.2f);
        Assert.Null(run.Scene.Find("Mine"));
        Assert.Single(run.Scene.Objects, o => o.Name == "MineBlast");
    }

    [Fact]
    public void Mine_Shot_BlowsUpSixTenthsOfASecondLater()
    {
        var run = HeadlessRunner.Of(s => Mine(s, Vector3.Zero)).Started();
        run.Get("Mine").SendMessage(MessageNames.ApplyDamage, 50);
        // The two waits bracket the delay: the mine is still there after about 0.55 seconds and
        // gone after about 0.65.
        run.Seconds(0.55f);
        Assert.NotNull(run.Scene.Find("Mine"));
        run.Seconds(0.1f);
        Assert.Null(run.Scene.Find("Mine"));
        Assert.NotNull(run.Scene.Find("MineBlast"));
    }

    [Fact]
    public void Wreck_DetonatesOnTheHitThatEmptiesIt_Once_ThrowingItsWheelsOff()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var wreck = s.CreateObject("Wreck");
            var wheel = s.CreateObject("Wheel", wreck.Transform);
            wheel.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Cube(new Vector3(0.5f)));
            var hull = s.CreateObject("Hull", wreck.Transform);
            var trigger = s.CreateObject("Trigger", wreck.Transform);
            wreck.AddComponent<Detach>(d => { d.unparentWheels = [wheel]; d.body = hull; d.trigger = trigger; d.explosion = MineBlast; });
        }).Started();
        var wreck = run.Get("Wreck");
        var detach = wreck.GetComponent<Detach>()!;
        // One hit of 60 does not empty the wreck and the second does. The third comes after the
        // detonation and must not create another blast.
        detach.ApplyDamage(60f);
        Assert.Null(run.Scene.Find("MineBlast"));
        detach.ApplyDamage(60f);
        detach.ApplyDamage(60f);
        run.Frames(1);

        Assert.Single(run.Scene.Objects, o => o.Name == "MineBlast");
        Assert.False(detach.Enabled);
        var wheel = run.Get("Wheel");
        // The wheel outlives its place in the hierarchy: it becomes a root object with a body of
        // its own and sits about one unit up.
        Assert.Null(wheel.Transform.Parent);
        Assert.NotNull(wheel.GetComponent<RigidBody>());
        Assert.Equal(1f, wheel.Transform.Position.Y, 2);
        Assert.False(run.Scene.Objects.Single(o => o.Name == "Trigger").ActiveSelf);
        // Zero children means that the hull and trigger have left the wreck along with the wheel.
        Assert.Equal(0, wreck.Transform.ChildCount);
    }

    [Fact]
    public void CleanUps_DestroyAfterTheirTime_AndHandTheirChildrenUpALevel()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var lasting = s.CreateObject("Lasting");
            lasting.AddComponent<DestroyAfter>(d => d.destroyAfter = 1f);
            var holder = s.CreateObject("Holder");
            var carrier = s.CreateObject("Carrier", holder.Transform);
            carrier.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            var spark = s.CreateObject("Spark", carrier.Transform);
            spark.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            carrier.AddComponent<DetachChildrenAndDestroy>();
        }).Started();
        run.Frames(1);
        var spark = run.Get("Holder/Spark");
        // The spark's world position is the carrier's (1, 0, 0) plus its own (0, 2, 0). Moving up
        // to the holder must keep that sum although the carrier is gone.
        Assert.Equal(new Vector3(1f, 2f, 0f), spark.Transform.Position);
        Assert.Null(run.Scene.Find("Holder/Carrier"));
        Assert.NotNull(run.Scene.Find("Lasting"));
        run.Seconds(1.1f);
        Assert.Null(run.Scene.Find("Lasting"));
    }
}
