namespace Vorena.Engine.Animation;

/// <param name="DefaultValue">The starting value of a bool; triggers always start unset.</param>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, bool DefaultValue = false);
