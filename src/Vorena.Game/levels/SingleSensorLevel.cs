using System.Collections;
using Vorena.Engine;
using Vorena.Engine.Animation;
using Vorena.Engine.Rendering;
using Vorena.Engine.Sequences;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Levels;

/// <summary>A lamp-tower scene with one sensor: lit, it raises the bridge while Vorena waits.</summary>
public abstract class SingleSensorLevel : LightTowerLevel
{
    public SceneObject? lightSensor;
    public SceneObject? lightSensorObject;

    public Animator? sensorAnim;
    public MeshRenderer? sensorRend;
    public TriggerSensor? sensor;
    public bool isSensorChecked;

    protected override void LookUpSensors()
    {
        sensorAnim = lightSensor?.GetComponent<Animator>();
        sensorRend = lightSensorObject?.GetComponent<MeshRenderer>();
        sensor = lightSensor?.GetComponent<TriggerSensor>();
    }

    protected override void OnUpdate()
    {
        SwitchTower();
        if (sensor.Exists() && sensor.isActive && !isSensorChecked) StartSequence(ShowBridge());
        CheckDetectorTrigger();
    }

    private IEnumerator ShowBridge()
    {
        SetTaps(false);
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
