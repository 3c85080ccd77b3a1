using System.Reflection;
using System.Text;
using static Vorena.Engine.Storage.CloudVariableStore;

namespace Vorena.Game.Shell;

/// <summary>
/// The game state for the whole run: the in-memory unlock flags of levels 01 to 12, the saved progress behind them
/// and the two sound switches. Level 01 is always unlocked and has no saved variable.
/// </summary>
public sealed class GameManager : SingletonAsset<GameManager>
{
    public const string MusicSwitchKey = "enableBGM";
    public const string EffectsSwitchKey = "enableSFX";

    private const string MenuTheme = "ThemeSong_Menu";
    private const int FirstSavedLevel = 2;
    private const int LevelCount = 12;

    private static readonly Dictionary<string, FieldInfo> flagFields = Enumerable.Range(1, LevelCount)
        .ToDictionary(level => LevelName(level), level => typeof(GameManager).GetField("unlock" + LevelName(level))!);

    public GameCenterUtility? gameCenterUtility;
    public bool unlock01 = true;
    public bool unlock02;
    public bool unlock03;
    public bool unlock04;
    public bool unlock05;
    public bool unlock06;
    public bool unlock07;
    public bool unlock08;
    public bool unlock09;
    public bool unlock10;
    public bool unlock11;
    public bool unlock12;

    /// <summary>The level unlocked most recently in this run; the menu clears it after its unlock animation.</summary>
    public string unlockFlag = "";

    public bool EnableBGM
    {
        get => GetPrefBool(MusicSwitchKey, true);
        set
        {
            SetPrefBool(MusicSwitchKey, value);
            var audio = AudioManager.instance;
            if (!audio.Exists()) return;
            if (!value) audio.StopAllBGM();
            else if (audio.World.ActiveScene.Name == SceneNames.Menu) audio.Play(MenuTheme);
            else audio.PlayAllBGM();
        }
    }

    /// <summary>Switching effects on starts nothing: they sound again at their next play.</summary>
    public bool EnableSFX
    {
        get => GetPrefBool(EffectsSwitchKey, true);
        set
        {
            SetPrefBool(EffectsSwitchKey, value);
            var audio = AudioManager.instance;
            if (!value && audio.Exists()) audio.StopAllSFX();
        }
    }

    [BeforeFirstScene]
    public static void BeforeSceneLoad() => BuildSingletonInstance();

    /// <summary>The flags are read before the cloud service starts; values it loads later count from the next start.</summary>
    public override void OnProxyCreated()
    {
        DeclareSavedLevels();
        unlock01 = true;
        for (var level = FirstSavedLevel; level <= LevelCount; level++)
        {
            var name = LevelName(level);
            SetFlag(this, name, GetLevelUnlock(name));
        }
        StartUpRoutine();
    }

    public override void OnFrame()
    {
        if (Behaviour is { } proxy && proxy.World.Input.KeyWentDown(Key.Space)) PrintProgress();
    }

    public override void OnPhysicsStep()
    {
    }

    /// <summary>The in-memory flag <c>unlock</c> + the level name (true for "01"); false for a name without one.</summary>
    public bool IsUnlocked(string levelName) =>
        flagFields.TryGetValue(levelName, out var field) && (bool)field.GetValue(this)!;

    /// <summary>The saved flag; false for "01" and for any name without a saved variable.</summary>
    public bool GetLevelUnlock(string levelName) =>
        IsSavedLevel(levelName) && GameStores.Progress.GetBool(VariableKey(levelName));

    /// <summary>Saves even when the name has no variable, so every call commits at once.</summary>
    public void SetLevelUnlock(string levelName, bool completed)
    {
        var progress = GameStores.Progress;
        if (IsSavedLevel(levelName)) progress.SetBool(VariableKey(levelName), completed);
        progress.Save();
    }

    public void UnlockLevel(string levelName)
    {
        unlockFlag = levelName;
        SetLevelUnlock(levelName, true);
        SetFlag(Instance, levelName, true);
    }

    /// <summary>Locks levels 02 to 12 again; nothing in the game calls it, it is the reset entry point.</summary>
    public void ClearSave(Action? callback = null)
    {
        for (var level = FirstSavedLevel; level <= LevelCount; level++) SetLevelUnlock(LevelName(level), false);
        for (var level = FirstSavedLevel; level <= LevelCount; level++)
        {
            var name = LevelName(level);
            SetFlag(this, name, GetLevelUnlock(name));
        }
        callback?.Invoke();
    }

    /// <summary>Only the exact text "true" reads as on, so "True" is off.</summary>
    public bool GetPrefBool(string key, bool defaultVal)
    {
        var preferences = GameStores.Preferences;
        return preferences.HasKey(key) ? preferences.GetString(key) == "true" : defaultVal;
    }

    public void SetPrefBool(string key, bool enabled)
    {
        var preferences = GameStores.Preferences;
        preferences.SetString(key, enabled ? "true" : "false");
        preferences.Save();
    }

    public void PrintProgress()
    {
        var text = new StringBuilder("Progress:");
        for (var level = 1; level <= LevelCount; level++)
        {
            text.Append('\n').Append(level).Append(": ").Append(IsUnlocked(LevelName(level)) ? "True" : "False");
        }
        Log.Info(text.ToString());
    }

    /// <summary>A failure here is logged and play goes on with the progress the store holds locally.</summary>
    public void StartUpRoutine()
    {
        try
        {
            gameCenterUtility = new GameCenterUtility();
            gameCenterUtility.ConnectToGameCenter();
        }
        catch (Exception exception)
        {
            Log.Warning("The cloud service did not start: {0}", exception.Message);
        }
    }

    private static void DeclareSavedLevels()
    {
        var progress = GameStores.Progress;
        for (var level = FirstSavedLevel; level <= LevelCount; level++)
            progress.DeclareBool(VariableKey(LevelName(level)), false, MergeRule.Latest);
    }

    private static bool IsSavedLevel(string levelName) => levelName != "01" && flagFields.ContainsKey(levelName);

    private static void SetFlag(GameManager target, string levelName, bool value)
    {
        if (flagFields.TryGetValue(levelName, out var field)) field.SetValue(target, value);
    }

    private static string VariableKey(string levelName) => "unlock" + levelName;

    private static string LevelName(int level) => level.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
