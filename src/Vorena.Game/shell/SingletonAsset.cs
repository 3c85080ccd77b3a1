using Vorena.Engine;
using Vorena.Engine.Diagnostics;

namespace Vorena.Game.Shell;

/// <summary>
/// An asset that exists once per type, loaded from the resources (or made with its defaults) on first use and
/// driven by a persistent proxy object named after the type.
/// </summary>
public abstract class SingletonAsset<T> : BehaviourAsset where T : SingletonAsset<T>, new()
{
    private static T? instance;

    // A new world is a new run of the game, so an instance built for an earlier world is built again.
    private static World? instanceWorld;

    public static BehaviourProxy? Behaviour { get; private set; }

    /// <summary>Building it runs the proxy's created call, so <see cref="IBehaviour.OnProxyCreated"/> is done on return.</summary>
    public static T Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException(
                $"{typeof(T).Name} needs a world for its proxy object; none has been made.");
            if (instance is not null && instanceWorld == world) return instance;
            return Build(world);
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
        instance = found.Count > 0 ? found[0] : DataAsset.Create<T>();
        instanceWorld = world;

        var proxyObject = world.CreateObject(typeName);
        proxyObject.SetActive(false);
        var proxy = proxyObject.AddComponent<BehaviourProxy>();
        proxy.Parent = instance;
        Behaviour = proxy;
        world.MarkPersistent(proxyObject);
        proxyObject.SetActive(true);
        return instance;
    }
}
