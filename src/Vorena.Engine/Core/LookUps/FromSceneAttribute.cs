namespace Vorena.Engine;

/// <summary>
/// Fills a component field just before the behaviour starts with the first component of its type on an active
/// object of the world, in creation order. A value the content already set is kept.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FromSceneAttribute : Attribute;
