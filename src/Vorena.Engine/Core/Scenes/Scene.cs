namespace Vorena.Engine;

/// <summary>A loaded scene; the world starts in an unnamed one.</summary>
public sealed record Scene(string Name);
