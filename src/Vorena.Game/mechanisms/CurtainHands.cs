using Vorena.Game.Characters;

namespace Vorena.Game.Mechanisms;

/// <summary>What every curtained window does with Vorena: she stops and turns to the windows' common heading.</summary>
public static class CurtainHands
{
    /// <summary>Every window faces the same way; she turns to this heading to work its curtain.</summary>
    public const float WindowHeading = 195f;

    public const string OpenParameter = "isOpen";

    public static void StopAndFaceWindow(bool stop)
    {
        var rig = AIController.instance;
        if (!rig.Exists()) return;
        if (stop) rig.StopCharacter();
        rig.RotateCharacter(WindowHeading);
    }

    /// <summary>She may walk again and taps reach the world again.</summary>
    public static void GiveControlBack() => VorenaControl.GiveBack();
}
