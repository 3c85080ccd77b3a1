using System.Numerics;

namespace Vorena.Engine.Navigation;

/// <summary>
/// The walking surface of one floor tile, as the graph is built from it. Several samples may share a cell at
/// different heights, such as a bridge over a floor.
/// </summary>
public readonly record struct FloorSample(Vector3 Position, bool Blocked = false);
