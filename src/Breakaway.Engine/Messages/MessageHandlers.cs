using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Breakaway.Engine;

/// <summary>
/// Named operations of each component type, found once per type and compiled into delegates,
/// so a send is a dictionary look-up and a call.
/// </summary>
internal static class MessageHandlers
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MessageHandler>> Tables = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The component's own table, kept on it so a send skips the per-type look-up. Handlers are only ever
    /// called with the component whose table they came from (they skip the cast check).
    /// </summary>
    public static MessageHandler? Find(Component component, string name) =>
        (component.Handlers ??= TableOf(component.GetType())).TryGetValue(name, out var h) ? h : null;

    private static Dictionary<string, MessageHandler> TableOf(Type type) => Tables.GetOrAdd(type, Build);

    private static Dictionary<string, MessageHandler> Build(Type type)
    {
        var table = new Dictionary<string, MessageHandler>(StringComparer.Ordinal);
        // Most derived first, so an override or a hiding method wins.
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            var named = t.GetMethods(Flags).Where(Eligible)
                .SelectMany(m => m.GetCustomAttributes<MessageNameAttribute>().Select(a => (a.Name, m)).Append((m.Name, m)));
            foreach (var group in named.GroupBy(p => p.Item1, p => p.m))
            {
                if (table.ContainsKey(group.Key)) continue;
                // With overloads, the one that takes the argument wins.
                var method = group.OrderByDescending(m => m.GetParameters().Length).First();
                table[group.Key] = new MessageHandler(method);
            }
        }
        return table;
    }

    private static bool Eligible(MethodInfo m) =>
        !m.IsGenericMethodDefinition && !m.IsSpecialName && m.GetParameters().Length <= 1
        && !m.GetParameters().Any(p => p.ParameterType.IsByRef || p.IsOut || p.ParameterType.IsPointer || p.ParameterType.IsByRefLike)
        && !m.ReturnType.IsByRefLike && !m.ReturnType.IsByRef;

    /// <summary>The call of an operation; a routine's call starts it as a routine.</summary>
    public static Action<Component, object?> CompileCall(MethodInfo method, bool guarded)
    {
        var (component, argument, call) = CallOf(method);
        if (typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            call = Expression.Call(StartRoutineMethod, component, Expression.Convert(call, typeof(IEnumerator)));
        }
        else if (method.ReturnType != typeof(void))
        {
            call = Expression.Block(typeof(void), call);
        }
        if (guarded)
        {
            // The guard is compiled into the call itself: a try region around the delivery loop costs more.
            var failure = Expression.Parameter(typeof(Exception), "failure");
            call = Expression.TryCatch(call, Expression.Catch(failure, Expression.Call(ReportFailureMethod, component, failure)));
        }
        return Expression.Lambda<Action<Component, object?>>(call, component, argument).Compile();
    }

    /// <summary>A routine's body, built but not started.</summary>
    public static Func<Component, object?, IEnumerator?> CompileRoutine(MethodInfo method)
    {
        var (component, argument, call) = CallOf(method);
        return Expression.Lambda<Func<Component, object?, IEnumerator?>>(
            Expression.Convert(call, typeof(IEnumerator)), component, argument).Compile();
    }

    private static (ParameterExpression Component, ParameterExpression Argument, Expression Call) CallOf(MethodInfo method)
    {
        var component = Expression.Parameter(typeof(Component), "component");
        var argument = Expression.Parameter(typeof(object), "argument");
        // Tables are per concrete type, so the component is always of the declaring type: skip the cast check.
        var target = Expression.Call(UnsafeAs.MakeGenericMethod(method.DeclaringType!), component);
        var parameters = method.GetParameters();
        var args = parameters.Length == 1 ? new[] { Convert(argument, parameters[0].ParameterType) } : [];
        return (component, argument, Expression.Call(target, method, args));
    }

    private static readonly MethodInfo UnsafeAs = typeof(System.Runtime.CompilerServices.Unsafe).GetMethods()
        .Single(m => m.Name == nameof(System.Runtime.CompilerServices.Unsafe.As) && m.GetGenericArguments().Length == 1);

    private static readonly MethodInfo StartRoutineMethod =
        typeof(MessageHandlers).GetMethod(nameof(StartRoutine), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly MethodInfo ReportFailureMethod =
        typeof(MessageHandlers).GetMethod(nameof(ReportFailure), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static void ReportFailure(Component owner, Exception e) => owner.Scene.ReportFailure(owner, e);

    private static void StartRoutine(Component owner, IEnumerator? routine)
    {
        if (routine is not null) owner.Scene.Routines.Start(owner, routine);
    }

    private static Expression Convert(ParameterExpression argument, Type to)
    {
        var c = typeof(ArgumentConversion);
        if (to == typeof(object)) return argument;
        if (to == typeof(int)) return Expression.Call(c.GetMethod(nameof(ArgumentConversion.ToInt))!, argument);
        if (to == typeof(float)) return Expression.Call(c.GetMethod(nameof(ArgumentConversion.ToFloat))!, argument);
        if (to == typeof(double)) return Expression.Call(c.GetMethod(nameof(ArgumentConversion.ToDouble))!, argument);
        if (to == typeof(bool)) return Expression.Call(c.GetMethod(nameof(ArgumentConversion.ToBool))!, argument);
        if (to == typeof(string)) return Expression.Call(c.GetMethod(nameof(ArgumentConversion.ToText))!, argument);
        if (to.IsValueType)
        {
            return Expression.Call(c.GetMethod(nameof(ArgumentConversion.ToValue))!.MakeGenericMethod(to), argument);
        }
        return Expression.Call(c.GetMethod(nameof(ArgumentConversion.ToReference))!.MakeGenericMethod(to), argument);
    }
}
