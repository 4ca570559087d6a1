using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Breakaway.Engine;

namespace Breakaway.Desktop.Hosting;

/// <summary>
/// Compiles the game's and the physics library's code on a background thread at start-up. Each method is
/// otherwise compiled the first time it runs, so the first contact, shot or explosion of a level stalled its
/// frame for tens of milliseconds while the code behind it was compiled. Generic code over types not known
/// here (the physics library's contact lists and tables) is compiled by a short rehearsal in a world of its
/// own instead.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts compiling every method of these assemblies in the background; returns at once.</summary>
    public static void Start(IReadOnlyList<Assembly> assemblies) =>
        new Thread(() => Prepare(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" }.Start();

    /// <summary>
    /// A ball, a crate and a walking capsule dropped on a floor in a throwaway world for three seconds of
    /// game time, long enough for the ball and the crate to come to rest and sleep, and an agent finding its
    /// way round a wall: the first contacts, sweeps, slides, sleeps and path searches of a level then run code
    /// that is already compiled. Run
    /// before the game's world is built, on the same thread, so what it takes from the physics library's
    /// shared counters is the same on every run.
    /// </summary>
    public static void Rehearse()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            scene.CreateObject("floor").AddComponent<BoxCollider>(b => b.Size = new Vector3(20f, 1f, 20f));
            var ball = scene.CreateObject("ball", new Vector3(0f, 1.5f, 0f));
            ball.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
            ball.AddComponent<RigidBody>(r => r.ContinuousCollision = true);
            var crate = scene.CreateObject("crate", new Vector3(2f, 1.5f, 0f));
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<RigidBody>();
            scene.CreateObject("walker", new Vector3(-2f, 1.5f, 0f)).AddComponent<CapsuleMover>(m => { m.Height = 2f; m.Radius = 0.5f; });
            scene.CreateObject("wall", new Vector3(0f, 1.5f, 4f)).AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 2f, 0.5f));
            scene.CreateObject("runner", new Vector3(0f, 0.5f, 1f)).AddComponent<NavAgent>();
        });
        var walker = run.Scene.Find("walker")?.GetComponent<CapsuleMover>();
        // A path round the wall: the grid's probes and tables, as an enemy's first search in a level uses them.
        run.Scene.Find("runner")?.GetComponent<NavAgent>()?.SetDestination(new Vector3(0f, 0.5f, 7f));
        for (var i = 0; i < 180; i++)
        {
            if (i < 60) walker?.Move(new Vector3(0.05f, -0.2f, 0f));
            run.Frames(1);
        }
        // Loading an empty scene lets go of the rehearsal's physics world.
        run.Load(_ => { }, "empty");
    }

    private static void Prepare(IReadOnlyList<Assembly> assemblies)
    {
        CompileAnExpression();
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                // An open generic type's code depends on its arguments, which are not known here.
                if (type is null || type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
            }
        }
    }

    internal static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor) return;
        // Native calls bind their library on first use; that stays with the caller.
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try
        {
            // A virtual method (every behaviour's hooks, overrides, a routine's steps) is passed over by
            // PrepareMethod until something has asked for its entry point.
            if (method.IsVirtual) _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
#pragma warning disable CA1031 // a method that cannot be compiled ahead is simply compiled when it first runs
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    /// <summary>
    /// Named calls between behaviours are compiled from expression trees when first sent; the expression
    /// compiler's own code is compiled with the first of them, 5-10 ms in that frame unless done here.
    /// </summary>
    private static void CompileAnExpression()
    {
        var target = Expression.Parameter(typeof(object), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        var failure = Expression.Parameter(typeof(Exception), "failure");
        var call = Expression.Call(Expression.Convert(target, typeof(object)), typeof(object).GetMethod(nameof(Equals), [typeof(object)])!, argument);
        var body = Expression.TryCatch(Expression.Block(typeof(void), call), Expression.Catch(failure, Expression.Empty()));
        Expression.Lambda<Action<object, object?>>(body, target, argument).Compile()(new object(), null);
    }

    private static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types;
        }
    }
}
