using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Levels;

/// <summary>
/// What the four scenes of level 02 share: the ambient sound at the start, the opening that walks Vorena in and
/// shows the girl across the gap, and the girl's walk to the mirror once Vorena has crossed to her side.
/// </summary>
public abstract class Level02Script : LevelScript
{
    public const string AmbientSound = "SFX_13";
    public const float BridgeSinkDepth = 1f;

    public SceneObject? littleGirl;
    public SceneObject? detectorTrigger;
    public Transform? littleGirlEndpoint;
    public SceneObject? followTarget;

    [From(nameof(detectorTrigger))] public CommonTrigger? trigger;
    public bool isTriggerChecked;

    /// <summary>Where the opening walks Vorena to.</summary>
    protected virtual Vector3 OpeningWalkPoint => new(0f, 0f, -2f);

    protected override void OnStart()
    {
        StartMusic();
        Play(AmbientSound);
        HideUntilRevealed();
        RescanFloor();
        EnterOpeningInterface();
        StartSequence(InitialFollowTarget());
    }

    protected abstract void StartMusic();

    /// <summary>A bridge that will rise and fade in waits clear, a metre down and hidden.</summary>
    protected static void HideFadingBridge(SceneObject? bridge, MeshRenderer? renderer)
    {
        renderer.Live()?.Material?.SetFloat(Material.AlphaScaleProperty, 0f);
        SinkAndHide(bridge, BridgeSinkDepth);
    }

    /// <summary>Puts the bridges (and whatever else the story reveals) out of sight.</summary>
    protected abstract void HideUntilRevealed();

    protected static void PlayAllBGM() => AudioManager.instance?.PlayAllBGM();

    protected static void FadeInSound(string theme) => AudioManager.instance?.FadeInSound(theme);

    /// <summary>The opening: Vorena walks in, the camera visits the girl across the gap and comes back.</summary>
    protected virtual IEnumerator InitialFollowTarget()
    {
        yield return WaitForOpening(ChapterTitle);
        yield return Wait.Seconds(ChapterTitleSettleSeconds);
        SetFollowTarget(OpeningWalkPoint);
        yield return Wait.Seconds(1.5f);
        PointCamera(littleGirl?.Transform);
        yield return Wait.Seconds(2f);
        PointCameraAtVorena();
        yield return Wait.Seconds(1f);
        SetTaps(true);
    }

    /// <summary>The first scene of the level waits a moment more after its chapter title is tapped away.</summary>
    protected virtual float ChapterTitleSettleSeconds => 0f;

    /// <summary>The chapter title of a level's first scene; null in the others.</summary>
    protected virtual TitleFrameStartupAnimation? ChapterTitle => null;

    /// <summary>Once Vorena reaches the far side the girl turns to her endpoint and walks off to it.</summary>
    protected void CheckDetectorTrigger()
    {
        if (Latch(ref isTriggerChecked, trigger is { isActive: true })) StartSequence(LittleGirlEscapeTo(littleGirlEndpoint));
    }
}
