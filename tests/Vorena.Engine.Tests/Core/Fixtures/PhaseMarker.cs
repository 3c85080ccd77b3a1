namespace Vorena.Engine.Tests.Core.Fixtures;

/// <summary>A system that writes the phase it runs in.</summary>
internal sealed class PhaseMarker(FramePhase phase) : IWorldSystem
{
    public void Run(World world, float dt) => NoticeLog.Add($"system.{phase}");
}
