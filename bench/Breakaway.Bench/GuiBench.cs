/*
 * Times World.GuiPass in isolation: one Update takes in the mouse state, and after that only GUI
 * passes run. The Screen behaviour draws the same labels and buttons in each pass, so passes are
 * comparable and their median is the returned figure. Bytes per pass and the 99th percentile are
 * printed with it.
 */
using System.Diagnostics;
using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Bench;

/// <summary>One GUI pass of 200 labels and 50 buttons, the pointer held over a button; the median pass.</summary>
internal sealed class GuiBench : IBenchCommand
{
    private const int Passes = 20000;

    public string Name => "gui";

    public string Description => "median microseconds per GUI pass of 200 labels + 50 buttons (goal <= 200)";

    public double Run()
    {
        var world = new World();
        world.Scenes.Register("gui", s => s.CreateObject("Hud").AddComponent<Screen>());
        world.LoadSceneNow("gui");
        world.Input.SetMousePosition(new System.Numerics.Vector2(105, 700));
        world.Input.SetMouseButton(0, true);
        world.Update(0.016f);
        // Untimed passes, so compilation and first-use allocations are over before the baseline is
        // read.
        for (var i = 0; i < 2000; i++) world.GuiPass();
        var times = new double[Passes];
        var clock = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Passes; i++)
        {
            clock.Restart();
            world.GuiPass();
            times[i] = clock.Elapsed.TotalMicroseconds;
        }
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Passes;
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{world.Gui.Commands.Count} commands; median {times[Passes / 2]:0.0} us, p99 {times[Passes * 99 / 100]:0.0} us, {allocated:0} bytes per pass"));
        return times[Passes / 2];
    }

    private sealed class Screen : Behaviour, IGui
    {
        /// <summary>
        /// Built once so that OnGui formats no strings, which would otherwise show up in the bytes
        /// per pass. The buttons reuse the first 50 texts.
        /// </summary>
        private readonly string[] _texts = Enumerable.Range(0, 200).Select(i => $"Label {i}").ToArray();
        private readonly GuiStyle _style = new("score") { FontSize = 18, Alignment = TextAlignment.MiddleLeft };

        public int Clicks;

        public void OnGui(Gui gui)
        {
            // Ten columns and twenty rows: label 199 sits at x 1080, y 456 and ends at y 480,
            // clear of the buttons, which start at y 500.
            for (var i = 0; i < 200; i++) gui.Label(new Rect(i % 10 * 120, i / 10 * 24, 120, 24), _texts[i], _style);
            for (var i = 0; i < 50; i++)
            {
                if (gui.Button(new Rect(i % 10 * 120, 500 + i / 10 * 40, 110, 36), _texts[i])) Clicks++;
            }
        }
    }
}
