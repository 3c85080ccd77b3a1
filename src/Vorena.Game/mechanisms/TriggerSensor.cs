namespace Vorena.Game.Mechanisms;

/// <summary>
/// A volume that light beams (colliders tagged "Light") can touch: either the receiving volume of a mirror or a
/// light sensor that a mirror's beam may reach. The beam registers with <see cref="ReliableTriggerExit"/> every
/// physics step, so a beam that is disabled or destroyed inside the volume still turns the sensor dark.
/// </summary>
public sealed class TriggerSensor : Behaviour
{
    public const string LightTag = "Light";

    public enum TriggerType
    {
        /// <summary>The volume belongs to a mirror and receives light.</summary>
        Mirror = 0,

        /// <summary>The volume is a sensor that a mirror's beam may reach.</summary>
        Sensor = 1,
    }

    public TriggerType triggerType;

    public bool isActive;

    // One delegate for the sensor's life, so the watcher's table holds the same handler every step.
    private Action<Collider>? leaveHandler;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.Tag != LightTag) return;
        // Registering again first calls the leave handler, so the flags below are set anew each step.
        ReliableTriggerExit.NotifyTriggerEnter(other, Object, leaveHandler ??= LightLeft);
        isActive = true;
        SetMirrorFlag(other, true);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Object.Tag == LightTag) LightLeft(other);
    }

    private void LightLeft(Collider light)
    {
        ReliableTriggerExit.NotifyTriggerExit(light, Object);
        isActive = false;
        SetMirrorFlag(light, false);
    }

    private void SetMirrorFlag(Collider light, bool value)
    {
        if (triggerType == TriggerType.Mirror)
        {
            if (GetComponentInParent<ILightMirror>() is { } receiver) receiver.IsLightSourceReceived = value;
        }
        else if (light.Object.GetComponentInParent<ILightMirror>() is { } caster)
        {
            caster.IsLightSensorReached = value;
        }
    }
}
