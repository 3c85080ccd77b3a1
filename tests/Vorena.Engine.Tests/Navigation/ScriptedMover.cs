using System.Numerics;

namespace Vorena.Engine.Tests.Navigation;

/// <summary>Moves its object a fixed step every frame update, the way a tween or a level script would.</summary>
internal sealed class ScriptedMover : Behaviour
{
    public Vector3 step;

    protected override void OnUpdate() => Transform.Position += step;
}
