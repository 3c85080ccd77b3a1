/*
 * Checks how Food places its mirror image, which follows the food and the mirror when a frame is
 * stepped and not at the moment a transform is set. Reflect hangs a mirror and an empty image
 * object on a food from the scene, and each test then moves the food, steps and reads the image's
 * transform.
 */
using System.Numerics;
using Vorena.Engine;
using Vorena.Game.Hosting;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Tests.Items;

/// <summary>A food item's mirror image behind a mirror standing across the room at z = −4.5.</summary>
public sealed class FoodReflectionTests
{
    [Fact]
    public void TheImageStandsAsFarBehindTheMirrorAsTheFoodInFrontTurnedAndFlipped()
    {
        using var harness = new GameHarness(ItemsRoom.SceneName);
        var (food, image) = Reflect(harness, "Muffin");
        food.Transform.Position = new Vector3(1f, 0.7f, -2f);
        food.Transform.EulerAngles = new Vector3(10f, 30f, 0f);
        food.Transform.LocalScale = new Vector3(0.5f);

        harness.Step();

        // The food is 2.5 in front of the mirror (−2 against −4.5), so the image lies 2.5 behind
        // it, at −7. X and Y come from the food, not from the mirror at X = 3. The yaw becomes 180
        // − 30 = 150, the pitch is kept and the X scale changes sign.
        AssertClose(new Vector3(1f, 0.7f, -7f), image.Transform.Position);
        AssertClose(new Vector3(10f, 150f, 0f), image.Transform.EulerAngles);
        Assert.Equal(new Vector3(-0.5f, 0.5f, 0.5f), image.Transform.LocalScale);

        food.Transform.Position = new Vector3(2f, 0.7f, -4f);
        harness.Step();
        AssertClose(new Vector3(2f, 0.7f, -5f), image.Transform.Position);
    }

    [Fact]
    public void AStoppedReflectionOrOneWithoutItsMirrorStaysWhereItIs()
    {
        using var harness = new GameHarness(ItemsRoom.SceneName);
        var (food, image) = Reflect(harness, "Chilli");
        harness.Step();
        var frozen = image.Transform.Position;

        food.GetComponent<Food>()!.isStopReflection = true;
        // The food has to move, or an image that still followed it would pass unnoticed.
        food.Transform.Position += new Vector3(0f, 0f, 1f);
        harness.Step();
        Assert.Equal(frozen, image.Transform.Position);

        var reflection = food.GetComponent<Food>()!;
        // Following is switched on again so that only the missing mirror can hold the image back.
        // The food is still one unit off from the frozen pose, so an update would show.
        reflection.isStopReflection = false;
        harness.World.Destroy(reflection.mirror!);
        harness.Step();
        Assert.Equal(frozen, image.Transform.Position);
    }

    private static (SceneObject Food, SceneObject Image) Reflect(GameHarness harness, string foodName)
    {
        var food = harness.Find(foodName);
        var mirror = harness.World.CreateObject("Mirror");
        mirror.Transform.Position = new Vector3(3f, 0f, -4.5f);
        var image = harness.World.CreateObject(foodName + "Reflection");
        var reflection = food.GetComponent<Food>()!;
        reflection.mirror = mirror;
        reflection.foodReflection = image;
        return (food, image);
    }

    /// <summary>
    /// Angles read back from a rotation are rarely exact, so the vectors may lie up to 0.001 apart.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
