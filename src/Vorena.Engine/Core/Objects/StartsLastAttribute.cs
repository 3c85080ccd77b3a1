namespace Vorena.Engine;

/// <summary>
/// A behaviour of this type (or a type derived from it) starts after every other behaviour due to start in the
/// same frame, whatever their order in the scene file: a script that sets up other objects at its start is not
/// undone by their own starts. Among themselves such behaviours start in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class StartsLastAttribute : Attribute;
