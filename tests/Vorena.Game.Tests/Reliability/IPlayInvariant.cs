using Vorena.Engine;

namespace Vorena.Game.Tests.Reliability;

/// <summary>Something that must hold at the end of every frame of play, in any scene.</summary>
internal interface IPlayInvariant
{
    /// <summary>What went wrong in this frame, or null when all is well.</summary>
    string? Check(World world);
}
