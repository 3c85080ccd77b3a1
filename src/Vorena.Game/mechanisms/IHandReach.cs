namespace Vorena.Game.Mechanisms;

/// <summary>A prop Vorena works only from near by: how close her rig must stand to its own position.</summary>
public interface IHandReach
{
    float ReachDistance { get; }
}
