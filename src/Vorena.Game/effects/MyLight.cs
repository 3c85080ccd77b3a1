using System.Numerics;

namespace Vorena.Game.Effects;

/// <summary>Tells every material where the scene's main light stands, through the global "MyLightPos".</summary>
public sealed class MyLight : Behaviour
{
    public const string LightPositionProperty = "MyLightPos";

    protected override void OnUpdate() => World.ShaderGlobals.SetVector(LightPositionProperty, new Vector4(Transform.Position, 0f));
}
