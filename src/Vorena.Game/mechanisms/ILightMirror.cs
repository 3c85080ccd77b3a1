namespace Vorena.Game.Mechanisms;

/// <summary>
/// The light flags of a light-reflection mirror, as the trigger sensors see them: its own volume receives light,
/// or the beam it casts reaches a sensor. Sensors look for it on their object or the nearest ancestor.
/// </summary>
public interface ILightMirror
{
    bool IsLightSourceReceived { get; set; }

    bool IsLightSensorReached { get; set; }
}
