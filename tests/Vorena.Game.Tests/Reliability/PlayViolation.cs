namespace Vorena.Game.Tests.Reliability;

/// <summary>The first thing that went wrong in a run: the frame it was seen in, the scene, and what it was.</summary>
internal sealed record PlayViolation(int Frame, string Scene, string What)
{
    public override string ToString() => $"frame {Frame} in scene '{Scene}': {What}";
}
