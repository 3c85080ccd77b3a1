using System.Collections;
using System.Numerics;
using Vorena.Engine;
using Vorena.Engine.Sequences;
using Vorena.Engine.Tweens;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Levels;

/// <summary>
/// What every scene's level script does the same way: the opening state of the interface, the hand-off of control
/// between the player and the story, hiding and raising props with their floors, the little girl's scripted walks,
/// camera cuts and one-shot latches for the conditions it polls.
/// </summary>
[StartsLast]
public abstract class LevelScript : Behaviour
{
    /// <summary>How far a stair is sunk below its place until the story raises it.</summary>
    public const float SunkenStairDepth = 10f;

    /// <summary>True in the one frame a condition first holds; the latch keeps it from firing again.</summary>
    protected static bool Latch(ref bool latch, bool condition)
    {
        if (!condition || latch) return false;
        latch = true;
        return true;
    }

    protected static void SetTaps(bool enabled) => TapActivation.SetTapsEnabled(enabled);

    /// <summary>The opening look of the panel: no free look, no power button, no top-right menu, and no taps yet.</summary>
    protected static void EnterOpeningInterface()
    {
        if (UIActionPanel.instance is { } panel)
        {
            panel.HideFreelookDragHandle();
            panel.HidePowerModeButton();
            panel.isTopRightMenuActive = false;
        }
        SetTaps(false);
    }

    /// <summary>The story takes over: taps are ignored and Vorena stops where she is.</summary>
    protected static void TakeControl()
    {
        SetTaps(false);
        StopVorena();
    }

    /// <summary>The player has Vorena again.</summary>
    protected static void GiveControlBack()
    {
        if (AIController.instance is { } vorena) vorena.isStop = false;
        SetTaps(true);
    }

    protected static void StopVorena() => AIController.instance?.StopCharacter();

    /// <summary>The floor changed: the path graph is built again from the tiles now active.</summary>
    protected void RescanFloor() => World.Navigation.Scan();

    protected static void SetActive(bool active, params SceneObject?[] objects)
    {
        foreach (var item in objects) item.Live()?.SetActive(active);
    }

    /// <summary>Sinks a prop that will rise into view and hides it.</summary>
    protected static void SinkAndHide(SceneObject? prop, float depth)
    {
        if (!prop.Exists()) return;
        prop.Transform.Position -= new Vector3(0f, depth, 0f);
        prop.SetActive(false);
    }

    /// <summary>Shows a sunken prop and raises it to its world height.</summary>
    protected static void Raise(SceneObject? prop, float worldY, float seconds)
    {
        if (!prop.Exists()) return;
        prop.SetActive(true);
        prop.Transform.MoveAxisTo(Axis.Y, worldY, seconds);
    }

    /// <summary>Shows a hidden character or prop again at the spawn point's position and rotation.</summary>
    protected static void ShowAt(SceneObject? item, Transform? spawnPoint)
    {
        if (!item.Exists()) return;
        item.SetActive(true);
        if (!spawnPoint.Exists()) return;
        item.Transform.Position = spawnPoint.Position;
        item.Transform.Rotation = spawnPoint.Rotation;
    }

    /// <summary>Queues the points of the little girl's walk in order and sets her off.</summary>
    protected static void WalkLittleGirl(params Vector3[] points)
    {
        if (WaypointMovePath.instance is not { } path) return;
        foreach (var point in points) path.AddWaypoint(point);
        path.StartMovement();
    }

    protected static void WalkLittleGirl(params Transform?[] points) =>
        WalkLittleGirl(points.Where(point => point.Exists()).Select(point => point!.Position).ToArray());

    protected static bool IsLittleGirlWalking => WaypointMovePath.instance is { activateMoveAction: true };

    /// <summary>Moves Vorena's destination marker; she walks there, or stays where a scripted move put her.</summary>
    protected static void SetFollowTarget(Vector3 position)
    {
        if (AIController.instance?.followTarget.Live() is { } target) target.Position = position;
    }

    protected static void PointCamera(Transform? target)
    {
        if (target.Exists()) FollowCamera.instance?.SetTarget(target);
    }

    protected static void PointCameraAtVorena() => PointCamera(AIController.instance?.Transform);

    protected static void Play(string soundName) => AudioManager.instance?.Play(soundName);

    /// <summary>The first scene of a level waits for the chapter title to be tapped away; later scenes one frame.</summary>
    protected static IEnumerator WaitForOpening(TitleFrameStartupAnimation? chapterTitle)
    {
        if (chapterTitle is null)
        {
            yield return Wait.NextFrame;
            yield break;
        }
        yield return Wait.Until(() => chapterTitle.isClickedScreen);
    }
}
