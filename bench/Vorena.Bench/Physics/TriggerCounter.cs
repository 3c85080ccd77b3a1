using Vorena.Engine;
using Vorena.Engine.Physics;

namespace Vorena.Bench.Physics;

/// <summary>Counts the trigger notices its volume hears, as a level's trigger scripts would react to them.</summary>
public sealed class TriggerCounter : Behaviour
{
    public int inside;
    public int stays;

    protected override void OnTriggerEnter(Collider other) => inside++;

    protected override void OnTriggerStay(Collider other) => stays++;

    protected override void OnTriggerLeave(Collider other) => inside--;
}
