/*
 * Tags each TriggerEvent; an entering pair gets Enter, then Stay.
 */
namespace Vorena.Engine.Physics;

public enum TriggerPhase
{
    Enter,
    Stay,
    Leave,
}
