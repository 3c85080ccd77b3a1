using System.Numerics;
using Vorena.Engine;

namespace Vorena.Game.Tests.Solvability;

/// <summary>
/// A move of a scene's own story, given by the level's engineer: when Vorena can reach <see cref="At"/> (a tap on a
/// prop beside it, a switch under it, a spot her approach sets a script going) and <see cref="IsAllowed"/> holds,
/// the move may be made once, and <see cref="Apply"/> puts into the world what the story does to the floor: objects
/// shown or hidden, moved or raised. Vorena stands at <see cref="At"/> afterwards.
/// </summary>
internal sealed record SolverMove(string Name, Vector3 At, Action<World> Apply, Func<World, bool>? IsAllowed = null);
