namespace Vorena.Game.Mechanisms;

/// <summary>The level script of the balcony room, as its windows see it.</summary>
public interface IBalconyWindowLevel
{
    bool IsLevelClear { get; }

    /// <summary>How many windows show a shadow.</summary>
    int CountShadowNumber();

    /// <summary>The last shadowed window opened: the girl appears at the spawn point and the story takes over.</summary>
    void LevelClear(Transform? littleGirlSpawnPoint);

    void CloseAllCurtain();
}
