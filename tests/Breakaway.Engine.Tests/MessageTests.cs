/*
 * Checks which behaviours SendMessage, SendMessageUpwards and BroadcastMessage reach, how the
 * argument is fitted to the handler, and what is logged when nobody answers or a handler throws.
 * Handlers are looked up by the message's text, so the methods of the nested behaviours have no
 * direct callers, and renaming one breaks the tests that name it. Most delivery is checked
 * straight after the call, without running a frame.
 */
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
            // Counted once before the wait and once after it, so 1 means started and 2 means run
            // to the end.
            Routines++;
            yield return new WaitSeconds(1f);
            Routines++;
        }
    }

    [Fact]
    public void ApplyDamage_SentUpFromChildCollider_ReachesRootHealth()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var root = s.CreateObject("Zombie");
            root.AddComponent<Health>();
            s.CreateObject("Head", root.Transform);
        });
        // Head has no Health, so the message must climb to its parent; the int 25 also has to
        // become the float the handler takes.
        run.Get("Zombie/Head").SendMessageUpwards("ApplyDamage", 25);
        Assert.Equal(25f, run.Get<Health>("Zombie").Taken);
    }

    [Fact]
    public void ExpectedReceiver_Missing_WritesOneError()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("Player"));
        run.Get("Player").SendMessage("PlayerDamage", 3f, Receiver.Expected);
        run.Get("Player").SendMessage("PlayerDamage", 3f);
        // Two sends go unanswered, but only the one marked Receiver.Expected is an error.
        Assert.Equal(1, run.World.Log.ErrorCount);
    }

    [Fact]
    public void RoutineHandler_StartsAsRoutine_AndStopsWhenDeactivated()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("Zombie").AddComponent<Health>());
        var z = run.Get("Zombie");
        z.SendMessage("Bleed");
        // The routine has already run up to its first yield when SendMessage returns.
        Assert.Equal(1, z.GetComponent<Health>()!.Routines);
        z.SetActive(false);
        run.Frames(120);
        z.SetActive(true);
        // 120 frames are 2 s, longer than the 1 s wait. A routine that was merely paused would
        // finish after the object is active again and raise the count to 2, so this second stretch
        // tells stopped from paused.
        run.Frames(120);
        Assert.Equal(1, z.GetComponent<Health>()!.Routines);
    }

    private sealed class Receivers : Behaviour
    {
        /// <summary>
        /// Starting at -1 separates a handler that was never called from one that received 0.
        /// </summary>
        public float Fractional = -1f;
        public int Whole = -1;
        public int Plain;

        public void TakeFloat(float amount) => Fractional = amount;

        public void TakeInt(int amount) => Whole = amount;

        public void NoParameter() => Plain++;
    }

    /// <summary>
    /// Each row gives message, argument, then the expected Fractional and Whole; -1 marks the
    /// handler that stays untouched. Halves round away from zero, so 2.5 gives 3 and -2.5 gives -3,
    /// where .NET's default rounding would give 2 and -2. NaN and text become 0, 1e12 is held at
    /// int.MaxValue, and null arrives as 0.
    /// </summary>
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
        var run = HeadlessRunner.Of(s => s.CreateObject("R").AddComponent<Receivers>());
        run.Scene.Find("R")!.SendMessage(message, argument, Receiver.Expected);
        var r = run.Get<Receivers>("R");
        Assert.Equal(fractional, r.Fractional);
        Assert.Equal(whole, r.Whole);
        // Even an argument that cannot be converted, such as text for an int, is delivered as a
        // default without an error.
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void HandlerWithoutParameter_DropsTheArgument()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("R").AddComponent<Receivers>());
        run.Scene.Find("R")!.SendMessage("NoParameter", 12.5f);
        Assert.Equal(1, run.Get<Receivers>("R").Plain);
    }

    [Fact]
    public void InactiveObjects_ReceiveNothing_InAnyMode()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var root = s.CreateObject("Root");
            root.AddComponent<Receivers>();
            var weapon = s.CreateObject("Weapon", root.Transform);
            weapon.AddComponent<Receivers>();
            s.CreateObject("Sight", weapon.Transform).AddComponent<Receivers>();
        });
        var root = run.Scene.Find("Root")!;
        var weapon = run.Scene.Find("Root/Weapon")!;
        var sight = run.Scene.Find("Root/Weapon/Sight")!;
        // Sight becomes inactive along with its parent, although its own flag is not touched.
        weapon.SetActive(false);

        root.BroadcastMessage("NoParameter");
        sight.SendMessageUpwards("NoParameter");
        sight.SendMessage("NoParameter");
        weapon.SendMessage("NoParameter", null, Receiver.Expected);

        // The active root is reached by the broadcast and, as an ancestor, by the chain.
        Assert.Equal(2, root.GetComponent<Receivers>()!.Plain);
        Assert.Equal(0, weapon.GetComponent<Receivers>()!.Plain);
        Assert.Equal(0, sight.GetComponent<Receivers>()!.Plain);
        // Three sends that find nobody are possible here, but only the last one asks for a
        // receiver and so writes the error.
        Assert.Single(run.Errors);
    }

    [Fact]
    public void EveryBehaviourOfTheObjectWithTheOperation_IsReached_DisabledOnesToo()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var o = s.CreateObject("R");
            o.AddComponent<Receivers>();
            o.AddComponent<Receivers>(r => r.Enabled = false);
            o.AddComponent<Health>();
        });
        run.Scene.Find("R")!.SendMessage("NoParameter");
        // The Health on the same object has no such method and is passed over.
        Assert.All(run.Scene.Find("R")!.GetComponents<Receivers>(), r => Assert.Equal(1, r.Plain));
    }

    [Fact]
    public void ExpectedReceiver_UpTheChainOrDown_IsSatisfiedByAnyReachedObject()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var root = s.CreateObject("Player");
            root.AddComponent<Receivers>();
            s.CreateObject("Hand", root.Transform);
        });
        var hand = run.Scene.Find("Player/Hand")!;
        hand.SendMessageUpwards("NoParameter", null, Receiver.Expected);
        run.Scene.Find("Player")!.BroadcastMessage("NoParameter", null, Receiver.Expected);
        // A broadcast only goes down, and Hand has neither a behaviour nor children, so this is
        // the one send that fails. The two before it are both answered by Player.
        hand.BroadcastMessage("NoParameter", null, Receiver.Expected);
        Assert.Equal(2, run.Get<Receivers>("Player").Plain);
        Assert.Single(run.Errors);
        Assert.Contains("\"NoParameter\"", run.World.Log.Lines.Single(l => l.Level == LogLevel.Error).Text, StringComparison.Ordinal);
        Assert.Contains("\"Hand\"", run.World.Log.Lines.Single(l => l.Level == LogLevel.Error).Text, StringComparison.Ordinal);
    }

    private sealed class Faulty : Behaviour
    {
        public void NoParameter() => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void FailingHandler_IsLogged_AndTheOtherReceiversStillRun()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var o = s.CreateObject("R");
            // Added ahead of the Receivers so that an exception which cut the delivery short would
            // leave Plain at 0.
            o.AddComponent<Faulty>();
            o.AddComponent<Receivers>();
        });
        run.Scene.Find("R")!.SendMessage("NoParameter");
        Assert.Equal(1, run.Get<Receivers>("R").Plain);
        Assert.Single(run.Errors);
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
        var run = HeadlessRunner.Of(s => s.CreateObject("Player").AddComponent<NamedHandler>());
        run.Scene.Find("Player")!.SendMessage("PlayerDamage", 9.6f, Receiver.Expected);
        run.Scene.Find("Player")!.SendMessage("Hurt", 1);
        // 9.6 is rounded to 10 and the second send adds 1, which gives 11. The second send uses
        // the method's own name, so the attribute adds a name and does not replace it.
        Assert.Equal(11, run.Get<NamedHandler>("Player").Taken);
        Assert.Empty(run.Errors);
    }
}
