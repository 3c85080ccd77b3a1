/*
 * Opens and closes a window's curtain, on a tap or on a script's request. OnStart subscribes
 * OnTapped, which checks the reach, reports to the level script and hands over to
 * StartToSwitchCurtain; that picks a timed sequence by isCurtainOpen. The sequences share
 * isChangingCurtain as a lock, so a request made during a change is dropped, not queued. They only
 * set isShadowUp, which OnUpdate copies to the shadow object. OnDestroyed ends the tap
 * subscription.
 */
using System.Collections;
using Vorena.Game.Characters;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// A window whose curtain Vorena opens and closes by hand when it is tapped from close by. Opening it clears its
/// shadow and, on a window tagged "Light", lets the light behind it in; the first two windows tell the level
/// script when they are opened. A level script may keep control after an opening (<see cref="isReadyForEvent"/>)
/// or close a curtain without her.
/// </summary>
public sealed class GlassWindow : Behaviour, IHandReach
{
    public const string LightTag = "Light";

    public enum WindowNumber
    {
        Window01 = 0,
        Window02 = 1,
        Window03 = 2,
    }

    public WindowNumber windowNumber;
    public SceneObject? mechanismObject;
    public SceneObject? leftCurtain;
    public SceneObject? rightCurtain;
    public SceneObject? window;
    public SceneObject? lightSource;
    public SceneObject? shadow;
    public Transform? littleGirlSpawnPoint;
    public Animator? windowAnim;
    public IGlassWindowLevel? levelManager;
    public bool isCurtainOpen;
    public bool isChangingCurtain;
    /// <summary>
    /// While true, OpenCurtain ends without GiveControlBack, so control stays with the script that
    /// set it. CloseCurtain does not look at it.
    /// </summary>
    public bool isReadyForEvent;
    public bool isShadowUp;
    public string layerName = "MechanismObject";
    public float activateDistance = 1f;

    public float ReachDistance => activateDistance;
    public Action? unsub;

    private bool LetsLightIn => Object.Tag == LightTag;

    public void StartToSwitchCurtain()
    {
        if (isChangingCurtain) return;
        StartSequence(isCurtainOpen ? CloseCurtain() : OpenCurtain());
    }

    public void StartToCloseCurtain()
    {
        if (isCurtainOpen && !isChangingCurtain) StartSequence(CloseCurtain());
    }

    public void StartAutoCloseCurtain()
    {
        if (isCurtainOpen && !isChangingCurtain) StartSequence(AutoCloseCurtain());
    }

    protected override void OnStart()
    {
        windowAnim = GetComponent<Animator>();
        levelManager = World.FindComponent<IGlassWindowLevel>();
        // The light starts hidden whatever the window's tag; OpenCurtain shows it again only for
        // LightTag.
        if (lightSource.Exists()) lightSource.SetActive(false);
        unsub = TapActivation.Subscribe(this, layerName, OnTapped);
    }

    protected override void OnUpdate()
    {
        if (shadow.Exists() && shadow.ActiveSelf != isShadowUp) shadow.SetActive(isShadowUp);
    }

    protected override void OnDestroyed() => unsub?.Invoke();

    private void OnTapped(SceneObject tapped)
    {
        if (!TapActivation.IsWithinHand(this, tapped, mechanismObject, activateDistance)) return;
        // The level script is told before the switch starts, so a flag it sets on this window
        // during the call, such as isReadyForEvent, already counts for this opening.
        if (levelManager is not null)
        {
            if (windowNumber == WindowNumber.Window02) levelManager.OpenWindow02();
            else if (windowNumber == WindowNumber.Window01) levelManager.OpenWindow01();
        }
        StartToSwitchCurtain();
    }

    /// <summary>
    /// Runs for about 0.7 s: isCurtainOpen turns true at 0.2 s, the animator follows at 0.3 s and
    /// the shadow goes at 0.4 s. isCurtainOpen therefore changes well before the lock is released,
    /// and a reader that needs a finished opening must check isChangingCurtain too.
    /// </summary>
    private IEnumerator OpenCurtain()
    {
        TapActivation.SetTapsEnabled(false);
        isChangingCurtain = true;
        CurtainHands.StopAndFaceWindow(stop: true);
        yield return Wait.Seconds(0.2f);
        if (Character.instance.Exists()) Character.instance.OpenCurtain();
        isCurtainOpen = true;
        yield return Wait.Seconds(0.1f);
        SetOpenLook(true);
        yield return Wait.Seconds(0.1f);
        isShadowUp = false;
        yield return Wait.Seconds(0.3f);
        isChangingCurtain = false;
        if (!isReadyForEvent) CurtainHands.GiveControlBack();
        if (LetsLightIn && lightSource.Exists()) lightSource.SetActive(true);
    }

    /// <summary>
    /// Takes the same 0.7 s as opening, but the animator follows 0.3 s after isCurtainOpen turns
    /// false. The shadow flag is left alone, so a closed curtain does not bring the shadow back by
    /// itself.
    /// </summary>
    private IEnumerator CloseCurtain()
    {
        TapActivation.SetTapsEnabled(false);
        isChangingCurtain = true;
        CurtainHands.StopAndFaceWindow(stop: true);
        yield return Wait.Seconds(0.2f);
        if (Character.instance.Exists()) Character.instance.CloseCurtain();
        isCurtainOpen = false;
        yield return Wait.Seconds(0.3f);
        SetOpenLook(false);
        yield return Wait.Seconds(0.2f);
        isChangingCurtain = false;
        CurtainHands.GiveControlBack();
        HideLight();
    }

    /// <summary>
    /// Closes without the character, so it neither switches taps off nor takes or returns control.
    /// A tap meanwhile is held off by isChangingCurtain alone.
    /// </summary>
    private IEnumerator AutoCloseCurtain()
    {
        isChangingCurtain = true;
        yield return Wait.Seconds(0.4f);
        isCurtainOpen = false;
        yield return Wait.Seconds(0.1f);
        SetOpenLook(false);
        yield return Wait.Seconds(0.2f);
        isChangingCurtain = false;
        HideLight();
    }

    private void SetOpenLook(bool open)
    {
        if (windowAnim.Exists()) windowAnim.SetBool(CurtainHands.OpenParameter, open);
    }

    private void HideLight()
    {
        if (LetsLightIn && lightSource.Exists()) lightSource.SetActive(false);
    }
}
