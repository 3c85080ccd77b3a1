/*
 * Appends to the shared NoticeLog from its notices, so a test can compare their order across
 * objects. The Created line includes note, which reveals whether the field was already set at that
 * moment.
 */
namespace Vorena.Engine.Tests.Core.Fixtures;

/// <summary>Writes "Object.Notice" for every lifecycle and frame notice except late and physics ones.</summary>
internal sealed class Recorder : Behaviour
{
    public string note = "";
    /// <summary>
    /// Null until the first disabled notice, then whether the object still counted as active during
    /// the latest one.
    /// </summary>
    public bool? activeWhenDisabled;

    protected override void OnCreated() => NoticeLog.Add($"{Object.Name}.Created({note})");

    protected override void OnEnabled() => NoticeLog.Add($"{Object.Name}.Enabled");

    protected override void OnDisabled()
    {
        activeWhenDisabled = Object.ActiveInHierarchy;
        NoticeLog.Add($"{Object.Name}.Disabled");
    }

    protected override void OnStart() => NoticeLog.Add($"{Object.Name}.Start");

    protected override void OnUpdate() => NoticeLog.Add($"{Object.Name}.Update");

    protected override void OnDestroyed() => NoticeLog.Add($"{Object.Name}.Destroyed");
}
