using System.Reflection;
using Vorena.Engine.Animation;
using Vorena.Engine.Navigation;
using Vorena.Engine.Physics;
using Vorena.Engine.Sequences;
using Vorena.Engine.Storage;
using Vorena.Engine.Tweens;

namespace Vorena.Engine;

/// <summary>
/// One running engine: its objects, time, input, scenes and frame loop. <see cref="Step"/> runs one frame in the
/// order written in docs/architecture.md; creation order decides the order within each phase.
/// </summary>
public sealed class World
{
    internal readonly Lifecycle lifecycle = new();
    internal readonly AnimatorSchedule animators = new();
    private readonly ObjectRegistry registry = new();
    private readonly SystemSchedule systems = new();
    private readonly SceneLoader scenes;
    private static readonly AsyncLocal<World?> current = new();

    /// <summary>The holders of the single shared instances of this world, by type (see <see cref="SingleInstance"/>).</summary>
    internal readonly Dictionary<Type, Component> singleInstances = [];

    public World(IClock? clock = null)
    {
        Time = new Time(clock);
        scenes = new SceneLoader(this);
        Navigation = new PathGraphService(this);
        Physics = new PhysicsWorld(this);
        Current = this;
    }

    /// <summary>
    /// The world this flow of control runs: the one it constructed or stepped last. Each test or host keeps its own,
    /// so worlds side by side never answer for each other.
    /// </summary>
    public static World? Current
    {
        get => current.Value;
        private set => current.Value = value;
    }

    public Time Time { get; }

    /// <summary>This frame's input, taken from <see cref="InputFeed"/> at the start of the frame.</summary>
    public InputSnapshot Input { get; } = new();

    /// <summary>Where the host or a test writes input for the next frame.</summary>
    public InputFeed InputFeed { get; } = new();

    public Screen Screen { get; } = new();

    public Layers Layers { get; } = new();

    /// <summary>The timed sequences of every behaviour, resumed after the frame updates.</summary>
    public SequenceRunner Sequences { get; } = new();

    /// <summary>Advanced after the sequences, so a tween started in a sequence step first writes in the same frame.</summary>
    public TweenRunner Tweens { get; } = new();

    /// <summary>Work posted from other threads, run once per frame right after the scene load.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>The path graph that path agents walk; rebuilt only when scanned.</summary>
    public PathGraphService Navigation { get; }

    /// <summary>Ray casts, overlaps and trigger notices over the colliders of this world.</summary>
    public PhysicsWorld Physics { get; }

    public Scene ActiveScene => scenes.Active;

    /// <summary>Objects not destroyed, active or not, persistent ones included; one destroyed this frame no longer counts.</summary>
    public int LiveObjectCount => registry.LiveCount;

    /// <summary>Handlers subscribed to <see cref="SceneLoaded"/> and <see cref="SceneUnloaded"/> together.</summary>
    public int SceneHandlerCount =>
        (SceneLoaded?.GetInvocationList().Length ?? 0) + (SceneUnloaded?.GetInvocationList().Length ?? 0);

    public ISceneSource? SceneSource { get; set; }

    /// <summary>After the old scene's objects were destroyed, before the new scene is built.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>After every created notice of the new scene, before any of its start notices.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>A scene that could not be built: its name and the reason (a content error names the file and line).</summary>
    public event Action<string, string>? SceneBuildFailed;

    /// <summary>Runs every static parameterless method marked [BeforeFirstScene] in the assemblies, once each.</summary>
    public static void RunStartupHooks(IEnumerable<Assembly> assemblies) => StartupHooks.Run(assemblies);

    /// <summary>A new active object; under <paramref name="parent"/> it starts at the parent's placement.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var created = new SceneObject(this, name, lifecycle.NextCreationOrder());
        registry.Add(created);
        created.activeInHierarchy = true;
        if (parent is not null) created.Transform.SetParent(parent, keepWorldPlacement: false);
        return created;
    }

    /// <summary>
    /// Copies <paramref name="template"/> and its children under <paramref name="parent"/>, keeping the
    /// template's world placement and active state. Public and [Serialized] fields are copied; references into
    /// the copied hierarchy point at the copies. An inactive copy hears no created notice until activated.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        ObjectCopier.Copy(this, template, parent);

    /// <summary>
    /// Destroys an object with its children, or one component. It reads as not alive at once, hears its disabled
    /// and destroyed notices, and leaves every list at the end of the frame. Destroying twice does nothing.
    /// </summary>
    public void Destroy(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        lifecycle.Destroy(target);
    }

    /// <summary>Keeps the object's root hierarchy through scene loads.</summary>
    public void MarkPersistent(SceneObject target) => target.Transform.Root.Object.persistentRoot = true;

    /// <summary>The first active object with this name, persistent ones included, in creation order.</summary>
    public SceneObject? FindObjectByName(string name) => registry.FindByName(name);

    public SceneObject? FindWithTag(string tag) => registry.FindWithTag(tag);

    /// <summary>Active objects with the tag, in creation order.</summary>
    public IReadOnlyList<SceneObject> FindAllWithTag(string tag) => registry.FindAllWithTag(tag);

    public T? FindComponent<T>() where T : class => registry.FindComponent<T>();

    /// <summary>Clears <paramref name="results"/> and fills it with the components on active objects.</summary>
    public void FindComponents<T>(List<T> results) where T : class => registry.FindComponents(results);

    /// <summary>The root objects of the loaded scenes, active or not, in creation order; persistent ones are left out.</summary>
    public void GetRootObjects(List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        registry.CollectSceneRoots(results);
    }

    /// <summary>Loads the scene at the start of the next frame; a later request before then wins.</summary>
    public void LoadScene(string name) => scenes.Request(name);

    /// <summary>Set once the game asked to end; the host stops its loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Holds back created and enabled notices of new or activated objects until the returned handle is disposed,
    /// then delivers them in creation order. Batches nest.
    /// </summary>
    public IDisposable BeginBatch() => lifecycle.BeginBatch();

    public void AddSystem(FramePhase phase, IWorldSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        systems.Add(phase, system);
    }

    public void Step(float dt)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(dt);
        Current = this;
        Time.BeginFrame(dt);
        Sequences.BeginFrame();
        scenes.ApplyRequest();
        MainThread.Pump();
        RunPhysicsSteps(Time.TakePhysicsSteps());
        Input.Capture(InputFeed);
        systems.Run(FramePhase.UiDispatch, this, dt);
        lifecycle.RunStarts();
        lifecycle.RunUpdates();
        Sequences.Tick(dt);
        systems.Run(FramePhase.Sequences, this, dt);
        Tweens.Tick(dt);
        systems.Run(FramePhase.Tweens, this, dt);
        animators.Run(dt);
        systems.Run(FramePhase.Animation, this, dt);
        lifecycle.RunLateUpdates();
        systems.Run(FramePhase.EndOfFrame, this, dt);
        RemoveDestroyed();
    }

    internal void DestroySceneObjects()
    {
        var roots = new List<SceneObject>();
        registry.CollectSceneRoots(roots);
        lifecycle.DestroyHierarchies(roots);
        RemoveDestroyed();
    }

    internal void RaiseSceneUnloaded(Scene scene) => HandlerGuard.Raise(SceneUnloaded, scene);

    internal void RaiseSceneLoaded(Scene scene, LoadSceneMode mode) => HandlerGuard.Raise(SceneLoaded, scene, mode);

    internal void RaiseSceneBuildFailed(string scene, string reason) => HandlerGuard.Raise(SceneBuildFailed, scene, reason);

    private void RunPhysicsSteps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Time.SetInPhysicsStep(true);
            lifecycle.RunPhysicsStepNotices();
            systems.Run(FramePhase.PhysicsStep, this, Time.FixedDeltaTime);
            Time.SetInPhysicsStep(false);
        }
    }

    private void RemoveDestroyed()
    {
        if (lifecycle.RemoveDestroyed()) registry.RemoveDestroyed();
    }
}
