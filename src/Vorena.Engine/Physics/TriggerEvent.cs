/*
 * Couples a collider pair with the phase TriggerNoticeSystem turns into a notice.
 */
namespace Vorena.Engine.Physics;

public readonly record struct TriggerEvent(TriggerPair Pair, TriggerPhase Phase);
