/*
 * Polls three sensors on each update and answers each one once. The first two go through
 * LightAndDropNext, which marks the lit sensor and brings in the next; the third starts
 * ShowBridge, which ends the chain by raising the bridge. HideUntilRevealed has to hide the second
 * and third sensors beforehand, because the order of the chain rests on that and not on any check
 * in OnUpdate.
 */
using System.Collections;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels;

/// <summary>
/// Three sensors in a chain: lighting the first drops the second in from above, lighting the second drops the
/// third, and lighting the third raises the bridge. The mirror by the tower is turned between them.
/// </summary>
public sealed class Level_02_Part_03 : LightTowerLevel
{
    public const string Theme = "ThemeSong_Part3";
    public const string MoveDownState = "LightSensorMoveDown";

    public SceneObject? lightSensor01;
    public SceneObject? lightSensor02;
    public SceneObject? lightSensor03;
    public SceneObject? lightSensorObject01;
    public SceneObject? lightSensorObject02;
    public SceneObject? lightSensorObject03;

    [From(nameof(lightSensor01))] public Animator? sensorAnim01;
    [From(nameof(lightSensor02))] public Animator? sensorAnim02;
    [From(nameof(lightSensor03))] public Animator? sensorAnim03;
    [From(nameof(lightSensorObject01))] public MeshRenderer? sensorRend01;
    [From(nameof(lightSensorObject02))] public MeshRenderer? sensorRend02;
    [From(nameof(lightSensorObject03))] public MeshRenderer? sensorRend03;
    [From(nameof(lightSensor01))] public TriggerSensor? sensor01;
    [From(nameof(lightSensor02))] public TriggerSensor? sensor02;
    [From(nameof(lightSensor03))] public TriggerSensor? sensor03;
    /// <summary>
    /// Set when a sensor has been answered and not cleared in this class, so a sensor that goes
    /// dark again undoes nothing and lighting it twice has no further effect.
    /// </summary>
    public bool isSensorChecked01;
    public bool isSensorChecked02;
    public bool isSensorChecked03;

    /// <summary>Gives sensor 1, 2 or (any other number) 3 its lit material a moment later.</summary>
    public void ChangeSensorMaterial(int number) => StartSequence(ChangeSensorMaterialLater(number switch
    {
        1 => sensorRend01,
        2 => sensorRend02,
        _ => sensorRend03,
    }));

    protected override void StartMusic() => FadeInSound(Theme);

    protected override void HideUntilRevealed()
    {
        base.HideUntilRevealed();
        // Only the objects of sensors 2 and 3 are hidden here; the first must be there from the
        // start to set the chain going.
        SetActive(false, lightSensor02, lightSensor03);
    }

    protected override void OnUpdate()
    {
        SwitchTower();
        if (IsLit(sensor01) && !isSensorChecked01)
        {
            LightAndDropNext(sensorAnim01, 1, lightSensor02, sensorAnim02);
            isSensorChecked01 = true;
        }
        if (IsLit(sensor02) && !isSensorChecked02)
        {
            LightAndDropNext(sensorAnim02, 2, lightSensor03, sensorAnim03);
            // Only the second step asks for a new floor scan; the first drop does without one.
            RescanFloor();
            isSensorChecked02 = true;
        }
        if (IsLit(sensor03) && !isSensorChecked03) StartSequence(ShowBridge());
        CheckDetectorTrigger();
    }

    private static bool IsLit(TriggerSensor? sensor) => sensor.Exists() && sensor.isActive;

    private void LightAndDropNext(Animator? litAnim, int number, SceneObject? next, Animator? nextAnim)
    {
        litAnim?.SetTrigger(ActiveTrigger);
        ChangeSensorMaterial(number);
        // The next sensor is made active before its animator is told to play, so the drop runs on
        // an object that is already shown.
        SetActive(true, next);
        nextAnim?.Play(MoveDownState);
    }

    private IEnumerator ShowBridge()
    {
        // OnUpdate leaves this flag to the sequence, so it must stay the first step: set after a
        // wait, it would let each update in between start another ShowBridge.
        isSensorChecked03 = true;
        SetTaps(false);
        Play(SensorJingle);
        sensorAnim03?.SetTrigger(ActiveTrigger);
        ChangeSensorMaterial(3);
        yield return Wait.Seconds(1.5f);

        // Taps stay off until RaiseBridge has run to its end, since this yield waits for the whole
        // nested sequence.
        yield return RaiseBridge();
        SetTaps(true);
    }
}
