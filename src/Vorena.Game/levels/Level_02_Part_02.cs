namespace Vorena.Game.Levels;

/// <summary>
/// The second light scene: the lamp tower lights a turnable mirror, and only once the mirror is turned towards
/// the sensor across the gap does its beam raise the bridge.
/// </summary>
public sealed class Level_02_Part_02 : SingleSensorLevel
{
    public const string Theme = "ThemeSong_Part2";

    protected override void StartMusic() => FadeInSound(Theme);
}
