namespace Vorena.Game.Content.Figures;

/// <summary>How a figure's hair falls behind and beside the head.</summary>
public enum Hairstyle
{
    /// <summary>Falling down the back, which widens the head's outline from every side but the face.</summary>
    Long,

    /// <summary>A short bob with a bunch tied at each side.</summary>
    Pigtails,
}
