/*
 * Checks that a medkit heals the player by its own hit points and is then destroyed, while another
 * collider leaves it in place. One test calls the trigger handler directly; the other walks the
 * player into the pack.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class MedicTests
{
    [Fact]
    public void Pack_HealsPlayerThatEnters_AndGoes_ButIgnoresOthers()
    {
        var run = HeadlessRunner.Of(_ => { }, frameTime: 1f / 50f);
        var player = run.Scene.CreateTagged(ObjectNames.Player, Tags.Player);
        var health = player.AddComponent<PlayerDamageNew>(h => h.hitPoints = 100f);
        // The collider sits on a child, so the heal has to get from the touched object up to the
        // health component on its parent.
        var body = run.Scene.CreateObject("Body", player.Transform);
        body.Tag = Tags.Player;
        var bodyCollider = body.AddComponent<BoxCollider>();
        var rock = run.Scene.CreateObject("Rock").AddComponent<BoxCollider>();
        var pack = run.Scene.CreateObject("Medkit").AddComponent<Medic>(m => m.hitPoints = 30f);
        run.Frames(1);
        health.hitPoints = 50f;

        pack.OnTriggerEnter(rock);
        Assert.False(pack.SceneObject.IsDestroyed);
        Assert.Equal(50f, health.hitPoints);

        pack.OnTriggerEnter(bodyCollider);
        Assert.Equal(80f, health.hitPoints);
        Assert.True(pack.SceneObject.IsDestroyed);
    }

    [Fact]
    public void WalkingIntoPack_HealsOnce()
    {
        var run = WalkerScene.Build();
        var pack = run.Scene.CreateObject("Medkit", new Vector3(0f, 0.5f, 3f));
        pack.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1f, 1f, 1f); b.IsTrigger = true; });
        pack.AddComponent<Medic>(m => m.hitPoints = 30f);
        var health = WalkerScene.Player(run).AddComponent<PlayerDamageNew>(h => h.hitPoints = 100f);
        run.Seconds(0.3f);
        health.hitPoints = 40f;
        run.Hold(Key.W);
        // Long enough to walk into the pack. One heal gives 40 + 30 = 70, while a second would
        // give 100.
        run.Seconds(1.5f);
        Assert.Equal(70f, health.hitPoints);
        Assert.True(pack.IsDestroyed);
    }
}
