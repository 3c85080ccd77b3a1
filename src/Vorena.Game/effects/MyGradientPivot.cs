namespace Vorena.Game.Effects;

/// <summary>The point a material's colour gradient is centred on ("_MyGradientPivot"), following this object.</summary>
public sealed class MyGradientPivot : MaterialPositionFeed
{
    public const string GradientPivotProperty = "_MyGradientPivot";

    protected override string PropertyName => GradientPivotProperty;
}
