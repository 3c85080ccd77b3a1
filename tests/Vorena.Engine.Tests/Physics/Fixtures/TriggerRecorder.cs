/*
 * Forwards trigger notices from its object to the static NoticeLog, so recorders on several
 * objects write to one log and a test can compare their notices together, with the receiver named
 * before the other party.
 */
using Vorena.Engine.Physics;
using Vorena.Engine.Tests.Core.Fixtures;

namespace Vorena.Engine.Tests.Physics.Fixtures;

/// <summary>Writes "Object.Enter(Other)", "Object.Stay(Other)" and "Object.Leave(Other)" for every trigger notice.</summary>
internal sealed class TriggerRecorder : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => NoticeLog.Add($"{Object.Name}.Enter({other.Object.Name})");

    protected override void OnTriggerStay(Collider other) => NoticeLog.Add($"{Object.Name}.Stay({other.Object.Name})");

    protected override void OnTriggerLeave(Collider other) => NoticeLog.Add($"{Object.Name}.Leave({other.Object.Name})");
}
