namespace Vorena.Game.Shell.Controls;

/// <summary>
/// The ways out of a scene the desktop adds beside the level's own panel: restart it, go back to the menu, save and
/// quit. The keys and the pause panel's buttons both come here, so they always do the same.
/// </summary>
public static class SceneCommands
{
    /// <summary>Plays the scene again from its start through the scene changer's fade; the save is left as it is.</summary>
    public static void RestartScene(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scene = world.ActiveScene.Name;
        if (!IsLevelScene(scene)) return;
        Log.Info("Restarting scene '{0}'.", scene);
        ChangeScene(world, scene);
    }

    public static void BackToMenu(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.ActiveScene.Name == SceneNames.Menu) return;
        Log.Info("Back to the menu from '{0}'.", world.ActiveScene.Name);
        ChangeScene(world, SceneNames.Menu);
    }

    /// <summary>Writes both stores before asking the host to end, so nothing set in this run is lost.</summary>
    public static void SaveAndQuit(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.QuitRequested) return;
        GameStores.Preferences.Save();
        GameStores.Progress.Save();
        Log.Info("Progress and settings saved; quitting.");
        world.RequestQuit();
    }

    /// <summary>The splash and the menu are where a run starts; every other scene is played and can be played again.</summary>
    public static bool IsLevelScene(string scene) => scene.Length > 0 && scene != SceneNames.Splash && scene != SceneNames.Menu;

    // A change already under way (a level's own exit, an earlier key) is left to finish: a second request would
    // replace the scene it is taking the player to.
    private static void ChangeScene(World world, string scene)
    {
        var changer = LevelChanger.instance;
        if (!changer.Exists())
        {
            world.LoadScene(scene);
            return;
        }
        if (!changer.IsChangingScene) changer.FadeToLevel(scene);
    }
}
