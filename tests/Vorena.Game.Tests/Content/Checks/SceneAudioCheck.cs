using Vorena.Engine;
using Vorena.Game.Shell;

namespace Vorena.Game.Tests.Content.Checks;

/// <summary>
/// A scene's own sounds are what the audio service can build and the scripts can play by name: the list sits on
/// the object named "AudioInTheScene" (the service finds it by that name), each entry has a clip, and its name is
/// one of the game's sounds; themes belong to the service's own list, where the fades look for them.
/// </summary>
internal static class SceneAudioCheck
{
    public static IReadOnlyList<string> Problems(IReadOnlyList<SceneObject> roots, IReadOnlySet<string> soundNames)
    {
        var problems = new List<string>();
        foreach (var list in SceneContents.All<AudioInTheScene>(roots))
        {
            if (list.Object.Name != AudioInTheScene.ObjectName)
                problems.Add($"'{list.Object.Name}' holds the scene's sounds, but the audio service looks only on '{AudioInTheScene.ObjectName}'");
            foreach (var sound in list.loadableSoundInScene)
            {
                if (!soundNames.Contains(sound.name)) problems.Add($"'{sound.name}' is not one of the game's sounds");
                else if (sound.name.StartsWith(Sound.ThemePrefix, StringComparison.Ordinal)) problems.Add($"'{sound.name}' is a theme: it belongs to the audio service's own list");
                if (sound.clip is null) problems.Add($"'{sound.name}' has no clip");
            }
        }
        return problems;
    }
}
