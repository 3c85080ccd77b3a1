namespace Vorena.Game.Shell.Controls;

/// <summary>The pause panel's buttons for the desktop's ways out: the same commands as the keys.</summary>
public sealed class PauseMenuCommands : Behaviour
{
    public UiButton? restartButton;
    public UiButton? controlsButton;
    public UiButton? quitButton;

    protected override void OnStart()
    {
        restartButton?.onClick.AddListener(() => SceneCommands.RestartScene(World));
        controlsButton?.onClick.AddListener(() =>
        {
            if (ControlsOverlay.Instance.Exists()) ControlsOverlay.Instance.Show();
        });
        quitButton?.onClick.AddListener(() => SceneCommands.SaveAndQuit(World));
    }
}
