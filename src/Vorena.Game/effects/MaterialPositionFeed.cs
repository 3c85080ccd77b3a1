using System.Numerics;

namespace Vorena.Game.Effects;

/// <summary>Writes this object's position, with w = 1, into a vector of one material every frame.</summary>
public abstract class MaterialPositionFeed : Behaviour
{
    public Material? material;

    protected abstract string PropertyName { get; }

    protected override void OnUpdate() => material?.SetVector(PropertyName, new Vector4(Transform.Position, 1f));
}
