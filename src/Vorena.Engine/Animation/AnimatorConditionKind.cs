/*
 * Selects how a condition is evaluated: a bool, its opposite, or a set trigger.
 */
namespace Vorena.Engine.Animation;

public enum AnimatorConditionKind
{
    IsTrue,
    IsFalse,
    TriggerSet,
}
