/*
 * Sets a hunt zombie on a player who carries PlayerDeath and checks how his health falls. Both
 * tests build their scene through Hunt, step the runner and read cur_health back. One lets the
 * strikes land until the player dies and times them, the other switches the zombie's NavAgent off
 * first and expects no harm.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class ZombieHunterTests
{
    /// <summary>Flat ground, a player with <see cref="PlayerDeath"/> at the origin, a hunt zombie <paramref name="distance"/> ahead of him.</summary>
    private static HeadlessRunner Hunt(float distance) => HeadlessRunner.Of(scene =>
    {
        var ground = scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(100f, 1f, 100f));
        var player = scene.CreateTagged(ObjectNames.Player, Tags.Player);
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        player.AddComponent<CapsuleMover>();
        player.AddComponent<PlayerDeath>();
        var zombie = scene.CreateTagged("Zombie", Tags.Zombie);
        zombie.Transform.Position = new Vector3(0f, 0.02f, distance);
        // Turned half round, the zombie faces the player at the origin, so the hands' local +Z
        // offset points towards him.
        zombie.Transform.Rotation = Angles.Euler(0f, 180f, 0f);
        var agent = zombie.AddComponent<NavAgent>(a => { a.Speed = 2f; a.Radius = 0.35f; a.StoppingDistance = 0.8f; });
        var hands = scene.CreateTagged("Hands", Tags.Zombie);
        hands.Transform.SetParent(zombie.Transform, keepWorldPlacement: false);
        hands.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.6f);
        // The sphere reaches 0.6 + 0.45 = 1.05 units ahead of the zombie, past the agent's
        // stopping distance of 0.8, so the hands can still touch the player from where the agent
        // halts.
        hands.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 0.45f; });
        zombie.AddComponent<ZombieHunter>(h => { h.agent = agent; h.attackVolume = hands; });
    }).Started();

    [Fact]
    public void AHuntZombie_WalksUp_AndEachStrikeIsAFreshTouch_TenOfThemKill()
    {
        var run = Hunt(12f);
        var health = run.Get<PlayerDeath>(ObjectNames.Player);
        Assert.True(run.Until(() => health.cur_health < 100f, 10f), "the zombie never reached the player");
        // The clock starts at the first touch, so nine gaps are left to measure: 9 × 1.2 = 10.8 s,
        // less 0.1 s of slack.
        var first = run.Now;
        Assert.True(run.Until(() => health.cur_health <= 0f, 20f));
        // Ten touches a strike interval apart at the least.
        Assert.True(run.Now - first >= 9f * 1.2f - 0.1f, $"ten touches in {run.Now - first} s");
        Assert.False(run.Scene.Objects.First(o => o.Name == ObjectNames.Player).ActiveSelf);
    }

    [Fact]
    public void AShotZombie_StopsAndStrikesNoMore()
    {
        var run = Hunt(3f);
        var health = run.Get<PlayerDeath>(ObjectNames.Player);
        // Disabled before any frame is stepped here; at 2 units a second the zombie would
        // otherwise cover the 3 units well within the 5 s below.
        run.Get<NavAgent>("Zombie").Enabled = false;
        run.Seconds(5f);
        Assert.Equal(100f, health.cur_health);
        Assert.Null(run.Scene.Find("Zombie/Hands"));
    }
}
