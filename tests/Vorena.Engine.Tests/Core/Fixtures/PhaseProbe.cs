namespace Vorena.Engine.Tests.Core.Fixtures;

/// <summary>Writes the frame notices it hears, to place them among the systems of each phase.</summary>
internal sealed class PhaseProbe : Behaviour
{
    protected override void OnStart() => NoticeLog.Add("probe.Start");

    protected override void OnPhysicsStep() => NoticeLog.Add("probe.PhysicsStep");

    protected override void OnUpdate() => NoticeLog.Add("probe.Update");

    protected override void OnLateUpdate() => NoticeLog.Add("probe.LateUpdate");
}
