/*
 * Drops a ball through a trigger zone onto the ground to check that a handler which throws, or
 * which adds components, does not cost the other listeners their reports. The ball carries a
 * throwing, a growing and a counting behaviour, and its two reports come in a fixed order: first
 * the trigger, then the ground contact. The counters found afterwards tell which report each one
 * heard.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Physics;

public class ContactDeliveryTests
{
    private sealed class Faulty : Behaviour, ITriggerEnter, ICollisionEnter
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("trigger handler broke");
        public void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("contact handler broke");
    }

    /// <summary>Adds a listener of its own while a report is being handed out.</summary>
    private sealed class Grower : Behaviour, ITriggerEnter, ICollisionEnter
    {
        /// <summary>
        /// The new counter joins the object whose listeners are being called at that moment, so it
        /// must not hear the current report.
        /// </summary>
        public void OnTriggerEnter(Collider other) => SceneObject.AddComponent<Counter>();
        public void OnCollisionEnter(Collision collision) => SceneObject.AddComponent<Counter>();
    }

    private sealed class Counter : Behaviour, ITriggerEnter, ICollisionEnter
    {
        public int Triggers, Contacts;
        public void OnTriggerEnter(Collider other) => Triggers++;
        public void OnCollisionEnter(Collision collision) => Contacts++;
    }

    [Fact]
    public void AFailingOrGrowingHandler_LeavesTheOtherListenersTheirReport()
    {
        var host = HeadlessRunner.Of(s =>
        {
            var ground = s.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 20f));
            var zone = s.CreateObject("Zone", new Vector3(0f, 2f, 0f));
            zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 1f, 2f); c.IsTrigger = true; });
            var ball = s.CreateObject("Ball", new Vector3(0f, 3f, 0f));
            ball.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
            ball.AddComponent<RigidBody>();
            // The throwing behaviour is added ahead of the others, so its exception comes with
            // listeners still waiting behind it.
            ball.AddComponent<Faulty>();
            ball.AddComponent<Grower>();
            ball.AddComponent<Counter>();
        });
        // The ball starts clear of the zone, its bottom at 2.75 against the zone's top at 2.5, so
        // the entry happens during the fall.
        host.Seconds(2f);

        var counters = host.Get("Ball").GetComponents<Counter>();
        // The first counter heard both reports; each grower's addition hears from the next report on.
        Assert.Equal(1, counters[0].Triggers);
        Assert.Equal(1, counters[0].Contacts);
        Assert.Equal(3, counters.Count);
        // Added during the trigger report, this one hears only the contact. The next was added
        // during the contact and hears neither.
        Assert.Equal((0, 1), (counters[1].Triggers, counters[1].Contacts));
        Assert.Equal((0, 0), (counters[2].Triggers, counters[2].Contacts));
        Assert.Contains(host.Errors, e => e.Contains("trigger handler broke", StringComparison.Ordinal));
        Assert.Contains(host.Errors, e => e.Contains("contact handler broke", StringComparison.Ordinal));
    }
}
