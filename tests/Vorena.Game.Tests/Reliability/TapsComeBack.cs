using Vorena.Engine;
using Vorena.Game.Characters;
using Vorena.Game.Tilemap;

namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// Whatever switched them off, taps on the world come back on and Vorena may walk again within the scene's longest
/// story pause (<see cref="StoryPauses"/>): a game that ignores the player for good has frozen. Power mode keeps
/// both off by design and does not count (<see cref="PowerModeHasAWayOut"/> watches it), nor do frames with the
/// pointer held (a drag holds taps off). Scenes without tap targeting pass. Each scene's stretch is its own: the
/// walk out of one scene and the next one's opening are two pauses, each within its scene's bound.
/// </summary>
internal sealed class TapsComeBack : IPlayInvariant
{
    private float offSeconds;
    private Scene? scene;

    /// <summary>The longest stretch of taps off seen so far, for measuring a scene's story pauses.</summary>
    public float LongestOffSeconds { get; private set; }

    public string? Check(World world)
    {
        if (!ReferenceEquals(world.ActiveScene, scene))
        {
            scene = world.ActiveScene;
            offSeconds = 0f;
        }
        var taps = SingleInstance.In<RaycastManager>(world);
        if (taps is null)
        {
            offSeconds = 0f;
            return null;
        }
        var logic = SingleInstance.In<TilemapGameLogic>(world);
        var isInPowerMode = logic is { isPowerModeActive: true } or { isChangingPowerMode: true };
        var isWalkingStopped = SingleInstance.In<AIController>(world) is { isStop: true };
        if (isInPowerMode || (taps.enableRaycastEvent && !isWalkingStopped))
        {
            offSeconds = 0f;
            return null;
        }
        if (world.Input.PointerHeld) return null;
        offSeconds += world.Time.DeltaTime;
        LongestOffSeconds = Math.Max(LongestOffSeconds, offSeconds);
        var bound = StoryPauses.BoundFor(world.ActiveScene.Name);
        if (offSeconds <= bound) return null;
        var what = taps.enableRaycastEvent ? "Vorena's walking stayed stopped" : "taps on the world stayed off";
        return $"{what} for {bound:0.#} s, longer than the scene's longest story pause, with the pointer up and power mode off";
    }
}
