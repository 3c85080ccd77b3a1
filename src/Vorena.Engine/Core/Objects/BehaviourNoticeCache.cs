/*
 * Uses reflection to find which lifecycle methods a behaviour type overrides, and folds the answer
 * into one set of flags. For tests the type against each row of the table, then adds the two flags
 * that are not notices. The result is stored by type, so later calls cost one dictionary look-up.
 */
using System.Reflection;
using Vorena.Engine.Physics;

namespace Vorena.Engine;

/// <summary>Which notices each behaviour type overrides, found once per type.</summary>
internal static class BehaviourNoticeCache
{
    /// <summary>
    /// Must stay above the table: static initialisers run in textual order, so the trigger rows
    /// would otherwise capture null.
    /// </summary>
    private static readonly Type[] triggerParameters = [typeof(Collider)];

    private static readonly (string Method, Type[] Parameters, BehaviourNotices Notice)[] methods =
    [
        ("OnCreated", Type.EmptyTypes, BehaviourNotices.Created),
        ("OnEnabled", Type.EmptyTypes, BehaviourNotices.Enabled),
        ("OnDisabled", Type.EmptyTypes, BehaviourNotices.Disabled),
        ("OnStart", Type.EmptyTypes, BehaviourNotices.Start),
        ("OnUpdate", Type.EmptyTypes, BehaviourNotices.Update),
        ("OnLateUpdate", Type.EmptyTypes, BehaviourNotices.LateUpdate),
        ("OnPhysicsStep", Type.EmptyTypes, BehaviourNotices.PhysicsStep),
        ("OnDestroyed", Type.EmptyTypes, BehaviourNotices.Destroyed),
        ("OnTriggerEnter", triggerParameters, BehaviourNotices.TriggerEnter),
        ("OnTriggerStay", triggerParameters, BehaviourNotices.TriggerStay),
        ("OnTriggerLeave", triggerParameters, BehaviourNotices.TriggerLeave),
    ];

    private static readonly Dictionary<Type, BehaviourNotices> byType = [];

    public static BehaviourNotices For(Type type)
    {
        // On a miss notices is None, so the flags below build up from empty.
        if (byType.TryGetValue(type, out var notices)) return notices;
        foreach (var (name, parameters, notice) in methods)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                parameters);
            // An override inherited from an intermediate class counts too, since that class is the
            // declaring type. Overriding just OnStart and OnUpdate gives 8 | 16 = 24.
            if (method is not null && method.DeclaringType != typeof(Behaviour)) notices |= notice;
        }
        if (type.IsDefined(typeof(StartsLastAttribute), inherit: true)) notices |= BehaviourNotices.StartsLast;
        if (ComponentLookUps.HasAny(type)) notices |= BehaviourNotices.LooksUp;
        byType[type] = notices;
        return notices;
    }
}
