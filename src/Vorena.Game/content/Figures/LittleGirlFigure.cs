using Vorena.Game.Content.Meshes;

namespace Vorena.Game.Content.Figures;

/// <summary>
/// Builds the little girl's figure on her model object: a child about two thirds of Vorena's height with a
/// bigger head for her size, brown pigtails tied with red ribbons and a pink dress, posed from her own poses.
/// </summary>
public sealed class LittleGirlFigure : Behaviour, IPosableFigure
{
    public const string MeshPrefix = "LittleGirl";

    public static FigureLook Look { get; } = new(
        FigurePalette.LittleGirl, Headwear.None, Color.FromHex("#D9485F"), Apron: false,
        Hairstyle.Pigtails, Height: 0.6f, HeadScale: 1.18f);

    public PoseBook Poses => LittleGirlPoses.Book;

    protected override void OnCreated()
    {
        if (!FigureBuilder.HasFigure(Object)) FigureBuilder.Build(Object, Look, MeshPrefix);
    }
}
