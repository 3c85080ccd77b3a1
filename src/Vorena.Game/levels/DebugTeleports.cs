using Vorena.Game.Characters;

namespace Vorena.Game.Levels;

/// <summary>Buttons that put Vorena straight onto a spot of the scene, for trying its later puzzles.</summary>
public static class DebugTeleports
{
    /// <summary>Binds each button to its endpoint, only when every button is set.</summary>
    public static bool Bind(IReadOnlyList<UiButton?> buttons, IReadOnlyList<Transform?> endpoints)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        ArgumentNullException.ThrowIfNull(endpoints);
        if (buttons.Any(button => !button.Exists())) return false;
        for (int i = 0; i < buttons.Count; i++)
        {
            var endpoint = i < endpoints.Count ? endpoints[i] : null;
            buttons[i]!.onClick.AddListener(() => MoveTo(endpoint));
        }
        return true;
    }

    /// <summary>Vorena is moved onto the endpoint and stays there.</summary>
    public static void MoveTo(Transform? endpoint)
    {
        var rig = AIController.instance;
        if (!rig.Exists() || !endpoint.Exists()) return;
        rig.ChangePosition(endpoint.Position);
        if (rig.followTarget.Exists()) rig.followTarget.Position = endpoint.Position;
    }
}
