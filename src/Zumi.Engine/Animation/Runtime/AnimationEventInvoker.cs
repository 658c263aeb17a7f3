using System.Collections.Concurrent;
using System.Reflection;
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>
/// Calls an animation event's method on every component of an object that has one: an instance method with
/// no parameters, public or not, found by name once per component type.
/// </summary>
internal static class AnimationEventInvoker
{
    private static readonly ConcurrentDictionary<(Type Type, string Function), Action<Component>?> Cache = new();
    private static readonly MethodInfo MakeCallMethod =
        typeof(AnimationEventInvoker).GetMethod(nameof(MakeCall), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>False when no component had the method; a method that throws is reported and the others still run.</summary>
    public static bool Invoke(GameObject target, string function, Action<Exception, Component> report)
    {
        bool any = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
                continue;
            var call = Cache.GetOrAdd((component.GetType(), function), static key => Find(key.Type, key.Function));
            if (call == null)
                continue;
            any = true;
            try
            {
                call(component);
            }
            catch (Exception e)
            {
                report(e, component);
            }
        }
        return any;
    }

    private static Action<Component>? Find(Type type, string function)
    {
        // The lifecycle methods of Component are not events.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(function, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                binder: null, Type.EmptyTypes, modifiers: null);
            if (method != null && method.ReturnType == typeof(void) && !method.ContainsGenericParameters)
                return (Action<Component>)MakeCallMethod.MakeGenericMethod(type).Invoke(null, new object[] { method })!;
        }
        return null;
    }

    private static Action<Component> MakeCall<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)component);
    }
}
