namespace Vorena.Game.Content.Figures;

/// <summary>The component that built a figure, telling the <see cref="FigurePoser"/> beside it whose poses to take.</summary>
public interface IPosableFigure
{
    PoseBook Poses { get; }
}
