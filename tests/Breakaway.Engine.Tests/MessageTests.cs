using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Engine.Tests;

public class MessageTests
{
    private sealed class Health : Behaviour
    {
        public float Taken;
        public int Routines;

        public void ApplyDamage(float amount) => Taken += amount;

        public IEnumerator Bleed()
        {
            Routines++;
            yield return new WaitSeconds(1f);
            Routines++;
        }
    }

    [Fact]
    public void ApplyDamage_SentUpFromChildCollider_ReachesRootHealth()
    {
        var world = new World();
        world.Scenes.Register("t", s =>
        {
            var root = s.CreateObject("Zombie");
            root.AddComponent<Health>();
            s.CreateObject("Head", root.Transform);
        });
        world.LoadSceneNow("t");
        var head = world.Scene.Find("Zombie/Head")!;
        head.SendMessageUpwards("ApplyDamage", 25);
        Assert.Equal(25f, world.Scene.Find("Zombie")!.GetComponent<Health>()!.Taken);
    }

    [Fact]
    public void ExpectedReceiver_Missing_WritesOneError()
    {
        var world = new World();
        world.Scenes.Register("t", s => s.CreateObject("Player"));
        world.LoadSceneNow("t");
        world.Scene.Find("Player")!.SendMessage("PlayerDamage", 3f, Receiver.Expected);
        world.Scene.Find("Player")!.SendMessage("PlayerDamage", 3f);
        Assert.Equal(1, world.Log.ErrorCount);
    }

    [Fact]
    public void RoutineHandler_StartsAsRoutine_AndStopsWhenDeactivated()
    {
        var world = new World();
        world.Scenes.Register("t", s => s.CreateObject("Zombie").AddComponent<Health>());
        world.LoadSceneNow("t");
        var z = world.Scene.Find("Zombie")!;
        z.SendMessage("Bleed");
        Assert.Equal(1, z.GetComponent<Health>()!.Routines);
        z.SetActive(false);
        for (var i = 0; i < 120; i++) world.RunFrame(1f / 60f);
        z.SetActive(true);
        for (var i = 0; i < 120; i++) world.RunFrame(1f / 60f);
        Assert.Equal(1, z.GetComponent<Health>()!.Routines);
    }

    private sealed class Receivers : Behaviour
    {
        public float Fractional = -1f;
        public int Whole = -1;
        public int Plain;

        public void TakeFloat(float amount) => Fractional = amount;

        public void TakeInt(int amount) => Whole = amount;

        public void NoParameter() => Plain++;
    }

    public static TheoryData<string, object?, float, int> Conversions => new()
    {
        { "TakeFloat", 25, 25f, -1 },
        { "TakeFloat", 2.5, 2.5f, -1 },
        { "TakeInt", 2.5f, -1f, 3 },
        { "TakeInt", -2.5f, -1f, -3 },
        { "TakeInt", 7.4f, -1f, 7 },
        { "TakeInt", float.NaN, -1f, 0 },
        { "TakeInt", 1e12f, -1f, int.MaxValue },
        { "TakeInt", "not a number", -1f, 0 },
        { "TakeFloat", null, 0f, -1 },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Argument_ArrivesInTheHandlersDeclaredKind(string message, object? argument, float fractional, int whole)
    {
        var world = Fixture.World(s => s.CreateObject("R").AddComponent<Receivers>());
        world.Scene.Find("R")!.SendMessage(message, argument, Receiver.Expected);
        var r = world.Get<Receivers>("R");
        Assert.Equal(fractional, r.Fractional);
        Assert.Equal(whole, r.Whole);
        Assert.Equal(0, world.Errors());
    }

    [Fact]
    public void HandlerWithoutParameter_DropsTheArgument()
    {
        var world = Fixture.World(s => s.CreateObject("R").AddComponent<Receivers>());
        world.Scene.Find("R")!.SendMessage("NoParameter", 12.5f);
        Assert.Equal(1, world.Get<Receivers>("R").Plain);
    }

    [Fact]
    public void InactiveObjects_ReceiveNothing_InAnyMode()
    {
        var world = Fixture.World(s =>
        {
            var root = s.CreateObject("Root");
            root.AddComponent<Receivers>();
            var weapon = s.CreateObject("Weapon", root.Transform);
            weapon.AddComponent<Receivers>();
            s.CreateObject("Sight", weapon.Transform).AddComponent<Receivers>();
        });
        var root = world.Scene.Find("Root")!;
        var weapon = world.Scene.Find("Root/Weapon")!;
        var sight = world.Scene.Find("Root/Weapon/Sight")!;
        weapon.SetActive(false);

        root.BroadcastMessage("NoParameter");
        sight.SendMessageUpwards("NoParameter");
        sight.SendMessage("NoParameter");
        weapon.SendMessage("NoParameter", null, Receiver.Expected);

        // The active root is reached by the broadcast and, as an ancestor, by the chain.
        Assert.Equal(2, root.GetComponent<Receivers>()!.Plain);
        Assert.Equal(0, weapon.GetComponent<Receivers>()!.Plain);
        Assert.Equal(0, sight.GetComponent<Receivers>()!.Plain);
        Assert.Equal(1, world.Errors());
    }

    [Fact]
    public void EveryBehaviourOfTheObjectWithTheOperation_IsReached_DisabledOnesToo()
    {
        var world = Fixture.World(s =>
        {
            var o = s.CreateObject("R");
            o.AddComponent<Receivers>();
            o.AddComponent<Receivers>(r => r.Enabled = false);
            o.AddComponent<Health>();
        });
        world.Scene.Find("R")!.SendMessage("NoParameter");
        Assert.All(world.Scene.Find("R")!.GetComponents<Receivers>(), r => Assert.Equal(1, r.Plain));
    }

    [Fact]
    public void ExpectedReceiver_UpTheChainOrDown_IsSatisfiedByAnyReachedObject()
    {
        var world = Fixture.World(s =>
        {
            var root = s.CreateObject("Player");
            root.AddComponent<Receivers>();
            s.CreateObject("Hand", root.Transform);
        });
        var hand = world.Scene.Find("Player/Hand")!;
        hand.SendMessageUpwards("NoParameter", null, Receiver.Expected);
        world.Scene.Find("Player")!.BroadcastMessage("NoParameter", null, Receiver.Expected);
        hand.BroadcastMessage("NoParameter", null, Receiver.Expected);
        Assert.Equal(2, world.Get<Receivers>("Player").Plain);
        Assert.Equal(1, world.Errors());
        Assert.Contains("\"NoParameter\"", world.Log.Lines.Single(l => l.Level == LogLevel.Error).Text, StringComparison.Ordinal);
        Assert.Contains("\"Hand\"", world.Log.Lines.Single(l => l.Level == LogLevel.Error).Text, StringComparison.Ordinal);
    }

    private sealed class Faulty : Behaviour
    {
        public void NoParameter() => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void FailingHandler_IsLogged_AndTheOtherReceiversStillRun()
    {
        var world = Fixture.World(s =>
        {
            var o = s.CreateObject("R");
            o.AddComponent<Faulty>();
            o.AddComponent<Receivers>();
        });
        world.Scene.Find("R")!.SendMessage("NoParameter");
        Assert.Equal(1, world.Get<Receivers>("R").Plain);
        Assert.Equal(1, world.Errors());
    }

    private sealed class NamedHandler : Behaviour
    {
        public int Taken;

        [MessageName("PlayerDamage")]
        public void Hurt(int amount) => Taken += amount;
    }

    [Fact]
    public void MessageNameAttribute_AnswersUnderTheGivenName()
    {
        var world = Fixture.World(s => s.CreateObject("Player").AddComponent<NamedHandler>());
        world.Scene.Find("Player")!.SendMessage("PlayerDamage", 9.6f, Receiver.Expected);
        world.Scene.Find("Player")!.SendMessage("Hurt", 1);
        Assert.Equal(11, world.Get<NamedHandler>("Player").Taken);
        Assert.Equal(0, world.Errors());
    }
}
