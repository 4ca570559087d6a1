/*
 * Starts, stops and resumes a scene's routines. Start advances a new routine at once and lists it
 * only when Advance returns true. Run then walks the list, once for the frame and once for each
 * physics step, and advances those whose wait is over. The stop methods leave the list alone; Run
 * drops finished entries at its end.
 */
using System.Collections;

namespace Breakaway.Engine;

/// <summary>Keeps a scene's routines and resumes them when their wait is over.</summary>
public sealed class RoutineRunner
{
    private readonly Scene _scene;
    private readonly List<Routine> _routines = [];

    internal RoutineRunner(Scene scene) => _scene = scene;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            // An inactive object cannot run routines.
            r.Stop();
            return r;
        }
        if (r.Advance(_scene.World.Time, _scene.World.Log)) _routines.Add(r);
        return r;
    }

    /// <summary>
    /// Gives null when no routine has that name, when creating the body throws, or when the body is
    /// null; an inactive owner gets a stopped routine instead.
    /// </summary>
    public Routine? StartByName(Component owner, string name, object? argument)
    {
        var handler = MessageHandlers.Find(owner, name);
        if (handler?.CreateRoutine is null)
        {
            _scene.World.Log.Error($"{owner}: no routine named \"{name}\"");
            return null;
        }
        IEnumerator? body;
        try
        {
            body = handler.CreateRoutine(owner, argument);
        }
        catch (Exception e)
        {
            _scene.ReportFailure(owner, e);
            return null;
        }
        return body is null ? null : Start(owner, body);
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            // Nothing is removed here, because a routine may call this while Run is walking the
            // list by index.
            if (r.Owner == owner) r.Stop();
        }
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.SceneObject == obj) r.Stop();
        }
    }

    /// <summary>Resumes the routines whose frame or time wait is over.</summary>
    internal void RunFrame() => Run(fixedStep: false);

    /// <summary>Resumes the routines waiting for the physics step that just ran.</summary>
    internal void RunFixedStep() => Run(fixedStep: true);

    private void Run(bool fixedStep)
    {
        var clock = _scene.World.Time;
        var now = clock.PreciseTime;
        var frame = clock.FrameCount;
        var log = _scene.World.Log;
        // Routines started during this pass wait for the next one.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (r.WaitsFixedStep != fixedStep) continue;
            // A routine that yielded in frame 10 is skipped while the count is 10 and may resume
            // at 11.
            if (!fixedStep && r.YieldFrame >= frame) continue;
            // List order matters: a routine waiting for one listed earlier can resume in the same
            // pass that finishes it.
            if (r.WaitsFor is { IsDone: false }) continue;
            if (r.ResumeAt > now) continue;
            r.Advance(clock, log);
        }
        _routines.RemoveAll(IsDone);
    }

    private static readonly Predicate<Routine> IsDone = r => r.IsDone;

    internal void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }
}
