/*
 * One test of a transition, evaluated by its kind against the runtime's current parameter values.
 */
namespace Vorena.Engine.Animation;

public sealed record AnimatorCondition(string Parameter, AnimatorConditionKind Kind);
