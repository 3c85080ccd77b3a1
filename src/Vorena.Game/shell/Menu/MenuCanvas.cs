namespace Vorena.Game.Shell.Menu;

/// <summary>Marks the menu's interface canvas; the camera and the pictures do the work.</summary>
public sealed class MenuCanvas : Component
{
}
