using System.Collections.Concurrent;
using System.Reflection;

namespace Deepward.Engine.Core;

/// <summary>The per-frame, show and hide, and app-wide callbacks a behaviour type overrides; the runtime calls only those.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    ApplicationPause = 4,
    ApplicationQuit = 8,
    Enable = 16,
    Disable = 32,
}

/// <summary>Works out, once per behaviour type, which of its callbacks do something.</summary>
internal static class BehaviourCallbacksOfType
{
    // A fact about a type never changes, so one table serves every runtime in the process.
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> known = new();

    public static BehaviourCallbacks Of(Type type) => known.GetOrAdd(type, Find);

    private static BehaviourCallbacks Find(Type type)
    {
        var found = BehaviourCallbacks.None;
        if (Overrides(type, nameof(Behaviour.Update), Type.EmptyTypes))
        {
            found |= BehaviourCallbacks.Update;
        }
        if (Overrides(type, nameof(Behaviour.LateUpdate), Type.EmptyTypes))
        {
            found |= BehaviourCallbacks.LateUpdate;
        }
        if (Overrides(type, nameof(Behaviour.OnApplicationPause), [typeof(bool)]))
        {
            found |= BehaviourCallbacks.ApplicationPause;
        }
        if (Overrides(type, nameof(Behaviour.OnApplicationQuit), Type.EmptyTypes))
        {
            found |= BehaviourCallbacks.ApplicationQuit;
        }
        // Pooled objects are shown and hidden by the hundred a second, most of their parts (layouts, images)
        // without a word to say about it.
        if (Overrides(type, nameof(Behaviour.OnEnable), Type.EmptyTypes))
        {
            found |= BehaviourCallbacks.Enable;
        }
        if (Overrides(type, nameof(Behaviour.OnDisable), Type.EmptyTypes))
        {
            found |= BehaviourCallbacks.Disable;
        }
        return found;
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, declared, binder: null, parameters, modifiers: null);
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }
}
