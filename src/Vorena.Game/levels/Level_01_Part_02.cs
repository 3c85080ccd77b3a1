/*
 * Runs a shadow puzzle whose state is the isShadowUp flag on five windows plus the latches and
 * count kept here. OnStart gathers the bound fields into arrays, and OnUpdate polls the buttons
 * and turns each fresh press into ButtonClicked, which rewrites up to three flags.
 * CountShadowNumber, CloseAllCurtain and LevelClear work on the same state from outside the update
 * loop: the first totals the flags, the second resets them and the third plays the escape that
 * ends with isLevelClear set.
 */
using System.Collections;
using System.Numerics;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels;

/// <summary>
/// The balcony: five windows with a shadow behind each and five floor buttons. Button N raises shadow N and turns
/// over its neighbours; opening a curtain while exactly one shadow is left lets the girl out at that window and
/// up the stair that rises beside the balcony. Any other opening brings blood and every curtain closes again.
/// </summary>
public sealed class Level_01_Part_02 : LevelScript, IBalconyWindowLevel
{
    public const float StairTopY = -0.21f;
    public const float LeaveTheWindowSeconds = 0.5f;
    public const float EndHeading = 245f;
    public const string ClearJingle = "Jingle01";
    public const string EscapeJingle = "Jingle02";

    /// <summary>
    /// One unit along z, added to the current position of both Vorena and the girl, so both leave
    /// the window by the same vector.
    /// </summary>
    public static Vector3 StepBack { get; } = new(0f, 0f, 1f);

    public SceneObject? littleGirl;
    public SceneObject? balconyWindow01;
    public SceneObject? balconyWindow02;
    public SceneObject? balconyWindow03;
    public SceneObject? balconyWindow04;
    public SceneObject? balconyWindow05;
    public SceneObject? buttonSwitch01;
    public SceneObject? buttonSwitch02;
    public SceneObject? buttonSwitch03;
    public SceneObject? buttonSwitch04;
    public SceneObject? buttonSwitch05;
    public SceneObject? shadow01;
    public SceneObject? shadow02;
    public SceneObject? shadow03;
    public SceneObject? shadow04;
    public SceneObject? shadow05;
    public SceneObject? nextLevelStair;
    public SceneObject? nextLevelTileMaps01;
    public SceneObject? nextLevelTileMaps02;
    public Transform? littleGirlWaypoint01;
    public Transform? littleGirlWaypoint02;
    public Transform? littleGirlWaypoint03;
    public Transform? littleGirlWaypoint04;
    public Transform? followTarget;

    [From(nameof(balconyWindow01))] public BalconyWindow? window01;
    [From(nameof(balconyWindow02))] public BalconyWindow? window02;
    [From(nameof(balconyWindow03))] public BalconyWindow? window03;
    [From(nameof(balconyWindow04))] public BalconyWindow? window04;
    [From(nameof(balconyWindow05))] public BalconyWindow? window05;
    [From(nameof(balconyWindow01))] public Animator? windowAnim01;
    [From(nameof(balconyWindow02))] public Animator? windowAnim02;
    [From(nameof(balconyWindow03))] public Animator? windowAnim03;
    [From(nameof(balconyWindow04))] public Animator? windowAnim04;
    [From(nameof(balconyWindow05))] public Animator? windowAnim05;
    [From(nameof(buttonSwitch01))] public ButtonSwitch? button01;
    [From(nameof(buttonSwitch02))] public ButtonSwitch? button02;
    [From(nameof(buttonSwitch03))] public ButtonSwitch? button03;
    [From(nameof(buttonSwitch04))] public ButtonSwitch? button04;
    [From(nameof(buttonSwitch05))] public ButtonSwitch? button05;

    public bool isLevelClear;
    /// <summary>
    /// One latch for each button, set once its press has been handled. All five are cleared
    /// together, and only when no button is active.
    /// </summary>
    public bool isButtonChecked01;
    public bool isButtonChecked02;
    public bool isButtonChecked03;
    public bool isButtonChecked04;
    public bool isButtonChecked05;
    public int shadowCount;

    /// <summary>
    /// Slot n holds the part numbered n + 1. The arrays are empty until OnStart, so the loops and
    /// index checks below find nothing before then. A slot may also be null, and each reader tests
    /// for that.
    /// </summary>
    private BalconyWindow?[] windows = [];
    private Animator?[] windowAnims = [];
    private ButtonSwitch?[] buttons = [];

    public bool IsLevelClear => isLevelClear;

    /// <summary>Adds the raised shadows to the count kept since the curtains last closed, and returns it.</summary>
    public int CountShadowNumber()
    {
        // The sum runs on from earlier calls: with one shadow up, a first call returns 1 and a
        // second returns 2, unless StartCloseAllCurtain has put the count back to 0 in between. A
        // null window adds nothing.
        shadowCount += windows.Count(window => window is { isShadowUp: true });
        return shadowCount;
    }

    public void CloseAllCurtain() => StartSequence(StartCloseAllCurtain());

    public void LevelClear(Transform? littleGirlSpawnPoint)
    {
        if (!isLevelClear) StartSequence(LittleGirlEscape(littleGirlSpawnPoint));
    }

    /// <summary>Button <paramref name="number"/> (1 to 5): its own shadow up, the shadows beside it turned over.</summary>
    public void ButtonClicked(int number)
    {
        if (isLevelClear) return;
        int index = number - 1;
        // The pressed window ends up raised whatever it was before, while its neighbours flip.
        // With all five up, button 3 lowers 2 and 4 and leaves 1, 3 and 5; button 1 then raises 2
        // again. The outer buttons have one neighbour: index -1 for button 1 and index 5 for
        // button 5 are ignored by SetShadow.
        SetShadow(index, _ => true);
        SetShadow(index - 1, up => !up);
        SetShadow(index + 1, up => !up);
    }

    public void ButtonClicked01() => ButtonClicked(1);

    public void ButtonClicked02() => ButtonClicked(2);

    public void ButtonClicked03() => ButtonClicked(3);

    public void ButtonClicked04() => ButtonClicked(4);

    public void ButtonClicked05() => ButtonClicked(5);

    protected override void OnStart()
    {
        windows = [window01, window02, window03, window04, window05];
        windowAnims = [windowAnim01, windowAnim02, windowAnim03, windowAnim04, windowAnim05];
        buttons = [button01, button02, button03, button04, button05];

        SinkAndHide(nextLevelStair, SunkenStairDepth);
        HideTiles(nextLevelTileMaps01, nextLevelTileMaps02);
    }

    protected override void OnUpdate()
    {
        // A missing character counts as standing still. While she moves, a press is not latched
        // either, so a button that is still active when she stops is handled then.
        bool vorenaStill = Character.instance is not { isMoving: true };
        if (Pressed(0) && !isButtonChecked01 && vorenaStill) { ButtonClicked01(); isButtonChecked01 = true; }
        if (Pressed(1) && !isButtonChecked02 && vorenaStill) { ButtonClicked02(); isButtonChecked02 = true; }
        if (Pressed(2) && !isButtonChecked03 && vorenaStill) { ButtonClicked03(); isButtonChecked03 = true; }
        if (Pressed(3) && !isButtonChecked04 && vorenaStill) { ButtonClicked04(); isButtonChecked04 = true; }
        if (Pressed(4) && !isButtonChecked05 && vorenaStill) { ButtonClicked05(); isButtonChecked05 = true; }
        // Waiting until nothing is pressed makes a held button act once instead of on each update,
        // and keeps a used button spent while another one is still active.
        if (!buttons.Any(button => button is { isActive: true }))
            isButtonChecked01 = isButtonChecked02 = isButtonChecked03 = isButtonChecked04 = isButtonChecked05 = false;
    }

    private bool Pressed(int index) => index < buttons.Length && buttons[index] is { isActive: true };

    private void SetShadow(int index, Func<bool, bool> change)
    {
        if (index < 0 || index >= windows.Length || windows[index] is not { } window) return;
        window.isShadowUp = change(window.isShadowUp);
    }

    private IEnumerator StartCloseAllCurtain()
    {
        // The animators start closing first and the flags follow 0.2 seconds later, so until then
        // isCurtainOpen and the shadows still read as before. Afterwards each shadow is up, which
        // is where the next try begins.
        foreach (var anim in windowAnims) anim?.SetBool(CurtainHands.OpenParameter, false);
        yield return Wait.Seconds(0.2f);
        foreach (var window in windows)
        {
            if (window is null) continue;
            SetActive(false, window.sunShaft);
            window.isShadowUp = true;
            window.isCurtainOpen = false;
        }
        shadowCount = 0;
    }

    private IEnumerator LittleGirlEscape(Transform? littleGirlSpawnPoint)
    {
        TakeControl();
        ShowAt(littleGirl, littleGirlSpawnPoint);
        // Brings back what OnStart sank and hid. This comes before the walk so that the stair has
        // had 1.1 seconds of waits to rise when the girl sets off.
        Raise(nextLevelStair, StairTopY, 2f);
        RevealTiles(nextLevelTileMaps01, nextLevelTileMaps02);
        yield return Wait.Seconds(0.5f);

        Play(ClearJingle);
        yield return Wait.Seconds(0.5f);

        if (AIController.instance is { } vorena) MoveVorenaTo(vorena.Transform.Position + StepBack, LeaveTheWindowSeconds);
        yield return Wait.Seconds(0.1f);

        if (littleGirl is not null)
        {
            // The route starts from wherever she stands at this moment, so ShowAt must already
            // have put her at the spawn point.
            WalkLittleGirl([littleGirl.Transform.Position + StepBack,
                .. PositionsOf(littleGirlWaypoint01, littleGirlWaypoint02, littleGirlWaypoint03, littleGirlWaypoint04)]);
        }
        yield return Wait.Seconds(0.8f);

        AIController.instance?.RotateCharacter(EndHeading);
        yield return Wait.Seconds(1.5f);

        Play(EscapeJingle);
        yield return Wait.Seconds(1f);

        GiveControlBack();
        // ButtonClicked ignores presses from here on, without waiting for the girl to be hidden.
        isLevelClear = true;
        yield return HideLittleGirlWhenHerWalkEnds(littleGirl, afterSeconds: 0.5f);
    }
}
