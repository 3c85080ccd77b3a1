namespace Vorena.Game.Shell;

/// <summary>Starts the cloud service behind the saved progress.</summary>
public sealed class GameCenterUtility
{
    public void ConnectToGameCenter()
    {
        var progress = GameStores.Progress;
        progress.InitialisationComplete += CloudInitializeComplete;
        progress.Initialise(cloudSaveOn: true, autoSignIn: true, autoLoad: true);
    }

    /// <summary>Loaded cloud values reach the in-memory flags only at the next start, so nothing else happens here.</summary>
    public void CloudInitializeComplete() => GameStores.Progress.InitialisationComplete -= CloudInitializeComplete;
}
