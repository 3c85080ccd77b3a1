namespace Vorena.Game.Mechanisms;

/// <summary>Shows a halo round a light sensor while light reaches it, so the player sees it lit.</summary>
public sealed class SensorHalo : Behaviour
{
    public TriggerSensor? sensor;
    public SceneObject? halo;

    protected override void OnUpdate()
    {
        bool lit = sensor.Exists() && sensor.isActive;
        if (halo.Exists() && halo.ActiveSelf != lit) halo.SetActive(lit);
    }
}
