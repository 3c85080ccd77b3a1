using Vorena.Engine;

namespace Vorena.Game.Tilemap;

/// <summary>The walk controller on Vorena's rig, as seen by taps that send her somewhere.</summary>
public interface ITapWalker
{
    /// <summary>The rig's transform; distances to tapped objects are measured from it.</summary>
    Transform Transform { get; }

    /// <summary>Sends her to the tile, exactly as a tap on that tile would.</summary>
    void MoveToTarget(Transform target);
}
