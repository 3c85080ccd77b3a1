namespace Vorena.Game.Shell.Controls;

/// <summary>
/// The desktop's own keys, in every scene: F1 shows or hides the controls, R restarts the scene, M goes back to the
/// menu and Ctrl+Q saves and quits. Escape stays the back key; here it only closes the controls. Lives on a
/// persistent object made before the first scene.
/// </summary>
public sealed class ShellKeys : Behaviour
{
    public const string PrefabName = "ShellControls";

    public ControlsOverlay? overlay;

    protected override void OnCreated() => World.MarkPersistent(Object);

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.KeyWentDown(Key.F1)) overlay?.Toggle();
        else if (input.KeyWentDown(Key.Escape)) overlay?.Hide();
        if (input.KeyWentDown(Key.R)) SceneCommands.RestartScene(World);
        if (input.KeyWentDown(Key.M)) SceneCommands.BackToMenu(World);
        if (input.ControlHeld && input.KeyWentDown(Key.Q)) SceneCommands.SaveAndQuit(World);
    }
}
