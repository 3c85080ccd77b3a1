namespace Vorena.Engine;

/// <summary>Marks a non-public field that copies take over, as they do with public fields.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
