/*
 * Turns each of three levers into one bridge cut scene. HideUntilRevealed puts the bridges and
 * their tiles away, and OnUpdate watches the levers and starts a sequence the first time each is
 * found switched on. The wooden and the glass bridge share ActiveFadingBridge, while the root
 * bridge grows by its animator in GlowRootBridge. Both sequences take control first, show the
 * bridge under the camera and give control back at the end.
 */
using System.Collections;
using System.Numerics;
using Vorena.Game.Mechanisms;
using Vorena.Game.Shell;

namespace Vorena.Game.Levels;

/// <summary>
/// Three levers, three bridges: the first lever raises the wooden bridge, the second grows the root bridge and
/// the third fades in the glass bridge. Each lever stands beyond the bridge before it.
/// </summary>
public sealed class Level_02_Part_04 : Level02Script
{
    public const string GrowParameter = "isGrow";
    public const float BridgeRiseSeconds = 0.6f;
    public const float BridgeFadePerSecond = 1f;
    public const float LeverSettleSeconds = 3f;

    public SceneObject? leverSwitch01;
    public SceneObject? leverSwtich02;
    public SceneObject? leverSwtich03;
    public SceneObject? bridge01;
    public SceneObject? bridge02;
    public SceneObject? bridge03;
    public SceneObject? tileMapBridge01;
    public SceneObject? tileMapBridge02;
    public SceneObject? tileMapBridge03;
    public Transform? woodBridgeEndpoint;
    public Transform? rootBridgeEndpoint;
    public Transform? glassBridgeEndpoint;

    [From(nameof(bridge02))] public Animator? rootBridgeAnim;
    [From(nameof(bridge01))] public MeshRenderer? bridgeRend01;
    [From(nameof(bridge03))] public MeshRenderer? bridgeRend03;
    [From(nameof(leverSwitch01))] public LeverSwitch? lever01;
    [From(nameof(leverSwtich02))] public LeverSwitch? lever02;
    [From(nameof(leverSwtich03))] public LeverSwitch? lever03;
    /// <summary>
    /// One flag for each lever, set when its bridge is started and not cleared here, so a lever
    /// that is switched off and on again does not replay the scene.
    /// </summary>
    public bool isSwitchOn01;
    public bool isSwitchOn02;
    public bool isSwitchOn03;

    protected override Vector3 OpeningWalkPoint => new(0f, 0f, -3f);

    protected override void StartMusic()
    {
        // The theme of the scene before goes on playing.
    }

    protected override void HideUntilRevealed()
    {
        // The first and third bridges need their renderers as well, because they fade in later.
        // The root bridge has no fade, so it is simply switched off along with the tiles.
        HideFadingBridge(bridge01, bridgeRend01);
        HideFadingBridge(bridge03, bridgeRend03);
        SetActive(false, bridge02, tileMapBridge01, tileMapBridge02, tileMapBridge03);
    }

    protected override IEnumerator InitialFollowTarget()
    {
        yield return Wait.NextFrame;
        // The order is walk, look at the girl, look back at Vorena, show the panel, allow taps.
        // The waits add up to 5.5 seconds after the first frame, and taps come back even if there
        // is no panel.
        SetFollowTarget(OpeningWalkPoint);
        yield return Wait.Seconds(2f);
        PointCamera(littleGirl?.Transform);
        yield return Wait.Seconds(2.5f);
        PointCameraAtVorena();
        yield return Wait.Seconds(0.5f);
        if (UIActionPanel.instance is { } panel)
        {
            panel.ShowFreeLookDragHandle();
            panel.isTopRightMenuActive = true;
        }
        yield return Wait.Seconds(0.5f);
        SetTaps(true);
    }

    protected override void OnUpdate()
    {
        if (lever01.Exists() && lever01.isSwitchedOn && !isSwitchOn01)
        {
            // Set here and not in the sequence, because ActiveFadingBridge serves two levers and
            // does not know which one called it.
            isSwitchOn01 = true;
            StartSequence(ActiveFadingBridge(woodBridgeEndpoint, bridge01, bridgeRend01, tileMapBridge01));
        }
        if (lever02.Exists() && lever02.isSwitchedOn && !isSwitchOn02) StartSequence(GlowRootBridge());
        if (lever03.Exists() && lever03.isSwitchedOn && !isSwitchOn03)
        {
            isSwitchOn03 = true;
            StartSequence(ActiveFadingBridge(glassBridgeEndpoint, bridge03, bridgeRend03, tileMapBridge03));
        }
        CheckDetectorTrigger();
    }

    /// <summary>The wooden and the glass bridge: they rise a metre into place while they fade in.</summary>
    private IEnumerator ActiveFadingBridge(Transform? endpoint, SceneObject? bridge, MeshRenderer? renderer, SceneObject? tiles)
    {
        TakeControl();
        yield return Wait.Seconds(LeverSettleSeconds);

        PointCamera(endpoint);
        yield return Wait.Seconds(1f);

        // Neither the rise nor the fade is waited for. The rise is given 0.6 seconds and a full
        // fade at 1 per second takes a whole one, so both are still finishing when the camera
        // turns back after 0.5.
        RaiseBy(bridge, BridgeSinkDepth, BridgeRiseSeconds);
        FadeIn(renderer, BridgeFadePerSecond);
        RevealTiles(tiles);
        yield return Wait.Seconds(0.5f);

        PointCameraAtVorena();
        GiveControlBack();
    }

    private IEnumerator GlowRootBridge()
    {
        TakeControl();
        // Keeps OnUpdate from starting this again, so it has to be set before the first wait.
        isSwitchOn02 = true;
        yield return Wait.Seconds(LeverSettleSeconds);

        PointCamera(rootBridgeEndpoint);
        // The bridge was switched off at the start, so it is made active before its animator is
        // asked to grow.
        SetActive(true, bridge02);
        RevealTiles(tileMapBridge02);
        rootBridgeAnim?.SetBool(GrowParameter, true);
        yield return Wait.Seconds(3f);

        PointCameraAtVorena();
        GiveControlBack();
    }
}
