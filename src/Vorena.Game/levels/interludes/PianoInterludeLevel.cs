using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;

namespace Vorena.Game.Levels.Interludes;

/// <summary>
/// An interlude with a piano cat: the cat that plays the music sheet swaps the two piano-key bridges, so the floor
/// of the first path goes and the second path's bridge rises at its raised spot; each later play swaps them back.
/// </summary>
public abstract class PianoInterludeLevel : InterludeLevel
{
    public const float SunkBelowEndpoint = 5f;
    public const float WaitWithSheetShown = 4.5f;
    public const float WaitBeforeSheetShown = 7f;
    public const float RaisedBridgePause = 0.1f;
    public const float SwapSeconds = 4.5f;

    public SceneObject? pianoMusicSheet;
    public SceneObject? pianoBridge01;
    public SceneObject? pianoBridge02;
    public SceneObject? bridgeTileMapsGroup01;
    public SceneObject? bridgeTileMapsGroup02;
    public Transform? bridgeEndpoint;

    [From(nameof(pianoBridge01))] public Animator? pianoBridgeAnim01;
    [From(nameof(pianoBridge02))] public Animator? pianoBridgeAnim02;

    public bool isSwitchingPath;
    public bool isPianoPath01 = true;
    public bool isPianoPath02;

    protected abstract DollCat? PianoCat { get; }

    /// <summary>Where the camera looks while the bridges swap; none keeps it on Vorena.</summary>
    protected virtual Transform? SwitchCameraTarget => null;

    protected override void OnSetUp()
    {
        PianoBridgeSwap.Trigger(pianoBridgeAnim02, PianoBridgeSwap.MoveDown);
        if (pianoBridge02.Exists() && bridgeEndpoint.Exists()) pianoBridge02.Transform.Position = bridgeEndpoint.Position - new Vector3(0f, SunkBelowEndpoint, 0f);
        SetActive(false, pianoMusicSheet, pianoBridge02, bridgeTileMapsGroup02);
        SetActive(true, pianoBridge01, bridgeTileMapsGroup01);
    }

    protected override void OnFrame()
    {
        if (PianoCat is not { } cat || !cat.Exists()) return;
        if (cat.isActing && !isSwitchingPath) StartSequence(SwitchPianoPath());
        if (cat.isShowMusicSheet) SetActive(true, pianoMusicSheet);
    }

    // A hidden bridge's animator does not run, so the "MoveDown" it was given at the start would still wait there
    // and sink it again right after it rose: each press clears the other one first.
    private static void Lift(Animator? anim)
    {
        anim?.ResetTrigger(PianoBridgeSwap.MoveDown);
        PianoBridgeSwap.Trigger(anim, PianoBridgeSwap.MoveUp);
    }

    private static void Lower(Animator? anim)
    {
        anim?.ResetTrigger(PianoBridgeSwap.MoveUp);
        PianoBridgeSwap.Trigger(anim, PianoBridgeSwap.MoveDown);
    }

    private IEnumerator SwitchPianoPath()
    {
        SetTaps(false);
        SetIdleB(false);
        isSwitchingPath = true;
        StopVorena();
        yield return Wait.Seconds(pianoMusicSheet is { ActiveSelf: true } ? WaitWithSheetShown : WaitBeforeSheetShown);

        if (SwitchCameraTarget is { } view) PointCamera(view);
        SetActive(true, pianoBridge01, pianoBridge02);
        if (isPianoPath01)
        {
            Lower(pianoBridgeAnim01);
            Lift(pianoBridgeAnim02);
            SetActive(false, bridgeTileMapsGroup01);
            SetActive(true, bridgeTileMapsGroup02);
            (isPianoPath01, isPianoPath02) = (false, true);
            yield return Wait.Seconds(RaisedBridgePause);
            PianoBridgeSwap.PutAt(pianoBridge02, bridgeEndpoint);
        }
        else
        {
            Lift(pianoBridgeAnim01);
            Lower(pianoBridgeAnim02);
            SetActive(true, bridgeTileMapsGroup01);
            SetActive(false, bridgeTileMapsGroup02);
            (isPianoPath01, isPianoPath02) = (true, false);
        }
        yield return Wait.Seconds(SwapSeconds);

        PointCameraAtVorena();
        RescanFloor();
        SetTaps(true);
        SetIdleB(true);
        if (AIController.instance is { } rig) rig.isStop = false;
        isSwitchingPath = false;
    }
}
