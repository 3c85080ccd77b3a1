using Vorena.Engine;
using Vorena.Engine.UI;
using Vorena.Game.Shell;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// In power mode taps on the world are off by design; the way back is a power button (the action panel's or the
/// puzzle's own), which must then be shown, tappable and on the screen (a mouse cannot reach a pixel outside it).
/// A puzzle that opens in power mode by itself (the goat ride) is played in power mode and has no way back by
/// design: there the way on is dragging, which must then be allowed.
/// </summary>
internal sealed class PowerModeHasAWayOut : IPlayInvariant
{
    /// <summary>The button may slide in with the transition.</summary>
    public const float GraceSeconds = 3f;

    private float withoutWayOut;

    public string? Check(World world)
    {
        var logic = SingleInstance.In<TilemapGameLogic>(world);
        if (logic is not { isPowerModeActive: true, isChangingPowerMode: false })
        {
            withoutWayOut = 0f;
            return null;
        }
        if (logic.autoEnablePowerMode && SingleInstance.In<TilemapDragDetector>(world) is { isPowerModeAllowDrag: true })
        {
            withoutWayOut = 0f;
            return null;
        }
        UiButton?[] buttons = [logic.powerButtonCanvas, world.FindComponent<UIActionPanel>()?.powerModeButton];
        var isReachable = buttons.Any(button => button is { interactable: true, IsActiveAndEnabled: true } &&
                                                ScreenReach.Clamp(UiRect.ScreenRectOf(button.Object), world) is not null);
        withoutWayOut = isReachable ? 0f : withoutWayOut + world.Time.DeltaTime;
        return withoutWayOut > GraceSeconds
            ? $"power mode is on, {(logic.autoEnablePowerMode ? "dragging is off" : "it is not the puzzle's own")} and no power button is shown, tappable and on the screen for {GraceSeconds:0} s ({Describe(buttons)})"
            : null;
    }

    private static string Describe(IEnumerable<UiButton?> buttons) =>
        string.Join("; ", buttons.OfType<UiButton>().Select(button =>
            $"'{button.Object.Name}' {(button.IsActiveAndEnabled ? "shown" : "hidden")}, {(button.interactable ? "tappable" : "not tappable")}, at {UiRect.ScreenRectOf(button.Object)}"))
        is { Length: > 0 } text ? text : "there is none";
}
