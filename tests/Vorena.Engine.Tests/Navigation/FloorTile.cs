namespace Vorena.Engine.Tests.Navigation;

/// <summary>Marks a scene object as a floor tile for <see cref="TileRoom"/>.</summary>
internal sealed class FloorTile : Component
{
    public bool blocked;
}
