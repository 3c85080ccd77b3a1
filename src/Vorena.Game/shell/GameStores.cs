using Vorena.Engine.Storage;

namespace Vorena.Game.Shell;

/// <summary>
/// Where game code finds the preference store and the saved progress. The bootstrap opens them for its save folder
/// before the start-up hooks run, so the game state can read progress before the first scene.
/// </summary>
public static class GameStores
{
    private static PreferenceStore? preferences;
    private static CloudVariableStore? progress;

    public static PreferenceStore Preferences => preferences ?? throw NotOpened();

    public static CloudVariableStore Progress => progress ?? throw NotOpened();

    /// <summary>
    /// Reads both files from <paramref name="saveFolder"/>; a damaged file is restored from its copy or set aside for
    /// defaults. A folder that does not exist is said once, and the game plays on without keeping anything.
    /// </summary>
    public static void Open(string saveFolder, MainThreadQueue mainThread)
    {
        ArgumentException.ThrowIfNullOrEmpty(saveFolder);
        ArgumentNullException.ThrowIfNull(mainThread);
        if (!SaveFolder.IsUsable(saveFolder))
            Log.Warning("The save folder {0} cannot be used; progress and settings will not be kept in this run.", saveFolder);
        preferences = new PreferenceStore(saveFolder);
        progress = new CloudVariableStore(saveFolder, mainThread);
    }

    private static InvalidOperationException NotOpened() =>
        new("The game stores are not open: call GameStores.Open with the save folder before the first scene.");
}
