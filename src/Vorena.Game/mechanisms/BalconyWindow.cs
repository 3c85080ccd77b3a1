using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Shell;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// A balcony window of the shadow puzzle. Its curtain opens on a tap from close by and lets the sun in; while a
/// window may still show a shadow, opening one with more than one shadow left shows blood spreading over the
/// floor and has the level script close every curtain again, and opening when only one is left clears the level
/// and leaves the story to the level script.
/// </summary>
public sealed class BalconyWindow : Behaviour, IHandReach
{
    public const string BloodSound = "SFX_04";
    public const string MaskTexture = "_MaskTex";
    public const float BloodSeconds = 2f;
    public const float BloodSpreadSpeed = 2f;

    public static Vector2 BloodStartOffset { get; } = new(-3f, 0f);

    public SceneObject? mechanismObject;
    public SceneObject? leftCurtain;
    public SceneObject? rightCurtain;
    public SceneObject? window;
    public SceneObject? sunShaft;
    public SceneObject? shadow;
    public SceneObject? bloodShadow;
    public SceneObject? bloodFloor;
    public Transform? littleGirlSpawnPoint;
    public bool isCurtainOpen;
    public bool isChangingCurtain;
    public bool isShadowUp = true;
    public Animator? windowAnim;
    public MeshRenderer? bloodRend;
    public IBalconyWindowLevel? levelManager;
    public string layerName = "MechanismObject";
    public float activateDistance = 1.2f;

    public float ReachDistance => activateDistance;
    public Action? unsub;

    /// <summary>Flips the curtain at once and runs the close or open sequence, unless one is running.</summary>
    public void StartToOpenCurtain(bool isBloodShow)
    {
        if (isChangingCurtain) return;
        var wasOpen = isCurtainOpen;
        isCurtainOpen = !isCurtainOpen;
        StartSequence(wasOpen ? CloseCurtain() : OpenCurtain(isBloodShow));
    }

    protected override void OnStart()
    {
        windowAnim = GetComponent<Animator>();
        bloodRend = bloodFloor.Exists() ? bloodFloor.GetComponent<MeshRenderer>() : null;
        levelManager = World.FindComponent<IBalconyWindowLevel>();
        if (sunShaft.Exists()) sunShaft.SetActive(false);
        if (shadow.Exists()) shadow.SetActive(true);
        unsub = TapActivation.Subscribe(this, layerName, OnTapped);
    }

    // Once the level is clear the shadows are the story's to show.
    protected override void OnUpdate()
    {
        if (levelManager is not null && !levelManager.IsLevelClear && shadow.Exists() && shadow.ActiveSelf != isShadowUp)
            shadow.SetActive(isShadowUp);
    }

    protected override void OnDestroyed() => unsub?.Invoke();

    private void OnTapped(SceneObject tapped)
    {
        if (!TapActivation.IsWithinHand(this, tapped, mechanismObject, activateDistance)) return;
        var isBloodShow = levelManager is null || (levelManager.CountShadowNumber() != 1 && !levelManager.IsLevelClear);
        StartToOpenCurtain(isBloodShow);
    }

    private IEnumerator CloseCurtain()
    {
        TapActivation.SetTapsEnabled(false);
        isChangingCurtain = true;
        CurtainHands.StopAndFaceWindow(stop: false);
        yield return Wait.Seconds(0.2f);
        if (Character.instance.Exists()) Character.instance.CloseCurtain();
        yield return Wait.Seconds(0.3f);
        SetOpenLook(false);
        yield return Wait.Seconds(0.2f);
        if (sunShaft.Exists()) sunShaft.SetActive(false);
        isChangingCurtain = false;
        isShadowUp = true;
        CurtainHands.GiveControlBack();
    }

    private IEnumerator OpenCurtain(bool isBloodShow)
    {
        TapActivation.SetTapsEnabled(false);
        isChangingCurtain = true;
        CurtainHands.StopAndFaceWindow(stop: true);
        yield return Wait.Seconds(0.2f);
        if (Character.instance.Exists()) Character.instance.OpenCurtain();
        if (isBloodShow && AudioManager.instance.Exists()) AudioManager.instance.Play(BloodSound);
        yield return Wait.Seconds(0.1f);
        SetOpenLook(true);

        if (!isBloodShow && levelManager is not null && !levelManager.IsLevelClear)
        {
            levelManager.LevelClear(littleGirlSpawnPoint);
            yield return Wait.Seconds(0.1f);
            LetTheSunIn();
            yield return Wait.Seconds(0.3f);
            isChangingCurtain = false;
            yield break;
        }

        yield return Wait.Seconds(0.1f);
        LetTheSunIn();
        if (isBloodShow)
        {
            if (bloodShadow.Exists()) bloodShadow.SetActive(true);
            StartSequence(SpreadBlood());
            yield return Wait.Seconds(BloodSeconds);
            levelManager?.CloseAllCurtain();
            if (bloodShadow.Exists()) bloodShadow.SetActive(false);
        }
        yield return Wait.Seconds(0.3f);
        isChangingCurtain = false;
        CurtainHands.GiveControlBack();
    }

    // The blood floor's mask slides in from the side until its x offset reaches zero, about 1.5 s.
    private IEnumerator SpreadBlood()
    {
        var offset = BloodStartOffset;
        while (true)
        {
            var step = BloodSpreadSpeed * World.Time.DeltaTime;
            offset += new Vector2(step, step);
            if (bloodRend.Exists() && bloodRend.Material is { } material) material.SetTextureOffset(MaskTexture, offset);
            if (offset.X >= 0f) yield break;
            yield return Wait.NextFrame;
        }
    }

    private void LetTheSunIn()
    {
        if (sunShaft.Exists()) sunShaft.SetActive(true);
        isShadowUp = false;
    }

    private void SetOpenLook(bool open)
    {
        if (windowAnim.Exists()) windowAnim.SetBool(CurtainHands.OpenParameter, open);
    }
}
