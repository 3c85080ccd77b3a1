using Vorena.Game.Mechanisms;
using Vorena.Game.Shell.Controls;

namespace Vorena.Game.Levels;

/// <summary>
/// What the mirror room shows once the girl has come back from her first round with Vorena left behind: the chilli
/// on the far table glows, and while Vorena carries it the empty near table wears the gold ring, so the player
/// thinks of leaving it there for the girl to find.
/// </summary>
public sealed partial class Level_06_Part_03
{
    public SceneObject? chilliGlow;
    public StandRing? nearTableRing;

    /// <summary>The first round is over and the girl waits at her feeding point: the chilli is what is left to try.</summary>
    private bool IsSecondRoundOpen => isLittleGirlEvent03Played && isLittleGirlAtPoint02 && !isLittleGirlEventPlaying;

    private void ShowSecondRoundCues()
    {
        // The table lets go of the chilli only once it floats over Vorena's hands; the glow goes as she lifts it.
        var carried = IsHolding(FoodContainer.ChilliName);
        SetActive(IsSecondRoundOpen && !carried && rightTable is { isHoldedChilli: true }, chilliGlow);

        var ringWanted = IsSecondRoundOpen && carried && leftTable is { foodHolded: null };
        if (nearTableRing is null || ringWanted == nearTableRing.IsShowing) return;
        if (!ringWanted) nearTableRing.Hide();
        else if ((leftTable?.foodEndpoint ?? leftFoodTable?.Transform) is { } spot) nearTableRing.Show(spot.Position);
    }
}
