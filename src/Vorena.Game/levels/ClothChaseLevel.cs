using System.Collections;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Sequences;
using Vorena.Engine.Tweens;
using Vorena.Game.Characters;
using Vorena.Game.Shell;
using Vorena.Game.Shell.Menu;

namespace Vorena.Game.Levels;

/// <summary>
/// A room of hanging cloths: three floor layouts, each raising its own cloths, and a dancing cat that dances with
/// Vorena and then moves the room on to the next layout (1, 2, 3, 1 …). The girl runs between numbered points as
/// the scene's table says and is caught only in layout 3.
/// </summary>
public abstract class ClothChaseLevel<TArea> : ChaseLevelScript<TArea>
    where TArea : struct, Enum
{
    public const float EndingTurnSeconds = 1f;
    public const float EndingWalkSeconds = 1f;

    public SceneObject? dollCat;
    public SceneObject? tileMapsGroupPath01;
    public SceneObject? tileMapsGroupPath02;
    public SceneObject? tileMapsGroupPath03;
    public Transform? littleGirlWaypoint01;
    public Transform? littleGirlWaypoint02;
    public Transform? littleGirlWaypoint03;
    public Transform? littleGirlWaypoint04;
    public Transform? littleGirlWaypoint05;
    public Transform? littleGirlWaypoint06;
    public Transform? littleGirlWaypoint07;
    public Transform? littleGirlWaypoint08;
    public Transform? followTarget;
    public Transform? vorenaEndpoint01;
    public Transform? vorenaEndpoint02;

    [From(nameof(dollCat))] public DollCat? cat;

    public bool isPath01 = true;
    public bool isPath02;
    public bool isPath03;
    public bool isSwitchingPath;
    public bool isDancing;

    private ClothLayouts? layouts;

    protected ClothChaseLevel() => littleGirlCurrentPoint = 3;

    /// <summary>The layout now shown, from 1.</summary>
    public int Layout => isPath01 ? 1 : isPath02 ? 2 : isPath03 ? 3 : 0;

    public ClothLayouts? Layouts => layouts;

    /// <summary>Starts the ending once: the scene keeps no solved flag its volumes read, so a second entry must not start it again.</summary>
    public void LevelSuccess()
    {
        if (isSuccess) return;
        StartSequence(InteractWithLittleGirl());
    }

    protected abstract IReadOnlyList<Animator?> ClothAnims { get; }

    /// <summary>For each layout, the numbers of the cloths it raises.</summary>
    protected abstract IReadOnlyList<int[]> RaisedCloths { get; }

    protected abstract string NextScene { get; }

    protected virtual string? UnlockedLevel => null;

    /// <summary>The first scene of the level waits for its chapter title; the others one frame.</summary>
    protected virtual TitleFrameStartupAnimation? ChapterTitle => null;

    protected abstract void StartMusic();

    /// <summary>Where the girl runs when the scene opens.</summary>
    protected abstract void MoveLittleGirlAtOpening();

    protected Transform? Waypoint(int number) => number switch
    {
        1 => littleGirlWaypoint01,
        2 => littleGirlWaypoint02,
        3 => littleGirlWaypoint03,
        4 => littleGirlWaypoint04,
        5 => littleGirlWaypoint05,
        6 => littleGirlWaypoint06,
        7 => littleGirlWaypoint07,
        8 => littleGirlWaypoint08,
        _ => null,
    };

    /// <summary>Runs through <paramref name="via"/> to the waypoint of <paramref name="point"/>, which she then stands at.</summary>
    protected void RunTo(int point, Transform? via, Transform? to)
    {
        WalkLittleGirl(via, to);
        littleGirlCurrentPoint = point;
    }

    protected override void OnStart()
    {
        StartMusic();
        layouts = new ClothLayouts(ClothAnims, [tileMapsGroupPath01, tileMapsGroupPath02, tileMapsGroupPath03], RaisedCloths);
        EnterOpeningInterface();
        StartSequence(ActivatePath(1));
        StartSequence(InitialFollowTarget());
    }

    protected override void OnUpdate()
    {
        if (cat is { isActive: true } && !isSwitchingPath) StartSequence(ActivatePath(Layout % 3 + 1));
        if (cat is { isActing: true } && !isDancing) StartSequence(CatDance.DanceWith(cat, dancing => isDancing = dancing));
    }

    private IEnumerator InitialFollowTarget()
    {
        yield return WaitForOpening(ChapterTitle);
        MoveLittleGirlAtOpening();
        if (UIActionPanel.instance is { } panel)
        {
            panel.ShowFreeLookDragHandle();
            panel.isTopRightMenuActive = true;
        }
        SetTaps(true);
    }

    private IEnumerator ActivatePath(int layout)
    {
        isSwitchingPath = true;
        layouts?.Show(layout);
        (isPath01, isPath02, isPath03) = (layout == 1, layout == 2, layout == 3);
        RescanFloor();
        yield return Wait.Seconds(ClothLayouts.ChangeSeconds);
        isSwitchingPath = false;
    }

    /// <summary>The cloth rooms' ending: she is stopped, tweened up to the girl, and the two touch.</summary>
    private IEnumerator InteractWithLittleGirl()
    {
        isSuccess = true;
        if (followTarget is not null && vorenaEndpoint01 is not null) followTarget.Position = vorenaEndpoint01.Position;
        StopVorena();
        var rig = AIController.instance;
        if (rig is not null) LittleGirl.instance?.RotateCharacter(rig.Transform);
        yield return Wait.Seconds(EndingTurnSeconds);

        Character.instance?.IsWalking(true);
        if (rig is not null && vorenaEndpoint02 is not null) rig.Transform.MoveTo(vorenaEndpoint02.Position, EndingWalkSeconds);
        yield return Wait.Seconds(EndingWalkSeconds);
        Character.instance?.IsWalking(false);
        yield return Wait.Seconds(0.5f);

        LittleGirl.instance?.TouchVorena();
        Character.instance?.TouchLittleGirl();
        yield return Wait.Seconds(3f);

        if (UnlockedLevel is { } level) GameManager.Instance.UnlockLevel(level);
        LevelChanger.instance?.FadeToLevel(NextScene);
    }
}
