namespace Vorena.Game.Shell;

/// <summary>Scenes the shell itself loads or asks about by name.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";

    public const string Menu = "MenuScene";
}
