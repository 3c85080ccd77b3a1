using System.Reflection;

namespace Vorena.Engine;

/// <summary>Which notices each behaviour type overrides, found once per type.</summary>
internal static class BehaviourNoticeCache
{
    private static readonly (string Method, BehaviourNotices Notice)[] methods =
    [
        ("OnCreated", BehaviourNotices.Created),
        ("OnEnabled", BehaviourNotices.Enabled),
        ("OnDisabled", BehaviourNotices.Disabled),
        ("OnStart", BehaviourNotices.Start),
        ("OnUpdate", BehaviourNotices.Update),
        ("OnLateUpdate", BehaviourNotices.LateUpdate),
        ("OnPhysicsStep", BehaviourNotices.PhysicsStep),
        ("OnDestroyed", BehaviourNotices.Destroyed),
    ];

    private static readonly Dictionary<Type, BehaviourNotices> byType = [];

    public static BehaviourNotices For(Type type)
    {
        if (byType.TryGetValue(type, out var notices)) return notices;
        foreach (var (name, notice) in methods)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                Type.EmptyTypes);
            if (method is not null && method.DeclaringType != typeof(Behaviour)) notices |= notice;
        }
        byType[type] = notices;
        return notices;
    }
}
