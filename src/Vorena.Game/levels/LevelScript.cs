using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Levels;

/// <summary>
/// What every scene's level script does the same way: the opening state of the interface, the hand-off of control
/// between the player and the story, camera cuts, sounds and one-shot latches for the conditions it polls. The
/// floor, the props that rise into view, the little girl's walks and the meeting that ends a chase are in the other
/// parts of this class (LevelScript.*.cs). Level scripts start after every other behaviour of their frame.
/// </summary>
[StartsLast]
public abstract partial class LevelScript : Behaviour
{
    /// <summary>How far a stair is sunk below its place until the story raises it.</summary>
    public const float SunkenStairDepth = 10f;

    /// <summary>Set when the scene's ending starts; chase triggers that check it stop answering.</summary>
    public bool isSuccess;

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
        HidePanelExtras();
        SetTaps(false);
    }

    /// <summary>No free look, no power button, no top-right menu; taps stay as they are.</summary>
    protected static void HidePanelExtras()
    {
        if (UIActionPanel.instance is { } panel)
        {
            panel.HideFreelookDragHandle();
            panel.HidePowerModeButton();
            panel.isTopRightMenuActive = false;
        }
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

    /// <summary>Moves Vorena's destination marker; she walks there, or stays where a scripted move put her.</summary>
    protected static void SetFollowTarget(Vector3 position)
    {
        if (AIController.instance?.followTarget.Live() is { } target) target.Position = position;
    }

    protected static void SetFollowTarget(Transform? point)
    {
        if (point is not null) SetFollowTarget(point.Position);
    }

    /// <summary>A scripted move of Vorena: her rig glides to the position, and her marker waits there so she stays.</summary>
    protected static void MoveVorenaTo(Vector3 position, float seconds)
    {
        if (AIController.instance is not { } vorena) return;
        vorena.Transform.MoveTo(position, seconds);
        SetFollowTarget(position);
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
