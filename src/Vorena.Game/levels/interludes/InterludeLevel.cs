using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Effects;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Levels.Interludes;

/// <summary>
/// The one story every interlude tells, with each level's values in its <see cref="Plan"/>: the title, a short
/// walk in, levers that each open their hole in the cloud sea once, and the meeting with the companion, which
/// shows a glow in front of it, takes it away, moves the glow onto Vorena and changes her costume while the extra
/// floor tile appears; she leaves through the scene's mirror. The levels with a piano cat add their own checks
/// through <see cref="OnFrame"/>.
/// </summary>
public abstract class InterludeLevel : LevelScript
{
    public const string ThemeAtStart = "ThemeSong_Part2";
    public const string ThemeAfterMeeting = "ThemeSong_Part3";
    public const string AmbientLoop = "SFX_13";
    public const string CloudSound = "SFX_06";
    public const string TouchSound = "SFX_07";
    public const float OpeningPause = 1.5f;
    public const float CloudDelaySeconds = 2f;
    public const float TurnToCompanionSeconds = 0.5f;
    public const float GlowSeconds = 3f;
    public const float GlowToVorenaSeconds = 1f;
    public const float GlowStartSize = 7f;
    public const float AfterGlowSeconds = 3.5f;
    public static Vector3 GlowLift { get; } = new(0f, 1.2f, 0f);

    public SceneObject? cloudPlane;
    public SceneObject? glowBlobParticle;
    public SceneObject? dollTile;
    public Transform? followTarget;

    [From(nameof(cloudPlane))] public MeshRenderer? cloudRend;
    [From(nameof(glowBlobParticle))] public ParticleSystem? particle;
    [FromScene] public TitleFrameStartupAnimation? chapterTitle;

    public bool isInteracting;

    private readonly bool[] isSwitchOn = new bool[CloudLayerLook.AreaCount];
    private bool isFirstAreaOpen;

    public abstract InterludePlan Plan { get; }

    /// <summary>The model she wears when the level starts and the one she wears after the meeting.</summary>
    protected abstract SceneObject? WornCostume { get; }

    protected abstract SceneObject? NextCostume { get; }

    protected abstract CompanionDoll? Companion { get; }

    /// <summary>The levers in order; lever n opens cloud area n.</summary>
    protected abstract IReadOnlyList<LeverSwitch?> Levers { get; }

    public bool IsSwitchOn(int areaNumber) => isSwitchOn[areaNumber - 1];

    protected override void OnStart()
    {
        var audio = AudioManager.instance;
        audio?.PlayAllBGM();
        audio?.FadeInSound(ThemeAtStart);
        audio?.Play(AmbientLoop);
        SetActive(true, WornCostume);
        SetActive(false, NextCostume);
        if (Plan.HidesGlowAtStart) SetActive(false, glowBlobParticle);
        for (var number = 1; number <= CloudLayerLook.AreaCount; number++) cloudRend?.Material?.SetVector(CloudLayerLook.AreaProperty(number), Vector4.Zero);
        OnSetUp();
        RescanFloor();
        EnterOpeningInterface();
        OnBeforeOpening();
        StartSequence(InitialFollowTarget());
    }

    protected override void OnUpdate()
    {
        for (var index = 0; index < Levers.Count; index++)
        {
            if (Levers[index] is { isSwitchedOn: true } && !isSwitchOn[index]) StartSequence(StopCloudParticleMask(index + 1));
        }
        OnFrame();
        if (Companion.Exists() && Companion.isActive && !isInteracting) StartSequence(InteractWithCompanion());
    }

    /// <summary>A lever's own sequence hands pushing back when it ends; until the first hole is open the level keeps it off.</summary>
    protected override void OnLateUpdate()
    {
        if (Plan.PushingWaitsForFirstArea && !isFirstAreaOpen && TilemapGameLogic.instance is { } puzzle) puzzle.canPushOrPull = false;
    }

    /// <summary>What a level sets up after the costumes, before the floor is scanned.</summary>
    protected virtual void OnSetUp()
    {
    }

    /// <summary>What a level starts just before the opening walk.</summary>
    protected virtual void OnBeforeOpening()
    {
    }

    /// <summary>A level's own checks, between the levers and the companion.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>How the meeting hands the screen back: the power button, or the free look.</summary>
    private void ShowPanelAfterMeeting(UIActionPanel? panel)
    {
        if (!Plan.FreeLookAfterMeeting)
        {
            panel?.ShowPowerModeButton();
            return;
        }
        panel?.ShowFreeLookDragHandle();
        if (FollowCamera.instance is { } camera) camera.allowFreeMove = true;
    }

    private IEnumerator InitialFollowTarget()
    {
        yield return WaitForOpening(chapterTitle);
        yield return Wait.Seconds(OpeningPause);
        SetFollowTarget(Plan.OpeningDestination);
        if (Plan.ShowsPanelAfterOpening)
        {
            yield return Wait.Seconds(0.5f);
            var panel = UIActionPanel.instance;
            panel?.ShowPowerModeButton();
            if (panel is not null) panel.isTopRightMenuActive = true;
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            yield return Wait.Seconds(1f);
        }
        SetTaps(true);
    }

    private IEnumerator StopCloudParticleMask(int areaNumber)
    {
        isSwitchOn[areaNumber - 1] = true;
        yield return Wait.Seconds(CloudDelaySeconds);
        Play(CloudSound);
        yield return CloudClearing.Open(World, cloudRend?.Material, areaNumber, Plan.CloudAreas[areaNumber - 1]);
        if (areaNumber == 1 && Plan.PushingWaitsForFirstArea) AllowPushing();
    }

    // A lever being pulled right now gives pushing back itself when its pull ends.
    private void AllowPushing()
    {
        isFirstAreaOpen = true;
        if (TilemapGameLogic.instance is { } puzzle && !Levers.Any(lever => lever is { isSwitchingLever: true })) puzzle.canPushOrPull = true;
    }

    private IEnumerator InteractWithCompanion()
    {
        var companion = Companion!;
        var rig = AIController.instance;
        var panel = UIActionPanel.instance;
        if (panel is not null) panel.isTopRightMenuActive = false;
        SetTaps(false);
        SetIdleB(false);
        isInteracting = true;
        rig?.StopCharacter();
        rig?.RotateCharacter(companion.Transform);
        if (rig is not null) companion.RotateDoll(rig.Transform);
        yield return Wait.Seconds(TurnToCompanionSeconds);

        if (!Plan.TouchSoundAfterGestures) Play(TouchSound);
        Character.instance?.TouchDoll();
        companion.TouchVorena();
        if (Plan.TouchSoundAfterGestures) Play(TouchSound);
        yield return Wait.Seconds(TouchSeconds);

        if (glowBlobParticle.Exists())
        {
            var front = companion.forwardTarget.Exists() ? companion.forwardTarget.Position : companion.Transform.Position;
            glowBlobParticle.Transform.Position = front + GlowLift;
            glowBlobParticle.SetActive(true);
        }
        SetGlowSize(GlowStartSize);
        yield return Wait.Seconds(GlowSeconds);

        World.Destroy(companion.Object);
        if (glowBlobParticle.Exists() && rig is not null) glowBlobParticle.Transform.MoveTo(rig.Transform.Position, GlowToVorenaSeconds);
        yield return CostumeChange.Change(WornCostume, NextCostume!, whenPutOn: () => SetActive(true, dollTile));

        var size = GlowStartSize;
        do
        {
            size -= World.Time.DeltaTime;
            SetGlowSize(size);
            yield return Wait.NextFrame;
        }
        while (size > 0f);
        RescanFloor();
        yield return Wait.Seconds(AfterGlowSeconds);

        ShowPanelAfterMeeting(panel);
        if (panel is not null) panel.isTopRightMenuActive = true;
        isInteracting = false;
        if (rig is not null) rig.isStop = false;
        SetIdleB(true);
        SetTaps(true);
        AudioManager.instance?.FadeInSound(ThemeAfterMeeting);
    }

    private void SetGlowSize(float size)
    {
        if (particle is not null) particle.startSize = size;
    }

    protected static void SetIdleB(bool enabled)
    {
        if (RaycastManager.instance is { } taps) taps.enableIdleB = enabled;
    }
}
