namespace Vorena.Engine.Tests.Core.Fixtures;

/// <summary>A plain component to look for.</summary>
internal sealed class Marker : Component
{
    public string label = "";
}
