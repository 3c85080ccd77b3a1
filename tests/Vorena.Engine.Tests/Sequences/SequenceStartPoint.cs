/*
 * Chooses which of FrameStamper's notices starts its sequence.
 */
namespace Vorena.Engine.Tests.Sequences;

public enum SequenceStartPoint
{
    Start,
    Update,
    LateUpdate,
}
