/*
 * Builds a seeded scene, then each frame steps it, draws a fresh batch of rays and sends that
 * batch first through the physics ray cast and then through a loop over the collider list. One
 * stopwatch per side adds up the time, and the stored distances of the first pass let the second
 * pass check them. Run returns brute-force time divided by ray-cast time, so a higher figure is
 * better.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Bench;

/// <summary>
/// 1,000 rays per frame into 2,000 static boxes and 200 moving bodies: our tree-backed ray cast against a
/// brute-force exact test of every collider, side by side on the same rays.
/// </summary>
internal sealed class RaycastBench : IBenchCommand
{
    private const int StaticBoxes = 2000;
    private const int MovingBodies = 200;
    private const int RaysPerFrame = 1000;
    private const int Frames = 20;
    private const float Range = 150f;

    public string Name => "raycast";

    public string Description => "brute-force time / our time for 1,000 rays into 2,000 boxes + 200 bodies (goal >= 20)";

    public double Run()
    {
        var world = new World(seed: 7);
        world.Scenes.Register("rays", s => Build(s, world.Random));
        world.LoadSceneNow("rays");
        var physics = world.Scene.Physics;
        var colliders = world.Scene.FindComponents<Collider>();
        // The scene builder drew from this same generator, so boxes, bodies and rays all follow
        // from seed 7; one draw more or less in Build shifts the rays that come after it.
        var random = world.Random;
        var origins = new Vector3[RaysPerFrame];
        var directions = new Vector3[RaysPerFrame];
        var ours = new Stopwatch();
        var brute = new Stopwatch();
        int hits = 0, disagreements = 0;
        // Frames -2 and -1 are a warm-up: both sides do their full work, but nothing is counted
        // and both watches are reset at the end of each.
        for (var frame = -2; frame < Frames; frame++)
        {
            world.RunFrame(world.Time.FixedDeltaTime);
            for (var i = 0; i < RaysPerFrame; i++)
            {
                origins[i] = new Vector3(random.Range(-100f, 100f), random.Range(0.5f, 20f), random.Range(-100f, 100f));
                directions[i] = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-0.3f, 0.3f), random.Range(-1f, 1f)));
            }
            // Both sides start from a synced world, so neither pays for the other's catch-up.
            physics.RayCast(Vector3.Zero, Vector3.UnitY, out _);
            var results = new float[RaysPerFrame];
            ours.Start();
            for (var i = 0; i < RaysPerFrame; i++)
            {
                // A miss is stored as infinity, the value the brute-force search also starts from,
                // so the two results compare directly.
                results[i] = physics.RayCast(origins[i], directions[i], out var hit, Range) ? hit.Distance : float.PositiveInfinity;
            }
            ours.Stop();
            brute.Start();
            for (var i = 0; i < RaysPerFrame; i++)
            {
                var best = float.PositiveInfinity;
                foreach (var c in colliders)
                {
                    // Keeping only a nearer hit within Range leaves the nearest distance in best,
                    // whatever order the colliders come in.
                    if (c.RayTest(origins[i], directions[i], out var d, out _) && d < best && d <= Range) best = d;
                }
                if (frame < 0) continue;
                if (float.IsFinite(best)) hits++;
                // Distances of 12 and 12.0005 agree; a hit against a miss differs by infinity and
                // counts as a disagreement; two misses do not.
                if (MathF.Abs(best - results[i]) > 1e-3f && !(float.IsInfinity(best) && float.IsInfinity(results[i]))) disagreements++;
            }
            brute.Stop();
            if (frame < 0)
            {
                ours.Reset();
                brute.Reset();
            }
        }
        var rays = (double)RaysPerFrame * Frames;
        var ourMicros = ours.Elapsed.TotalMicroseconds / rays;
        var bruteMicros = brute.Elapsed.TotalMicroseconds / rays;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{colliders.Count} colliders, {rays:0} rays ({hits} hits, {disagreements} disagreements): ours {ourMicros:0.00} us/ray, brute force {bruteMicros:0.00} us/ray"));
        return bruteMicros / ourMicros;
    }

    private static void Build(Scene scene, GameRandom random)
    {
        var ground = scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 1f, 400f));
        // The ground is one of the static boxes, so 1,999 more make 2,000, and the bodies bring
        // the colliders to 2,200.
        for (var i = 0; i < StaticBoxes - 1; i++)
        {
            var o = scene.CreateObject($"Box{i}", new Vector3(random.Range(-150f, 150f), random.Range(0f, 15f), random.Range(-150f, 150f)));
            o.Transform.EulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
            o.AddComponent<BoxCollider>(c => c.Size = new Vector3(random.Range(0.5f, 4f), random.Range(0.5f, 6f), random.Range(0.5f, 4f)));
        }
        for (var i = 0; i < MovingBodies; i++)
        {
            // The highest box top possible is 15 + 6 / 2 = 18, so bodies starting at 25 or above
            // begin clear of the boxes, and without gravity they do not drop onto them.
            var o = scene.CreateObject($"Body{i}", new Vector3(random.Range(-100f, 100f), random.Range(25f, 40f), random.Range(-100f, 100f)));
            o.AddComponent<SphereCollider>(c => c.Radius = random.Range(0.3f, 1f));
            var velocity = new Vector3(random.Range(-5f, 5f), 0f, random.Range(-5f, 5f));
            o.AddComponent<RigidBody>(b =>
            {
                b.UseGravity = false;
                b.Velocity = velocity;
            });
        }
    }
}
