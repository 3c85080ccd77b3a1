using Vorena.Game.Characters;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// The script of the mechanisms room, answering its mechanisms the way a level script does, by polling their
/// flags each frame: the lever switches the lamp's beam onto the sensor, a lit sensor shows its halo, the pad
/// ring warms while Vorena stands in it, the button lights the lamp's lens, and a tap on the jump icon makes her
/// hop and is then cleared.
/// </summary>
public sealed class MechanismsSandbox : Behaviour
{
    public LeverSwitch? lever;
    public SceneObject? beam;
    public TriggerSensor? sensor;
    public SceneObject? sensorHalo;
    public CommonTrigger? playerPad;
    public MeshRenderer? padRing;
    public ButtonSwitch? button;
    public MeshRenderer? lamp;
    public ClickDetector? jumpIcon;
    public Color idleColor = Color.White;
    public Color activeColor = Color.FromHex("#FFD36E");

    protected override void OnUpdate()
    {
        if (lever.Exists() && beam.Exists() && beam.ActiveSelf != lever.isSwitchedOn) beam.SetActive(lever.isSwitchedOn);
        if (sensor.Exists() && sensorHalo.Exists() && sensorHalo.ActiveSelf != sensor.isActive) sensorHalo.SetActive(sensor.isActive);
        if (playerPad.Exists()) Tint(padRing, playerPad.isActive);
        if (button.Exists()) Tint(lamp, button.isActive);
        if (jumpIcon.Exists() && jumpIcon.isActive)
        {
            jumpIcon.isActive = false;
            if (Character.instance.Exists()) Character.instance.JumpUp();
        }
    }

    private void Tint(MeshRenderer? target, bool active)
    {
        if (target.Exists() && target.Material is { } material) material.Color = active ? activeColor : idleColor;
    }
}
