/*
 * Adds two rows of bloom bridges to the piano interlude and flips them after each dance. Setup
 * collects the bridge animators, then the first path is raised just before the opening walk. Each
 * frame the piano cat is checked first, then the three dancing cats; one that is acting starts a
 * dance, which ends by raising the path that is down. The bloom flip and the piano swap share
 * isSwitchingPath.
 */
using System.Collections;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels.Interludes;

/// <summary>
/// The cat's interlude: the piano cat swaps the piano bridges, the greeting cat turns the time machine into the
/// black rabbit, and from then on each dance with a dancing cat folds one path of bloom bridges and opens the
/// other; the mirror waits behind the second path.
/// </summary>
public sealed class Level_09 : PianoInterludeLevel
{
    public const float DanceTurnSeconds = 0.2f;
    public const float DanceSeconds = 5f;
    public const float AfterFlipSeconds = 2f;
    public const float BloomSettleSeconds = 1f;

    /// <summary>Which bloom bridges (from 1) stand up on the first path; the others make the second.</summary>
    public static IReadOnlySet<int> FirstBloomPath { get; } = new HashSet<int> { 1, 2, 3, 5 };

    public SceneObject? vorenaTimeMachine;
    public SceneObject? vorenaBlackRabbit;
    public SceneObject? pianoCat;
    public SceneObject? danceCat01;
    public SceneObject? danceCat02;
    public SceneObject? danceCat03;
    public SceneObject? interactCat;
    public SceneObject? leverSwitch01;
    public SceneObject? leverSwtich02;
    public List<SceneObject> bloomBridges = [];
    public SceneObject? tileMapsGroupPath01;
    public SceneObject? tileMapsGroupPath02;
    public Transform? cameraEndpoint;

    [From(nameof(pianoCat))] public DollCat? cat01;
    [From(nameof(danceCat01))] public DollCat? cat02;
    [From(nameof(danceCat02))] public DollCat? cat03;
    [From(nameof(danceCat03))] public DollCat? cat04;
    [From(nameof(interactCat))] public DollCat? cat05;
    [From(nameof(leverSwitch01))] public LeverSwitch? lever01;
    [From(nameof(leverSwtich02))] public LeverSwitch? lever02;

    public bool isBloomPath01 = true;
    public bool isBloomPath02;
    public bool isDancing;

    private readonly List<Animator?> bridgeAnims = [];

    public override InterludePlan Plan => InterludePlan.Level09;

    protected override SceneObject? WornCostume => vorenaTimeMachine;

    protected override SceneObject? NextCostume => vorenaBlackRabbit;

    protected override CompanionDoll? Companion => cat05;

    protected override IReadOnlyList<LeverSwitch?> Levers => [lever01, lever02];

    protected override DollCat? PianoCat => cat01;

    protected override Transform? SwitchCameraTarget => cameraEndpoint;

    protected override void OnSetUp()
    {
        base.OnSetUp();
        bridgeAnims.Clear();
        // A missing bridge still adds a null, so index n stays bridge n + 1, the numbering that
        // FirstBloomPath relies on.
        foreach (var bridge in bloomBridges) bridgeAnims.Add(bridge.Exists() ? bridge.GetComponentInChildren<Animator>() : null);
    }

    protected override void OnBeforeOpening() => StartSequence(ActivateBloomPath(firstPath: true));

    protected override void OnFrame()
    {
        base.OnFrame();
        foreach (var dancer in (ReadOnlySpan<DollCat?>)[cat02, cat03, cat04])
        {
            // A dance waits until no other dance, piano swap or bloom flip is running; isActing is
            // read again on the next frame.
            if (dancer.Exists() && dancer.isActing && !isDancing && !isSwitchingPath) StartSequence(DanceWithCat(dancer));
        }
    }

    private IEnumerator ActivateBloomPath(bool firstPath)
    {
        // The piano cat's check reads this flag too, so while it is set neither a piano swap nor a
        // dance begins.
        isSwitchingPath = true;
        for (var index = 0; index < bridgeAnims.Count; index++)
        {
            if (bridgeAnims[index] is not { } anim || !anim.Exists()) continue;
            // A bridge is up when its membership matches the path asked for. Bridge 4 is not in
            // the set: for the first path false == true lowers it, for the second false == false
            // raises it. Bridge 5 does the opposite.
            var up = FirstBloomPath.Contains(index + 1) == firstPath;
            anim.SetBool("isUp", up);
            anim.SetBool("isDown", !up);
        }
        SetActive(firstPath, tileMapsGroupPath01);
        SetActive(!firstPath, tileMapsGroupPath02);
        (isBloomPath01, isBloomPath02) = (firstPath, !firstPath);
        // The scan has to follow the tile group changes, or it would still see the floor of the
        // path just folded.
        RescanFloor();
        yield return Wait.Seconds(BloomSettleSeconds);
        isSwitchingPath = false;
    }

    private IEnumerator DanceWithCat(DollCat dancer)
    {
        SetTaps(false);
        isDancing = true;
        var rig = AIController.instance;
        rig?.StopCharacter();
        rig?.RotateCharacter(dancer.Transform);
        if (rig is not null) dancer.rotationTarget = rig.Transform;
        yield return Wait.Seconds(DanceTurnSeconds);

        var figure = Character.instance;
        if (figure is not null)
        {
            figure.isStickToParent = false;
            figure.Dance();
        }
        yield return Wait.Seconds(DanceSeconds);

        // Runs beside this sequence instead of being awaited: the flip settles in 1 s, inside the
        // 2 s wait below, so the new path is ready before taps return. Negating isBloomPath01
        // picks the path that is down now.
        StartSequence(ActivateBloomPath(firstPath: !isBloomPath01));
        yield return Wait.Seconds(AfterFlipSeconds);

        // The figure was fetched before the waits, about 7 s earlier, so its existence is checked
        // again before it is touched.
        if (figure.Exists()) figure.isStickToParent = true;
        SetTaps(true);
        if (AIController.instance is { } walker) walker.isStop = false;
        isDancing = false;
    }
}
