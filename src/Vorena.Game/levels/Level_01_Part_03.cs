/*
 * Moves a shadow between two windows by setting isShadowUp on them, the raising mostly after a
 * delay. OpenWindow01 and OpenWindow02 react to an opening, and OnUpdate calls SwipeShadow once
 * each time the sensor lights up. What the first window does depends on the sensor at that moment:
 * lit, it sets isLevelClear and starts LittleGirlEscape; dark, it sends the shadow to the second
 * window. Once isLevelClear is set, neither the openings nor the sweep do anything.
 */
using System.Collections;
using System.Globalization;
using Vorena.Game.Characters;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels;

/// <summary>
/// The glass windows. A shadow keeps to whichever of the first two windows is closed: opening one sends it to the
/// other. Light through the third window lights the sensor at the second and sweeps the shadow back to the first;
/// opening the first window while the sensor is lit lets the girl out and opens the big mirror.
/// </summary>
public sealed class Level_01_Part_03 : LevelScript, IGlassWindowLevel
{
    public const string CreakSoundFormat = "SFX_03_0{0}";
    public const string SweepJingle = "Jingle01";
    public const string EscapeJingle = "Jingle02";
    public const float ShadowMoveSeconds = 0.7f;
    public const float FastShadowSeconds = 0.2f;
    public const float EndHeading = 245f;

    public SceneObject? littleGirl;
    public SceneObject? glassWindow01;
    public SceneObject? glassWindow02;
    public SceneObject? glassWindow03;
    public SceneObject? sceneChangeMirror;
    public SceneObject? followTarget;
    public Transform? vorenaEndpoint;
    public Transform? littleGirlWaypoint01;
    public Transform? littleGirlWaypoint02;
    public Transform? littleGirlWaypoint03;
    public Transform? littleGirlSpawnPoint;

    [From(nameof(glassWindow01))] public GlassWindow? window01;
    [From(nameof(glassWindow02))] public GlassWindow? window02;
    [From(nameof(glassWindow03))] public GlassWindow? window03;
    [From(nameof(sceneChangeMirror))] public MirrorTeleportation? mirror;
    [From(nameof(glassWindow02), LookUpIn.Children)] public TriggerSensor? lightSensor;

    public bool isShadowAbleToSwipe = true;
    public bool isLevelClear;

    /// <summary>Draws the creak's number; the default is uniform, tests may fix it.</summary>
    public Func<float> randomCreak = () => 1.01f + Random.Shared.NextSingle() * (4.99f - 1.01f);

    /// <summary>
    /// A missing sensor counts as dark, so the level then runs without sweeps and cannot be won.
    /// </summary>
    private bool IsSensorLit => lightSensor is { isActive: true };

    public void OpenWindow01()
    {
        if (isLevelClear) return;
        if (IsSensorLit)
        {
            // Set before the escape starts, so a second opening during the cut scene returns at
            // the top and cannot start it again.
            isLevelClear = true;
            window01!.isReadyForEvent = true;
            mirror!.isAbleToTeleport = true;
            StartSequence(LittleGirlEscape());
            return;
        }
        if (IsOpen(window02)) window02!.StartAutoCloseCurtain();
        StartSequence(RaiseShadowLater(window02, ShadowMoveSeconds));
        PlayCreak();
    }

    public void OpenWindow02()
    {
        if (isLevelClear) return;
        // The creak goes with the closing of the first window; if that was closed already, the
        // shadow moves without a sound. OpenWindow01 creaks whenever it gets past the sensor
        // check.
        if (IsOpen(window01))
        {
            window01!.StartAutoCloseCurtain();
            PlayCreak();
        }
        StartSequence(RaiseShadowLater(window01, ShadowMoveSeconds));
    }

    /// <summary>The lit sensor sends the shadow back to the first window, unless the second window stands open.</summary>
    public void SwipeShadow()
    {
        // The first window is tested first, so with both open it is the one that closes. Its
        // shadow then comes up after 0.7 seconds, or after 0.2 when both were closed already. With
        // only the second open, the early return leaves both shadows as they are.
        if (IsOpen(window01))
        {
            window01!.StartAutoCloseCurtain();
            StartSequence(RaiseShadowLater(window01, ShadowMoveSeconds));
        }
        else if (IsOpen(window02))
        {
            return;
        }
        else
        {
            StartSequence(RaiseShadowLater(window01, FastShadowSeconds));
        }
        window02!.isShadowUp = false;
    }

    protected override void OnStart()
    {
        // All three windows must be bound by now, since a null one throws here.
        window01!.isShadowUp = true;
        window02!.isShadowUp = false;
        window03!.isShadowUp = false;
    }

    protected override void OnUpdate()
    {
        // Darkness arms the sweep and the first lit update spends it, so a light that stays on
        // sweeps once. It is spent, and the jingle follows, even when SwipeShadow returns early.
        if (!IsSensorLit) isShadowAbleToSwipe = true;
        if (IsSensorLit && isShadowAbleToSwipe && !isLevelClear)
        {
            isShadowAbleToSwipe = false;
            SwipeShadow();
            StartSequence(SwitchUnableToSwipe());
        }
    }

    private static bool IsOpen(GlassWindow? window) => window is { isCurtainOpen: true };

    private void PlayCreak()
    {
        // The default draw lies from 1.01 up to 4.99, so the floor gives 1 to 4. A random 0.6
        // makes 1.01 + 0.6 * 3.98 = 3.398, hence 3 and SFX_03_03.
        int number = (int)MathF.Floor(randomCreak());
        var soundName = string.Format(CultureInfo.InvariantCulture, CreakSoundFormat, number);
        Log.Info("PLaying Sound " + soundName);
        Play(soundName);
    }

    private static IEnumerator RaiseShadowLater(GlassWindow? window, float seconds)
    {
        yield return Wait.Seconds(seconds);
        window!.isShadowUp = true;
    }

    private static IEnumerator SwitchUnableToSwipe()
    {
        // Only delays the jingle; OnUpdate has already cleared the flag itself.
        yield return Wait.Seconds(0.3f);
        Play(SweepJingle);
    }

    private IEnumerator LittleGirlEscape()
    {
        TakeControl();
        yield return Wait.Seconds(0.5f);

        ShowAt(littleGirl, littleGirlSpawnPoint);
        yield return Wait.Seconds(1f);

        MoveVorenaTo(vorenaEndpoint!.Position, 0.3f);
        // The walking flag stays on for 0.05 + 0.3 = 0.35 seconds, just longer than the 0.3 second
        // move.
        Character.instance?.IsWalking(true);
        yield return Wait.Seconds(0.05f);

        WalkLittleGirl(littleGirlWaypoint01, littleGirlWaypoint02, littleGirlWaypoint03);
        yield return Wait.Seconds(0.3f);

        Character.instance?.IsWalking(false);
        yield return Wait.Seconds(0.2f);

        AIController.instance?.RotateCharacter(EndHeading);
        yield return Wait.Seconds(0.5f);

        Play(EscapeJingle);
        window01!.isReadyForEvent = false;
        yield return Wait.Seconds(0.5f);

        GiveControlBack();
    }
}
