/*
 * Keeps one fixed look per costume, built once when the class is first used, and picks among them
 * by character type. The rabbit, hatter and time machine looks start from the heroine palette and
 * replace only the outfit, trim and shoe colours, so a change to its other colours reaches all
 * five costumes.
 */
using Vorena.Game.Characters;
using Vorena.Game.Content.Meshes;

namespace Vorena.Game.Content.Figures;

/// <summary>Vorena's five costumes.</summary>
public static class VorenaLooks
{
    /// <summary>
    /// Uses the heroine palette unaltered, and doubles as the fallback in For.
    /// </summary>
    private static readonly FigureLook classic = new(FigurePalette.Heroine, Headwear.HairBow, Color.FromHex("#2F3E73"), Apron: true);

    private static readonly FigureLook whiteRabbit = new(
        FigurePalette.Heroine with { Outfit = Color.FromHex("#F4EEF4"), OutfitTrim = Color.FromHex("#F2B8C6"), Shoes = Color.FromHex("#C98FA0") },
        Headwear.RabbitEars, Color.FromHex("#F6C9D4"), Apron: false);

    private static readonly FigureLook blackRabbit = new(
        FigurePalette.Heroine with { Outfit = Color.FromHex("#3B3548"), OutfitTrim = Color.FromHex("#B9A8D8"), Shoes = Color.FromHex("#241F2E") },
        Headwear.RabbitEars, Color.FromHex("#2A2533"), Apron: false);

    private static readonly FigureLook madHatter = new(
        FigurePalette.Heroine with { Outfit = Color.FromHex("#6FA58A"), OutfitTrim = Color.FromHex("#F1D98A"), Shoes = Color.FromHex("#5A4636") },
        Headwear.TopHat, Color.FromHex("#4A3F5E"), Apron: false);

    private static readonly FigureLook timeMachine = new(
        FigurePalette.Heroine with { Outfit = Color.FromHex("#D99A5B"), OutfitTrim = Color.FromHex("#F6E3C0"), Shoes = Color.FromHex("#6B4A33") },
        Headwear.Goggles, Color.FromHex("#B8893E"), Apron: true);

    /// <summary>
    /// A costume type without a case of its own gets the classic look rather than an error, so a
    /// newly added type needs a case here to look different.
    /// </summary>
    public static FigureLook For(Character.CharacterType costume) => costume switch
    {
        Character.CharacterType.WhiteRabbit => whiteRabbit,
        Character.CharacterType.BlackRabbit => blackRabbit,
        Character.CharacterType.MadHatter => madHatter,
        Character.CharacterType.TimeMachine => timeMachine,
        _ => classic,
    };
}
