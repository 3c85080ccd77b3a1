using Vorena.Engine;
using Vorena.Engine.UI;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// A change into or out of power mode ends, and the scene changer's fade image does not stay over the screen:
/// either held for good leaves the player looking at a frozen or blank game.
/// </summary>
internal sealed class TransitionsEnd : IPlayInvariant
{
    /// <summary>The power mode transition takes about a second; a fade out leads to the next scene within two.</summary>
    public const float BoundSeconds = 10f;

    private const float OpaqueAlpha = 0.99f;

    private float changingSeconds;
    private float coveredSeconds;
    private string coveredScene = "";

    public string? Check(World world)
    {
        var logic = SingleInstance.In<TilemapGameLogic>(world);
        changingSeconds = logic is { isChangingPowerMode: true } ? changingSeconds + world.Time.DeltaTime : 0f;
        if (changingSeconds > BoundSeconds) return $"the change of power mode has not ended after {BoundSeconds:0} s";

        var isCovered = SingleInstance.In<LevelChanger>(world) is { } changer &&
                        changer.GetComponent<UiImage>() is { IsActiveAndEnabled: true, color.W: >= OpaqueAlpha };
        if (!isCovered || coveredScene != world.ActiveScene.Name) coveredSeconds = 0f;
        coveredScene = world.ActiveScene.Name;
        if (isCovered) coveredSeconds += world.Time.DeltaTime;
        return coveredSeconds > BoundSeconds
            ? $"the scene changer's fade image has covered the screen for {BoundSeconds:0} s without a scene change"
            : null;
    }
}
