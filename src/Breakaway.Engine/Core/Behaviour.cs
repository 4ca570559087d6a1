using System.Collections;

namespace Breakaway.Engine;

/// <summary>
/// Base of every game behaviour.
/// Lifecycle, each hook opt-in through its interface so the loop only visits what implements it:
/// <list type="number">
/// <item><see cref="IAwake"/> once, when the object is first active (all objects of a freshly built scene or template exist by then).</item>
/// <item><see cref="IOnEnable"/> each time it becomes enabled on an active object.</item>
/// <item><see cref="IStart"/> once, before the first physics step or frame it takes part in.</item>
/// <item>Each frame: <see cref="IEarlyUpdate"/>, <see cref="IFixedUpdate"/> per physics step (then the step, then contact reports),
/// <see cref="IUpdate"/>, due routines and scheduled calls, <see cref="ILateUpdate"/>, render, <see cref="IGui"/>.</item>
/// <item><see cref="IOnDisable"/> when disabled or deactivated; <see cref="IOnDestroy"/> at the end of the frame it was removed in.</item>
/// </list>
/// Deactivating the object or removing the behaviour stops its routines for good; disabling only stops its hooks.
/// Calls scheduled by name are never cancelled and run even while the object is inactive; they are dropped
/// with the scene, or when the behaviour itself is removed.
/// Messages reach every behaviour of an active object that has an operation of the message's name, disabled
/// ones too; an inactive object receives none. A routine yielding null or a wait resumes on a later frame,
/// never the frame it yielded in.
/// </summary>
public abstract class Behaviour : Component
{
    protected GameClock Time => World.Time;
    protected InputState Input => World.Input;
    protected Log Log => World.Log;
    protected GameRandom Random => World.Random;

    /// <summary>Runs the named operation of this behaviour after <paramref name="delay"/> seconds of game time.</summary>
    public void Schedule(string operation, float delay) => Scene.Scheduler.Schedule(this, operation, delay);

    /// <summary>Starts the named routine of this behaviour now, with at most one argument.</summary>
    public Routine? StartRoutine(string routine, object? argument = null) => Scene.Routines.StartByName(this, routine, argument);

    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    /// <summary>Builds a copy of a template at a place; null template logs and returns null.</summary>
    protected SceneObject? CreateCopy(Template? template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        if (template is null)
        {
            Log.Error($"{Name} ({KindName}): template reference is missing");
            return null;
        }
        return template.Create(Scene, position, rotation);
    }

    protected void Remove(SceneObject? obj, float delay = 0f)
    {
        if (obj is not null) Scene.Destroy(obj, delay);
    }
}
