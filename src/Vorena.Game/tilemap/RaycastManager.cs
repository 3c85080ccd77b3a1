using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Tilemap;

/// <summary>
/// The one place taps on the world are read: a release of the primary pointer (or a staged tap) becomes a ray
/// from the main camera, and the tapped object goes to every handler subscribed for its layer, in the order they
/// subscribed. Switching <see cref="enableRaycastEvent"/> off is how power mode, dragging and cut-scenes keep taps
/// away from the world. It also counts Vorena's idle time and switches her idle-B animation on and off.
/// </summary>
public sealed class RaycastManager : Behaviour
{
    public static RaycastManager? instance => SingleInstance.Of<RaycastManager>();

    /// <summary>The layers a tap ray can hit, as a bit mask.</summary>
    public int detectLayer = ~0;

    /// <summary>The layers the drag detector's ray may hit when it must choose between several groups.</summary>
    public int detectLayerIfMoreThan1MechanismObject = ~0;

    public bool enableRaycastEvent = true;
    public bool enableIdleB = true;

    /// <summary>Handlers by layer index (not bit mask), each list in subscription order.</summary>
    public Dictionary<int, List<Action<SceneObject>>> layerMaskFunc = [];

    public float idleTime;
    public float idleTimeout = 8f;
    public Camera? cam;
    public bool enableFakeRaycastPosition;

    /// <summary>Screen pixels of the staged tap; only x and y are used.</summary>
    public Vector3 fakeRaycastMousePosition;

    /// <summary>The frame in which a tap handler last took a tap up (walked, worked a prop); -1 before any.</summary>
    public int LastAnsweredFrame { get; private set; } = -1;

    private readonly List<Action<SceneObject>> dispatching = [];
    private IGrabState? grabState;

    /// <summary>
    /// Adds <paramref name="handler"/> for taps on objects of layer <paramref name="layer"/> (an index from 0 to
    /// 31) unless it is already there. The returned action removes it again; calling that twice is harmless.
    /// </summary>
    public Action SubscribeRaycastManager(int layer, Action<SceneObject> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (layer is < 0 or >= Layers.Count)
        {
            Log.Warning("A tap handler was offered for layer {0}, which does not exist; it will hear nothing.", layer);
            return static () => { };
        }
        if (!layerMaskFunc.TryGetValue(layer, out var handlers)) layerMaskFunc[layer] = handlers = [];
        if (!handlers.Contains(handler)) handlers.Add(handler);
        return () => handlers.Remove(handler);
    }

    /// <summary>Stages a tap at <paramref name="screenPosition"/> for the next frame; false if one is already waiting.</summary>
    public bool ClickFakeRaycast(Vector3 screenPosition)
    {
        if (enableFakeRaycastPosition) return false;
        fakeRaycastMousePosition = screenPosition;
        enableFakeRaycastPosition = true;
        return true;
    }

    /// <summary>Called by a handler that acts on the tap it was handed, so the tap's feedback knows it was not in vain.</summary>
    public void MarkTapAnswered() => LastAnsweredFrame = World.Time.FrameCount;

    /// <summary>The bit mask of the layers that <paramref name="target"/>'s layer collides with.</summary>
    public int GetCollisionMaskOf(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return World.Layers.CollisionMask(target.Layer);
    }

    protected override void OnCreated()
    {
        if (!SingleInstance.Claim(this)) return;
        layerMaskFunc = [];
    }

    protected override void OnStart()
    {
        cam = Camera.Main(World);
        grabState = World.FindComponent<IGrabState>();
    }

    protected override void OnUpdate()
    {
        var character = Character.instance;
        bool hasCharacter = character.Exists();
        if (!enableIdleB || (hasCharacter && character!.isMoving) || IsGrabbing()) ResetIdle();
        else idleTime += World.Time.DeltaTime;

        if (enableRaycastEvent) TakeTap();
        if (!enableRaycastEvent) enableFakeRaycastPosition = false;

        if (!hasCharacter) return;
        if (idleTime > idleTimeout + character!.idleResetTimeout) ResetIdle();
        else if (idleTime > idleTimeout) character.isIdleB = true;
    }

    private void TakeTap()
    {
        var input = World.Input;
        if (input.PointerWentDown) ResetIdle();
        bool staged = enableFakeRaycastPosition;
        if (!staged && !input.PointerReleased) return;
        // A press on a button selects it, so its release never reaches the world behind it.
        if (EventSystem.For(World)?.SelectedObject is not null) return;

        var point = input.PointerPosition;
        if (staged)
        {
            Log.Info("Using fake raycast position.");
            enableFakeRaycastPosition = false;
            point = new Vector2(fakeRaycastMousePosition.X, fakeRaycastMousePosition.Y);
        }
        // A camera replaced since the start (a new camera rig) is looked up again rather than leaving taps dead.
        if (!cam.Exists()) cam = Camera.Main(World);
        if (cam is null || !World.Physics.Raycast(cam.ScreenPointToRay(point), out var hit, layerMask: detectLayer)) return;
        Dispatch(hit.HitObject);
    }

    // Handlers run from a copy, so one that subscribes or cancels while a tap is handed out changes only later taps.
    private void Dispatch(SceneObject tapped)
    {
        if (!layerMaskFunc.TryGetValue(tapped.Layer, out var handlers)) return;
        dispatching.Clear();
        dispatching.AddRange(handlers);
        foreach (var handler in dispatching)
        {
            try
            {
                handler(tapped);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Object.Name);
            }
        }
        dispatching.Clear();
    }

    private bool IsGrabbing() => grabState is Component { IsAlive: true } && grabState.IsGrabbing;

    private void ResetIdle()
    {
        idleTime = 0f;
        if (Character.instance.Exists()) Character.instance.isIdleB = false;
    }
}
