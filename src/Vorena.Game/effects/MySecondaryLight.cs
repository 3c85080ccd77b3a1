namespace Vorena.Game.Effects;

/// <summary>A second light that only one material sees: its "MyLightPos" follows this object.</summary>
public sealed class MySecondaryLight : MaterialPositionFeed
{
    protected override string PropertyName => MyLight.LightPositionProperty;
}
