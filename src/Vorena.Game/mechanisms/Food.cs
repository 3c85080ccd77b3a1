namespace Vorena.Game.Mechanisms;

/// <summary>
/// Keeps the mirror image of a food item in step with it, every frame: the image stands as far behind the mirror
/// plane (the mirror's z) as the food stands in front of it, turned and flipped as a reflection is. A level script
/// freezes the image with <see cref="isStopReflection"/>.
/// </summary>
public sealed class Food : Behaviour
{
    /// <summary>Its z position is the mirror plane.</summary>
    public SceneObject? mirror;

    public SceneObject? foodReflection;
    public bool isStopReflection;

    protected override void OnUpdate()
    {
        if (!mirror.Exists() || !foodReflection.Exists() || isStopReflection) return;
        var food = Transform;
        var image = foodReflection.Transform;
        var position = food.Position;
        image.Position = position with { Z = 2f * mirror.Transform.Position.Z - position.Z };
        var angles = food.EulerAngles;
        image.EulerAngles = angles with { Y = 180f - angles.Y };
        var scale = food.LocalScale;
        image.LocalScale = scale with { X = -scale.X };
    }
}
