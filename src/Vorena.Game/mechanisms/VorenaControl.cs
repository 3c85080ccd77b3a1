using Vorena.Game.Characters;

namespace Vorena.Game.Mechanisms;

/// <summary>
/// How a mechanism takes Vorena over while it works with her, and hands her back: taps held back from the world
/// and her walk suspended, then both given back together.
/// </summary>
public static class VorenaControl
{
    /// <summary>Taps stop reaching the world and she stands still.</summary>
    public static void Take()
    {
        TapActivation.SetTapsEnabled(false);
        if (AIController.instance.Exists()) AIController.instance.StopCharacter();
    }

    /// <summary>She may walk again and taps reach the world again.</summary>
    public static void GiveBack()
    {
        if (AIController.instance.Exists()) AIController.instance.isStop = false;
        TapActivation.SetTapsEnabled(true);
    }
}
