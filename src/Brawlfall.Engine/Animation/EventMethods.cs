using System.Reflection;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Animation;

/// <summary>Calls an animation event's method on one behaviour, passing the event's argument if the method takes one.</summary>
internal delegate void EventInvoker(Behaviour target, AnimationEvent animationEvent);

/// <summary>
/// Finds event methods by reflection once per (behaviour type, method name, argument) and turns each into an
/// open delegate, so firing an event is a plain delegate call. A method taking a string, int or float gets the
/// event's argument of that type, or the type's default when the event carries another one.
/// </summary>
internal sealed class EventMethods
{
    private static readonly MethodInfo WithoutArgument = Generic(nameof(Bind0));
    private static readonly MethodInfo WithString = Generic(nameof(BindString));
    private static readonly MethodInfo WithInt = Generic(nameof(BindInt));
    private static readonly MethodInfo WithFloat = Generic(nameof(BindFloat));

    private readonly Dictionary<(Type Type, string Method, EventArgument Argument), EventInvoker?> cache = [];

    public EventInvoker? Find(Type type, string method, EventArgument argument)
    {
        var key = (type, method, argument);
        if (!cache.TryGetValue(key, out var invoker))
        {
            invoker = Create(type, method, argument);
            cache.Add(key, invoker);
        }
        return invoker;
    }

    private static EventInvoker? Create(Type type, string name, EventArgument argument)
    {
        MethodInfo? best = null;
        var bestRank = int.MaxValue;
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.Name != name || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
            {
                continue;
            }
            var rank = Rank(method.GetParameters(), argument);
            if (rank < bestRank)
            {
                best = method;
                bestRank = rank;
            }
        }
        if (best is null)
        {
            return null;
        }
        var parameters = best.GetParameters();
        var binder = parameters.Length == 0 ? WithoutArgument
            : parameters[0].ParameterType == typeof(string) ? WithString
            : parameters[0].ParameterType == typeof(int) ? WithInt
            : WithFloat;
        return (EventInvoker)binder.MakeGenericMethod(type).Invoke(null, [best])!;
    }

    /// <summary>0: takes exactly the event's argument; 1: takes none; 2: takes another supported one; max: unusable.</summary>
    private static int Rank(ParameterInfo[] parameters, EventArgument argument)
    {
        if (parameters.Length == 0)
        {
            return argument == EventArgument.None ? 0 : 1;
        }
        if (parameters.Length > 1)
        {
            return int.MaxValue;
        }
        var taken = parameters[0].ParameterType;
        var kind = taken == typeof(string) ? EventArgument.String
            : taken == typeof(int) ? EventArgument.Int
            : taken == typeof(float) ? EventArgument.Float
            : EventArgument.None;
        if (kind == EventArgument.None)
        {
            return int.MaxValue;
        }
        return kind == argument ? 0 : 2;
    }

    private static MethodInfo Generic(string name)
        => typeof(EventMethods).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static EventInvoker Bind0<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return (target, _) => call((T)target);
    }

    private static EventInvoker BindString<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, string>>();
        return (target, e) => call((T)target, e.StringValue);
    }

    private static EventInvoker BindInt<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, int>>();
        return (target, e) => call((T)target, e.IntValue);
    }

    private static EventInvoker BindFloat<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, float>>();
        return (target, e) => call((T)target, e.FloatValue);
    }
}
