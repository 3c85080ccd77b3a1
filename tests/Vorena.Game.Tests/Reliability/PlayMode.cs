using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Reliability;

/// <summary>What kind of moment a frame of play is, for the run's report of where its frames went.</summary>
internal static class PlayMode
{
    public const string NoTaps = "no world taps";
    public const string Play = "play";
    public const string Story = "story (taps off)";
    public const string PowerMode = "power mode";
    public const string PowerModeChange = "power mode change";

    public static string Of(World world)
    {
        if (SingleInstance.In<RaycastManager>(world) is not { } taps) return NoTaps;
        var logic = SingleInstance.In<TilemapGameLogic>(world);
        if (logic is { isChangingPowerMode: true }) return PowerModeChange;
        if (logic is { isPowerModeActive: true }) return PowerMode;
        return taps.enableRaycastEvent && SingleInstance.In<AIController>(world) is not { isStop: true } ? Play : Story;
    }
}
