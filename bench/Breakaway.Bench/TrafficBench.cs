/*
 * Loads a small hand-laid town, runs it past a warm-up and then times each frame separately. Build
 * lays ground, buildings, lanes, vehicles and lights in that order, since vehicles and lights are
 * given the lanes they belong to. Run sorts the frame times, prints a summary and returns the
 * median in milliseconds.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Kit;

namespace Breakaway.Bench;

/// <summary>
/// Traffic round a town block: 30 cars and trucks on three lanes (two loops that cross, one straight road),
/// two lights at the crossing, buildings on the blocks; the whole frame headless, physics included.
/// </summary>
internal sealed class TrafficBench : IBenchCommand
{
    private const int Frames = 1200;
    private const int WarmupFrames = 120;
    private const float FrameTime = 1f / 60f;
    private const int Vehicles = 30;

    public string Name => "traffic";

    public string Description => "30 traffic vehicles following lanes with lights and queues: median ms per frame (goal <= 1.5), bytes allocated a frame";

    public double Run()
    {
        var world = new World(1, new SettingsStore(null, null));
        world.Scenes.Register("traffic", Build);
        world.LoadSceneNow("traffic");
        for (var i = 0; i < WarmupFrames; i++) world.RunFrame(FrameTime);
        var times = new double[Frames];
        var clock = new Stopwatch();
        // Taken after the array and stopwatch exist, so only what the frames allocate on this
        // thread is counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            clock.Restart();
            world.RunFrame(FrameTime);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Frames;
        var cars = world.Scene.FindComponents<Breakaway.Game.TrafficCar>();
        // A vehicle with a non-empty waitingFor after the last frame counts as slowing; a zero
        // here would hint that the lights and queues were not exercised.
        var waiting = cars.Count(c => c.waitingFor.Length > 0);
        Array.Sort(times);
        // Sorted entry 600 of 1,200 is the median, and entry 1,188 is the p99 printed below.
        var median = times[Frames / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{cars.Count} vehicles: median {median:0.000} ms/frame, p99 {times[Frames * 99 / 100]:0.000}, {bytes:0} bytes allocated a frame, {waiting} slowing at the end"));
        return median;
    }

    private static void Build(Scene scene)
    {
        Scenery.Ground(scene, 240f, 240f, Surfaces.Grass);
        // Each building is 24 wide and centred 40 from both axes, so it spans 28 to 52 and stays
        // clear of lanes at 4 and 75.
        foreach (var (x, z) in new[] { (-40f, -40f), (40f, -40f), (-40f, 40f), (40f, 40f) })
        {
            Scenery.Building(new Vector3(24f, 12f, 24f), Surfaces.Concrete).Place(scene, new Vector3(x, 6f, z));
        }
        var west = Traffic.Lane(scene, "West", Traffic.RoundedLoop([new(-75f, 0f, -75f), new(-75f, 0f, 75f), new(-4f, 0f, 75f), new(-4f, 0f, -75f)], 8f));
        var east = Traffic.Lane(scene, "East", Traffic.RoundedLoop([new(4f, 0f, 75f), new(75f, 0f, 75f), new(75f, 0f, -75f), new(4f, 0f, -75f)], 8f));
        var cross = Traffic.Lane(scene, "Cross", [new(-100f, 0f, -2f), new(100f, 0f, -2f)], loop: false);
        Traffic.Vehicles(scene, west, 12, truckEvery: 4);
        Traffic.Vehicles(scene, east, 12, truckEvery: 5, firstPaint: 3);
        // The loops take 12 vehicles each and this lane the remaining 6, so changing Vehicles
        // alters this lane only and it must not fall below 24.
        Traffic.Vehicles(scene, cross, Vehicles - 24, truckEvery: 3);
        // The lane starts at x = -100, so 88 along it is x = -12, level with the light and 8 short
        // of the west loop's near side at x = -4.
        Traffic.Light(scene, "LightCross", new Vector3(-12f, 0f, -6f), 90f, cross, 88f);
        Traffic.Light(scene, "LightWest", new Vector3(-8f, 0f, -10f), 180f, west, west.DistanceOf(new Vector3(-4f, 0f, -8f)), offset: 9f);
    }
}
