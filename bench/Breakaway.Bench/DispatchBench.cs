/*
 * Compares three ways of calling Ping on one object's components: SendMessage, a reflection
 * look-up with each call, and reflection through MethodInfo objects found beforehand. Each way is
 * a local function that makes Sends passes over the target, and Best turns it into nanoseconds per
 * send. The returned figure is the look-up time divided by the message time, so higher is better
 * for SendMessage; the cached variant is printed but does not enter the ratio.
 */
using System.Diagnostics;
using System.Reflection;
using Breakaway.Engine;

namespace Breakaway.Bench;

/// <summary>A no-argument message to an object with three behaviours, against finding and invoking by reflection per send.</summary>
internal sealed class DispatchBench : IBenchCommand
{
    private const int Sends = 200_000;
    private const int Rounds = 30;

    public string Name => "dispatch";

    public string Description => "reflection time per send / message time per send (goal >= 20)";

    /// <summary>
    /// The three receivers are separate types with the same method, so a send has to resolve Ping
    /// on three different classes.
    /// </summary>
    private sealed class Receiver1 : Behaviour
    {
        public int Count;

        public void Ping() => Count++;
    }

    private sealed class Receiver2 : Behaviour
    {
        public int Count;

        public void Ping() => Count++;
    }

    private sealed class Receiver3 : Behaviour
    {
        public int Count;

        public void Ping() => Count++;
    }

    public double Run()
    {
        var world = new World();
        world.Scenes.Register("bench", s =>
        {
            var o = s.CreateObject("Target");
            o.AddComponent<Receiver1>();
            o.AddComponent<Receiver2>();
            o.AddComponent<Receiver3>();
        });
        world.LoadSceneNow("bench");
        var target = world.Scene.Find("Target")!;
        const string message = "Ping";

        void Ours()
        {
            for (var i = 0; i < Sends; i++) target.SendMessage(message);
        }

        // What a dispatcher without a handler table does: find the method by name on each component, invoke it.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var components = target.Components;
        void Reflection()
        {
            for (var i = 0; i < Sends; i++)
            {
                for (var c = 0; c < components.Count; c++)
                {
                    var m = components[c].GetType().GetMethod(message, flags);
                    // The null check skips a component that has no Ping.
                    m?.Invoke(components[c], null);
                }
            }
        }

        // Entries line up by index with components, so the component list must stay unchanged
        // while the cached variant runs. Unlike the look-up loop, this one has no null check and
        // needs a Ping on every component.
        var cached = components.Select(c => c.GetType().GetMethod(message, flags, Type.EmptyTypes)!).ToArray();
        void CachedReflection()
        {
            for (var i = 0; i < Sends; i++)
            {
                for (var c = 0; c < cached.Length; c++) cached[c].Invoke(components[c], null);
            }
        }

        var ours = Best(Ours);
        var reflection = Best(Reflection);
        var cachedReflection = Best(CachedReflection);

        // One more pass before the baseline is read, so any one-time allocation it triggers stays
        // out of the per-send figure.
        Ours();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Ours();
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Sends;

        Console.WriteLine($"message send (3 receivers):        {ours:0.0} ns");
        Console.WriteLine($"reflection, look-up + invoke:      {reflection:0.0} ns");
        Console.WriteLine($"reflection, cached MethodInfo:     {cachedReflection:0.0} ns (for reference)");
        Console.WriteLine($"allocated per send (no argument):  {allocated:0.###} bytes");
        // For example, 600 ns by reflection against 30 ns by message gives 20, which just meets
        // the goal.
        return reflection / ours;
    }

    /// <summary>Nanoseconds per send, the best of several rounds after a warm-up long enough for the JIT's final tier.</summary>
    private static double Best(Action run)
    {
        // The time is checked between whole passes, so the warm-up lasts at least a second and may
        // overrun by one pass.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1000) run();
        var best = double.MaxValue;
        for (var r = 0; r < Rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            run();
            // Takes the minimum because interference from the machine can only lengthen a round. A
            // round of 10 ms over 200,000 sends is 50 ns, and that covers all three receivers.
            best = Math.Min(best, sw.Elapsed.TotalNanoseconds / Sends);
        }
        return best;
    }
}
