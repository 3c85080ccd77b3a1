namespace Vorena.Game.Tests.Reliability;

/// <summary>
/// How long each scene's longest story sequence keeps the player's taps off, as the walkthrough play measures it
/// (<see cref="WalkthroughPlayTests"/> fails when a scene's story grows past its entry), with a margin. A scene not
/// listed gets the default, longer than any story of the game.
/// </summary>
internal static class StoryPauses
{
    public const float DefaultSeconds = 30f;

    /// <summary>Time on top of the measured pause: a tap landing in a fade, or a fade and a scene load after a story, add to it.</summary>
    public const float MarginSeconds = 5f;

    private static readonly Dictionary<string, float> measuredSeconds = new(StringComparer.Ordinal)
    {
        ["Level_01"] = 9.6f,
        ["Level_01_02"] = 4.8f,
        ["Level_01_03"] = 10.1f,
        ["Level_02_01"] = 6.6f,
        // Level 02's later scenes are entered through the mirror of the scene before: its walk-in and the fade
        // come before the opening's own 4.5 s (5.5 s in the last scene).
        ["Level_02_02"] = 6.6f,
        ["Level_02_03"] = 6.6f,
        ["Level_02_04"] = 7.6f,
        ["Level_03"] = 17.2f,
        ["Level_04_01"] = 15.2f,
        // Entered from the first chase, whose last walk and fade run into this scene's long opening.
        ["Level_04_03"] = 16.5f,
        ["Level_04_cutScene"] = 0f,
        ["Level_04_04"] = 0f,
        ["Level_05"] = 17.2f,
        ["Level_06_01"] = 25.6f,
        ["Level_06_02"] = 5.7f,
        ["Level_06_03"] = 12.2f,
        ["Level_07"] = 17.2f,
        ["Level_09"] = 17.2f,
        ["Level_11_01"] = 10.8f,
        // The first tune of either cat: the take, the 7 s wait and the swap.
        ["Level_11_02"] = 10.9f,
        ["Level_11_03"] = 8.6f,
        ["Level_11_04"] = 7.3f,
    };

    public static float? MeasuredFor(string scene) => measuredSeconds.TryGetValue(scene, out var seconds) ? seconds : null;

    public static float BoundFor(string scene) => MeasuredFor(scene) is { } seconds ? seconds + MarginSeconds : DefaultSeconds;
}
