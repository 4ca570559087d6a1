/*
 * Tests both halves of the grenade: the hand that charges and throws, and the grenade that
 * explodes on contact. Hand and Charge drive the first half through mouse input, where the length
 * of the press sets the power. The thrown template has no Grenade component, so the throwing tests
 * involve no explosion, and the last test builds a live grenade directly.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class GrenadeTests
{
    /// <summary>
    /// Gravity is off, so the velocity read after a throw is not changed by falling.
    /// </summary>
    private static readonly Template Thrown = new("Thrown", root =>
    {
        root.AddComponent<RigidBody>(b => b.UseGravity = false);
        root.AddComponent<SphereCollider>(c => c.Radius = 0.05f);
    });

    private static HeadlessRunner Hand(Action<GrenadeScript>? configure = null)
    {
        var run = HeadlessRunner.Of(s =>
        {
            var hand = s.CreateObject("Hand");
            var spawn = s.CreateObject("Spawn", hand.Transform);
            hand.AddComponent<GrenadeScript>(g => { g.grenade = Thrown; g.spawnPos = spawn.Transform; configure?.Invoke(g); });
        }).Started();
        // Marks the hand as drawn without running DrawWeapon, so a test can charge at once.
        run.Get<GrenadeScript>("Hand").selected = true;
        return run;
    }

    /// <summary>
    /// Holds the button for the given time and runs one more frame after letting go, in which the
    /// hand sees the release.
    /// </summary>
    private static void Charge(HeadlessRunner run, float seconds)
    {
        run.World.Input.SetMouseButton(0, true);
        run.Seconds(seconds);
        run.World.Input.SetMouseButton(0, false);
        run.Frames(1);
    }

    [Fact]
    public void ReleasedAboveHalfPower_ThrowsAGrenade_AtHalfOrLess_PutsThePinBack()
    {
        var run = Hand();
        var hand = run.Get<GrenadeScript>("Hand");
        // Half a second of charge does not get past half power, so the count stays at 3 and
        // nothing is spawned.
        Charge(run, 0.5f);
        run.Seconds(0.3f);
        Assert.Equal(3, hand.grenadeCount);
        Assert.Null(run.Scene.Find("Thrown"));

        // Lets the cancelled attempt finish before the next charge begins.
        run.Seconds(0.5f);
        Charge(run, 1f);
        Assert.True(hand.throwingGrenade);
        // The grenade leaves the hand a moment after the release, so the count and the spawned
        // object are checked only after this wait.
        run.Seconds(0.25f);
        Assert.Equal(2, hand.grenadeCount);
        Assert.True(run.Get<RigidBody>("Thrown").Velocity.Z > 0f);
    }

    [Fact]
    public void HoldingPastFullCharge_KeepsThePowerAtExactlyAHundred()
    {
        var run = Hand();
        run.World.Input.SetMouseButton(0, true);
        // Twice the one second charge used elsewhere, long enough to show that the power stops at
        // the cap.
        run.Seconds(2f);
        Assert.Equal(100f, run.Get<GrenadeScript>("Hand").thePower);
    }

    [Fact]
    public void PutAwayMidThrow_TheNextDrawCanThrowAgain()
    {
        var run = Hand();
        var hand = run.Get<GrenadeScript>("Hand");
        Charge(run, 1f);
        run.Frames(2);
        // Deactivating the hand two frames after the release interrupts the throw while it is
        // under way. Were throwingGrenade left set, the hand could not throw after the next draw.
        hand.SceneObject.SetActive(false);
        hand.Deselect();
        run.Frames(2);
        hand.SceneObject.SetActive(true);
        // The draw is started only once the object is active again, and selected is expected to be
        // true when it has finished.
        hand.StartRoutine(hand.DrawWeapon());
        run.Seconds(0.7f);
        Assert.True(hand.selected);
        Assert.False(hand.throwingGrenade);
        Charge(run, 1f);
        Assert.True(hand.throwingGrenade);
    }

    /// <summary>
    /// Stands in for breakable glass and keeps the order in which the two messages arrive.
    /// </summary>
    private sealed class Struck : Behaviour
    {
        public readonly List<string> Heard = [];

        public void Destruct() => Heard.Add("Destruct");

        public void BreakAll() => Heard.Add("BreakAll");
    }

    [Fact]
    public void Grenade_OnFirstContact_BlowsUpOnce_TellsGlass_AndThrowsAParentsBody()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var pane = s.CreateObject("Pane");
            pane.Tag = Tags.Glass;
            pane.Transform.Position = new Vector3(0f, 0f, 1.5f);
            pane.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 0.1f));
            pane.AddComponent<Struck>();
            var cart = s.CreateObject("Cart");
            cart.Transform.Position = new Vector3(2f, 0f, 0f);
            // The body is on the parent and starts kinematic, while the collider is on the child.
            // The blast must find the body through the parent and free it before a push can move
            // it.
            cart.AddComponent<RigidBody>(b => { b.UseGravity = false; b.IsKinematic = true; });
            var side = s.CreateObject("Side", cart.Transform);
            side.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f));
        }).Started();
        var grenade = run.Scene.CreateObject("Grenade");
        grenade.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        // At 20 units per second the grenade reaches the pane, 1.5 units ahead, in under a tenth
        // of a second, well inside the one second limit below.
        grenade.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Velocity = new Vector3(0f, 0f, 20f); });
        var g = grenade.AddComponent<Grenade>(x => x.explosionRadius = 4f);
        run.Until(() => g.exploded, 1f);
        run.Frames(2);

        // Exactly one of each message, in this order, shows that the grenade went off once.
        Assert.Equal(["Destruct", "BreakAll"], run.Get<Struck>("Pane").Heard);
        var cart = run.Get<RigidBody>("Cart");
        Assert.False(cart.IsKinematic);
        Assert.True(cart.Velocity.Length() > 0f);
        Assert.True(grenade.IsDestroyed);
    }
}
