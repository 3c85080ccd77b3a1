/*
 * Checks the sensor once per frame between the tower switch and the detector check. The first time
 * it reads active, a timed sequence takes control from the player, lights the sensor, raises the
 * bridge and gives control back.
 */
using System.Collections;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels;

/// <summary>A lamp-tower scene with one sensor: lit, it raises the bridge while Vorena waits.</summary>
public abstract class SingleSensorLevel : LightTowerLevel
{
    public SceneObject? lightSensor;
    public SceneObject? lightSensorObject;

    [From(nameof(lightSensor))] public Animator? sensorAnim;
    [From(nameof(lightSensorObject))] public MeshRenderer? sensorRend;
    [From(nameof(lightSensor))] public TriggerSensor? sensor;
    public bool isSensorChecked;

    protected override void OnUpdate()
    {
        SwitchTower();
        if (sensor.Exists() && sensor.isActive && !isSensorChecked) StartSequence(ShowBridge());
        CheckDetectorTrigger();
    }

    private IEnumerator ShowBridge()
    {
        SetTaps(false);
        // Set before the first wait and not cleared here, so later frames that still find the
        // sensor active do not start a second sequence.
        isSensorChecked = true;
        StopVorena();
        Play(SensorJingle);
        sensorAnim?.SetTrigger(ActiveTrigger);
        yield return Wait.Seconds(0.3f);

        LightUp(sensorRend);
        yield return Wait.Seconds(1.2f);

        yield return RaiseBridge();
        GiveControlBack();
    }
}
