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

    /// <summary>Reads both files from <paramref name="saveFolder"/>; a damaged file is set aside and defaults are used.</summary>
    public static void Open(string saveFolder, MainThreadQueue mainThread)
    {
        ArgumentException.ThrowIfNullOrEmpty(saveFolder);
        ArgumentNullException.ThrowIfNull(mainThread);
        preferences = new PreferenceStore(saveFolder);
        progress = new CloudVariableStore(saveFolder, mainThread);
    }

    private static InvalidOperationException NotOpened() =>
        new("The game stores are not open: call GameStores.Open with the save folder before the first scene.");
}
