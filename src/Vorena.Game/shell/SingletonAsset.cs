using System.Runtime.CompilerServices;

namespace Vorena.Game.Shell;

/// <summary>
/// An asset that exists once per type, loaded from the resources (or made with its defaults) on first use and
/// driven by a persistent proxy object named after the type.
/// </summary>
public abstract class SingletonAsset<T> : BehaviourAsset where T : SingletonAsset<T>, new()
{
    // Each world is its own run of the game and builds its own instance; a world gone takes its instance with it.
    private static readonly ConditionalWeakTable<World, Built> byWorld = [];

    /// <summary>The proxy object of the current world's instance, once built.</summary>
    public static BehaviourProxy? Behaviour => World.Current is { } world && byWorld.TryGetValue(world, out var built) ? built.Proxy : null;

    /// <summary>Building it runs the proxy's created call, so <see cref="IBehaviour.OnProxyCreated"/> is done on return.</summary>
    public static T Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException(
                $"{typeof(T).Name} needs a world for its proxy object; none has been made.");
            return byWorld.TryGetValue(world, out var built) ? built.Asset : Build(world);
        }
    }

    public static void BuildSingletonInstance() => _ = Instance;

    private static T Build(World world)
    {
        var typeName = typeof(T).Name;
        var found = Resources.LoadAll<T>();
        if (found.Count > 1)
        {
            Log.Info("Found multiple {0}s on the resources folder. {0} is a singleton asset, so there should be only one of it.",
                typeName);
        }
        var instance = found.Count > 0 ? found[0] : DataAsset.Create<T>();

        var proxyObject = world.CreateObject(typeName);
        proxyObject.SetActive(false);
        var proxy = proxyObject.AddComponent<BehaviourProxy>();
        proxy.Parent = instance;
        byWorld.AddOrUpdate(world, new Built(instance, proxy));
        world.MarkPersistent(proxyObject);
        proxyObject.SetActive(true);
        return instance;
    }

    private sealed record Built(T Asset, BehaviourProxy Proxy);
}
