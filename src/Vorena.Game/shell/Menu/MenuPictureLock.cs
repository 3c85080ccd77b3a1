namespace Vorena.Game.Shell.Menu;

/// <summary>
/// Keeps a locked level's picture behind frosted glass with a padlock, and takes the glass away once the level
/// is open. The level is the one of the picture's own indicator.
/// </summary>
public sealed class MenuPictureLock : Behaviour
{
    public SceneObject? veil;

    protected override void OnStart()
    {
        var indicator = GetComponentInChildren<MenuLevelButton>();
        if (indicator is null || !veil.Exists()) return;
        veil.SetActive(!GameManager.Instance.IsUnlocked(indicator.level));
    }
}
