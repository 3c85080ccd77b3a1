using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// A two-position lever. Tapped from close by while Vorena stands still, she turns to it and pulls it over; a
/// level script may also flip it without her or force it on. It only exposes its position: off (the default)
/// and on, always opposite after a switch. While a switch runs no group may be pushed or pulled.
/// </summary>
public sealed class LeverSwitch : Behaviour, IHandReach
{
    public const string MoveToLeftTrigger = "MoveToLeft";
    public const string MoveToRightTrigger = "MoveToRight";
    public const string OnState = "Lever_Right";
    public const float TurnToLeverSeconds = 0.5f;
    public const float PullSeconds = 2.9f;
    public const float ScriptedSwitchSeconds = 2f;
    public const float ShowItemAgainSeconds = 0.3f;
    public const float ForceTurnOnDelay = 0.1f;

    /// <summary>The lever model: its animator is the lever's, and a tap on it counts as a tap on the switch.</summary>
    public SceneObject? mechanismObject;

    public string layerName = "MechanismObject";
    public bool isAbleToSwitchLever;
    public bool isSwitchedOn;
    public bool isSwitchedOff = true;
    public bool isSwitchingLever;
    public Animator? anim;
    public float activateDistance = 1f;

    public float ReachDistance => activateDistance;
    public Action? unsub;

    /// <summary>Flips the lever to its other position by script, without Vorena.</summary>
    public void SwitchLeverWithoutCharacter() => StartSequence(SwitchLever(towardsLeft: isSwitchedOff, withCharacter: false));

    /// <summary>Jumps to on at once; the model shows it a moment later.</summary>
    public void ForceTurnOn()
    {
        isSwitchedOn = true;
        isSwitchedOff = false;
        Invoke(() =>
        {
            if (anim.Exists()) anim.Play(OnState);
        }, ForceTurnOnDelay);
    }

    protected override void OnStart()
    {
        anim = mechanismObject.Exists() ? mechanismObject.GetComponent<Animator>() : null;
        isAbleToSwitchLever = true;
        unsub = TapActivation.Subscribe(this, layerName, OnTapped);
    }

    protected override void OnDestroyed() => unsub?.Invoke();

    private void OnTapped(SceneObject tapped)
    {
        if (!TapActivation.IsWithinHand(this, tapped, mechanismObject, activateDistance)) return;
        if (!isAbleToSwitchLever || isSwitchingLever) return;
        StartSequence(SwitchLever(towardsLeft: isSwitchedOff, withCharacter: true));
    }

    private IEnumerator SwitchLever(bool towardsLeft, bool withCharacter)
    {
        isSwitchingLever = true;
        SetPushOrPull(false);
        var rig = withCharacter ? AIController.instance : null;
        var character = withCharacter ? Character.instance : null;
        var carried = character.Exists() && (character.isHoldingMusicSheet || character.isHoldingSaxophone);

        if (withCharacter)
        {
            if (rig.Exists())
            {
                rig.StopCharacter();
                rig.RotateCharacter(Transform.EulerAngles.Y + 180f);
            }
            if (carried) ShowCarriedItem(character!, false);
            yield return Wait.Seconds(TurnToLeverSeconds);
            if (character.Exists()) character.isStickToParent = false;
        }

        if (towardsLeft)
        {
            if (character.Exists()) character.PullLeverToLeft();
            if (anim.Exists()) anim.SetTrigger(MoveToLeftTrigger);
            (isSwitchedOn, isSwitchedOff) = (true, false);
        }
        else
        {
            if (character.Exists()) character.PullLeverToRight();
            if (anim.Exists()) anim.SetTrigger(MoveToRightTrigger);
            (isSwitchedOn, isSwitchedOff) = (false, true);
        }

        if (withCharacter)
        {
            yield return Wait.Seconds(PullSeconds);
            if (character.Exists())
            {
                character.isStickToParent = true;
                character.Transform.LocalPosition = Vector3.Zero;
            }
            if (rig.Exists()) rig.isStop = false;
            if (carried && character.Exists())
            {
                yield return Wait.Seconds(ShowItemAgainSeconds);
                ShowCarriedItem(character, true);
            }
        }
        else
        {
            yield return Wait.Seconds(ScriptedSwitchSeconds);
        }

        SetPushOrPull(true);
        isSwitchingLever = false;
    }

    private static void ShowCarriedItem(Character character, bool shown)
    {
        if (character.itemHolded.Exists()) character.itemHolded.SetActive(shown);
        character.IsHoldingItem(shown);
        if (shown) character.PlayHoldingItem();
    }

    private static void SetPushOrPull(bool allowed)
    {
        if (TilemapGameLogic.instance.Exists()) TilemapGameLogic.instance.canPushOrPull = allowed;
    }
}
