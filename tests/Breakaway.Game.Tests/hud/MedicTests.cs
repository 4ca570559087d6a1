using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class MedicTests
{
    [Fact]
    public void Pack_HealsPlayerThatEnters_AndGoes_ButIgnoresOthers()
    {
        var f = new HudFixture();
        var player = f.Create(ObjectNames.Player, Tags.Player);
        var health = player.AddComponent<PlayerDamageNew>(h => h.hitPoints = 100f);
        var body = f.Scene.CreateObject("Body", player.Transform);
        body.Tag = Tags.Player;
        var bodyCollider = body.AddComponent<BoxCollider>();
        var rock = f.Create("Rock").AddComponent<BoxCollider>();
        var pack = f.Create("Medkit").AddComponent<Medic>(m => m.hitPoints = 30f);
        f.Run();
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
        var f = new WalkerFixture();
        var pack = f.World.Scene.CreateObject("Medkit", new Vector3(0f, 0.5f, 3f));
        pack.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1f, 1f, 1f); b.IsTrigger = true; });
        pack.AddComponent<Medic>(m => m.hitPoints = 30f);
        var health = f.Player.AddComponent<PlayerDamageNew>(h => h.hitPoints = 100f);
        f.RunSeconds(0.3f);
        health.hitPoints = 40f;
        f.Hold(Key.W);
        f.RunSeconds(1.5f);
        Assert.Equal(70f, health.hitPoints);
        Assert.True(pack.IsDestroyed);
    }
}
