namespace Vorena.Engine;

/// <summary>Marks a static parameterless method that <see cref="World.RunStartupHooks"/> runs before the first scene.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BeforeFirstSceneAttribute : Attribute;
