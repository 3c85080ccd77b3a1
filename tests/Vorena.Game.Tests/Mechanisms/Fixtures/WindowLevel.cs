/*
 * Stands in for a room's level script by recording window calls in public lists and counters,
 * which a test reads back after its taps.
 */
using Vorena.Engine;
using Vorena.Game.Mechanisms;

namespace Vorena.Game.Tests.Mechanisms.Fixtures;

/// <summary>A window room's level script that only notes what its windows tell it.</summary>
internal sealed class WindowLevel : Component, IGlassWindowLevel, IBalconyWindowLevel
{
    public readonly List<string> opened = [];
    public readonly List<Transform?> clearedWith = [];
    public int shadows = 2;
    public int closeAllCalls;

    public bool IsLevelClear { get; set; }

    public void OpenWindow01() => opened.Add("1");

    public void OpenWindow02() => opened.Add("2");

    /// <summary>
    /// Returns whatever the test last put in shadows, which is 2 until a test changes it.
    /// </summary>
    public int CountShadowNumber() => shadows;

    public void LevelClear(Transform? littleGirlSpawnPoint)
    {
        IsLevelClear = true;
        clearedWith.Add(littleGirlSpawnPoint);
    }

    public void CloseAllCurtain() => closeAllCalls++;
}
