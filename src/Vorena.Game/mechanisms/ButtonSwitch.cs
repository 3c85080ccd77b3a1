using System.Collections;
using Vorena.Game.Characters;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// A floor button Vorena presses by stepping on it. Stepping on draws her to its centre with taps off, so she
/// cannot be walked off before it reads pressed half a second later; stepping off lifts it again, unless it locks
/// down for good once pressed. Level scripts poll <see cref="isActive"/>.
/// </summary>
public sealed class ButtonSwitch : Behaviour
{
    public const string PlayerTag = "Player";
    public const string PressedParameter = "isActive";
    public const float PressSeconds = 0.5f;

    /// <summary>The cap's colour once locked down: (220, 200, 200) of 255.</summary>
    public static Color LockedColor { get; } = new(220f / 255f, 200f / 255f, 200f / 255f);

    public bool isActive;
    public bool isLockAfterActive;
    public bool isLocked;
    public Animator? anim;
    public MeshRenderer? rend;

    public void ButtonUp()
    {
        if (anim.Exists()) anim.SetBool(PressedParameter, false);
        isActive = false;
    }

    protected override void OnStart()
    {
        anim = GetComponentInChildren<Animator>();
        rend = GetComponentInChildren<MeshRenderer>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == PlayerTag) StartSequence(ButtonDown());
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Object.Tag == PlayerTag && !isLocked) ButtonUp();
    }

    private IEnumerator ButtonDown()
    {
        TapActivation.SetTapsEnabled(false);
        if (AIController.instance.Exists() && AIController.instance.followTarget.Exists())
            AIController.instance.followTarget.Position = Transform.Position;
        if (anim.Exists()) anim.SetBool(PressedParameter, true);
        yield return Wait.Seconds(PressSeconds);

        isActive = true;
        if (isLockAfterActive)
        {
            if (rend.Exists() && rend.Material is { } material) material.Color = LockedColor;
            isLocked = true;
        }
        TapActivation.SetTapsEnabled(true);
    }
}
