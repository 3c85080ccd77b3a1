namespace Vorena.Game.Content.Figures;

/// <summary>What a costume wears on the head; it carries most of the costume's silhouette.</summary>
public enum Headwear
{
    None,
    HairBow,
    RabbitEars,
    TopHat,
    Goggles,
}
