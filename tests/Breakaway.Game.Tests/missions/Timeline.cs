using Breakaway.Engine;

namespace Breakaway.Game.Tests;

internal static class Timeline
{
    /// <summary>Reads <paramref name="probe"/> at each of the given times (seconds from now, rising).</summary>
    public static List<T> Sample<T>(this HeadlessRunner run, Func<T> probe, params float[] at)
    {
        var start = run.Now;
        var seen = new List<T>();
        foreach (var t in at)
        {
            run.Seconds(start + t - run.Now);
            seen.Add(probe());
        }
        return seen;
    }

    /// <summary>The spans (from, to) in which <paramref name="on"/> held, frame by frame, over <paramref name="seconds"/>.</summary>
    public static List<(float From, float To)> Spans(this HeadlessRunner run, Func<bool> on, float seconds)
    {
        var start = run.Now;
        var spans = new List<(float, float)>();
        float? from = null;
        while (run.Now - start < seconds)
        {
            run.Frames(1);
            var t = run.Now - start;
            if (on() && from is null) from = t;
            if (!on() && from is { } f)
            {
                spans.Add((f, t));
                from = null;
            }
        }
        return spans;
    }

    /// <summary>An animator controller with one clip-backed state per name, the first the default.</summary>
    public static AnimatorController Controller(params string[] states)
    {
        var c = new AnimatorController("fighter");
        foreach (var st in states) c.State(st, new AnimationClip(st) { Length = 1f });
        return c;
    }

    public static Collider Toucher(this Scene scene, string tag)
    {
        var o = scene.CreateObject("Toucher " + tag);
        o.Tag = tag;
        return o.AddComponent<SphereCollider>(c => c.IsTrigger = true);
    }

    public static Collision TouchOf(this Scene scene, string tag) => new(scene.Toucher(tag));
}
