using Vorena.Engine.Physics;

namespace Vorena.Engine.Tests.Physics.Fixtures;

/// <summary>On a trigger enter, throws or destroys the other collider's object.</summary>
internal sealed class TriggerActions : Behaviour
{
    public bool destroyOther;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!destroyOther)
            throw new InvalidOperationException("enter failed");
        World.Destroy(other.Object);
    }
}
