using Vorena.Engine;

namespace Vorena.Game.Shell;

/// <summary>Stands in for the level-select menu until it exists: it opens with the menu's music as the menu will.</summary>
public sealed class MenuScenePlaceholder : Behaviour
{
    protected override void OnStart()
    {
        var audio = AudioManager.instance;
        if (!audio.Exists()) return;
        audio.ResetVolume();
        audio.Play(AudioManager.MenuTheme);
    }
}
