using System.Numerics;
using Vorena.Engine.Navigation;
using Vorena.Game.Mechanisms;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Characters;

/// <summary>
/// Vorena's walk controller on her rig: a tap on a floor tile the graph connects her to moves the destination
/// marker <see cref="followTarget"/>, which the rig's <see cref="DestinationFollower"/> hands to the path agent.
/// It is also the handle scripts steer her with: stop and resume, teleport, turn, gravity, costume re-binding.
/// </summary>
public sealed class AIController : Behaviour
{
    public const string CharacterIndicatorProperty = "_CharacterIndicator";
    public const float TurnByAngleSeconds = 0.2f;

    public static AIController? instance => SingleInstance.Of<AIController>();

    public SceneObject? floorDotParticle;
    public SceneObject? pointerParticle;
    public Transform? followTarget;

    /// <summary>Its position is added to every tapped tile's position.</summary>
    public Transform? targetZero;

    public Transform? rotationTarget;

    /// <summary>The physics layer whose tapped objects are walk targets.</summary>
    public string layerName = "";

    public bool isRotate;

    /// <summary>Walking is suspended: the agent stands still and taps are refused.</summary>
    public bool isStop;

    public Vector3 floorDotOffset;
    public Vector3 pointerOffset;
    public Action? unsub;
    public PathAgent? path;
    public Camera? cam;
    public Character? character;

    /// <summary>The tile of the last accepted walk; the group moves also write the tile she ends up on.</summary>
    public TilemapTile? currentTile;

    /// <summary>A walk is accepted only if the little girl could also reach its mirror image behind z = −0.5.</summary>
    public bool detectLittleGirlCanMove;

    /// <summary>The floor-dot and pointer offsets for the follow camera's turn.</summary>
    public static (Vector3 FloorDot, Vector3 Pointer) ParticleOffsetsFor(int turnDegree) =>
        turnDegree == 90
            ? (new Vector3(-0.35f, 0.41f, -0.3f), new Vector3(-5.23f, 5.1f, -3.86f))
            : (new Vector3(-0.13f, 0.41f, 0.2f), new Vector3(-6.5f, 9.15f, 9.3f));

    /// <summary>Walks to the tapped object if the graph connects her to it; anything else is refused silently.</summary>
    public void MoveToTarget(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var destination = target.Position + (targetZero.Exists() ? targetZero.Position : Vector3.Zero);
        var navigation = World.Navigation;
        var from = navigation.NearestNode(Transform.Position);
        var to = navigation.NearestNode(destination);
        if (!navigation.IsReachable(from, to) || isStop) return;
        if (detectLittleGirlCanMove && !LittleGirlCanReachMirrorOf(destination))
        {
            Log.Info("Little girl cannot move to target point to: " + Describe(destination));
            return;
        }
        if (IsGrabbing()) return;

        // The marker follows the tile's own x and z, which the correction map is keyed by.
        var map = TilemapDotCorrectionMap.instance;
        var height = map.Exists() ? map.GetLocation(target.Position.X, target.Position.Z) : 0f;
        GetParticleOffset(out floorDotOffset, out pointerOffset);
        if (followTarget.Exists()) followTarget.Position = destination;
        Log.Info("Vorena walks to " + Describe(destination) + ".");
        TapActivation.Answer();
        RestartEffects();
        if (floorDotParticle.Exists()) floorDotParticle.Transform.Position = destination + floorDotOffset + new Vector3(0f, height, 0f);
        if (pointerParticle.Exists()) pointerParticle.Transform.Position = destination + pointerOffset;
        currentTile = target.Object.GetComponent<TilemapTile>();
    }

    /// <summary>Stopping always works; resuming is refused while a group is held or the current group still moves.</summary>
    public void SetIsStop(bool value)
    {
        if (value)
        {
            isStop = true;
            return;
        }
        var logic = TilemapGameLogic.instance;
        var group = logic.Exists() ? logic.movableGroup : null;
        if (IsGrabbing() || (group.Exists() && group.isMoving)) return;
        isStop = false;
    }

    /// <summary>Suspends walking and leaves her standing.</summary>
    public void StopCharacter()
    {
        isStop = true;
        if (!character.Exists()) return;
        character.IsWalking(false);
        character.IsRunning(false);
    }

    public void RotateCharacter(float degrees) => Transform.YawTo(degrees, TurnByAngleSeconds);

    /// <summary>Turns the rig smoothly towards <paramref name="target"/> over the next frames.</summary>
    public void RotateCharacter(Transform target)
    {
        rotationTarget = target;
        isRotate = true;
    }

    /// <summary>Moves only the rig; unless walking is stopped she walks back to <see cref="followTarget"/>.</summary>
    public void ChangePosition(Vector3 position) => Transform.Position = position;

    public void GravityOn()
    {
        if (path.Exists()) path.gravity = PathAgentDriver.StandardGravity;
    }

    // Off while the rig rides an animal or is tweened through the air.
    public void GravityOff()
    {
        if (path.Exists()) path.gravity = Vector3.Zero;
    }

    public void RegisterCharacter() => character = GetComponentInChildren<Character>();

    public void GetParticleOffset(out Vector3 floorDot, out Vector3 pointer)
    {
        var camera = FollowCamera.instance;
        (floorDot, pointer) = ParticleOffsetsFor(camera.Exists() ? camera.turnDegree : 0);
    }

    protected override void OnCreated() => SingleInstance.Claim(this);

    protected override void OnStart()
    {
        path = GetComponent<PathAgent>();
        cam = Camera.Main(World);
        RegisterCharacter();
        if (floorDotParticle.Exists()) floorDotParticle.SetActive(false);
        if (pointerParticle.Exists()) pointerParticle.SetActive(false);
        SubscribeToTaps();
    }

    protected override void OnUpdate()
    {
        PublishScreenPlace();
        SmoothTurn.Continue(Transform, ref isRotate, ref rotationTarget, World.Time.DeltaTime);
        if (path.Exists()) path.canMove = !isStop;
    }

    protected override void OnDestroyed() => unsub?.Invoke();

    private void SubscribeToTaps()
    {
        // A rig with no layer named takes no walk orders from taps; scripts still steer it.
        var taps = RaycastManager.instance;
        if (!taps.Exists() || layerName.Length == 0) return;
        var layer = World.Layers.NameToIndex(layerName);
        if (layer < 0)
        {
            Log.Warning("AIController on '{0}': there is no layer named '{1}', so taps send her nowhere.", Object.Name, layerName);
            return;
        }
        unsub = taps.SubscribeRaycastManager(layer, tapped => MoveToTarget(tapped.Transform));
    }

    // Shaders that mark her place on screen read it in pixels, with the depth from the camera in z.
    private void PublishScreenPlace()
    {
        if (!cam.Exists()) return;
        var screen = cam.WorldToScreenPoint(Transform.Position);
        World.ShaderGlobals.SetVector(CharacterIndicatorProperty, new Vector4(screen, 0f));
    }

    private bool LittleGirlCanReachMirrorOf(Vector3 destination)
    {
        // Without her in the scene there is nobody to hold the walk back for.
        var girl = LittleGirl.instance;
        if (!girl.Exists()) return true;
        var mirror = new Vector3(destination.X, destination.Y, -1f - destination.Z);
        var navigation = World.Navigation;
        return navigation.IsReachable(navigation.NearestNode(girl.Transform.Position), navigation.NearestNode(mirror));
    }

    private static string Describe(Vector3 point) => FormattableString.Invariant($"({point.X:0.0#}, {point.Y:0.0#}, {point.Z:0.0#})");

    private static bool IsGrabbing() => TilemapDragDetector.instance.Exists() && TilemapDragDetector.instance.isGrabbing;

    // Off, then on, so both effects start again even when they were already showing.
    private void RestartEffects()
    {
        if (floorDotParticle.Exists()) floorDotParticle.SetActive(false);
        if (pointerParticle.Exists()) pointerParticle.SetActive(false);
        if (floorDotParticle.Exists()) floorDotParticle.SetActive(true);
        if (pointerParticle.Exists()) pointerParticle.SetActive(true);
    }
}
