using Vorena.Engine;

namespace Vorena.Bench.Navigation;

/// <summary>A floor tile object of the scanned bench world; blocked stands for an obstacle on it.</summary>
public sealed class BenchTile : Component
{
    public bool blocked;
}
