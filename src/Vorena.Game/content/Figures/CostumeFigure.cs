using Vorena.Game.Characters;

namespace Vorena.Game.Content.Figures;

/// <summary>
/// Builds Vorena's figure for the costume of the <see cref="Character"/> on the same object, so a costume's model
/// object needs nothing but this, its animator, a <see cref="FigurePoser"/> and its character. Carried items go
/// to the figure's right hand unless the character names another place. A model without a character (her mirror
/// image) wears <see cref="costume"/>.
/// </summary>
public sealed class CostumeFigure : Behaviour, IPosableFigure
{
    public Character.CharacterType costume;

    public PoseBook Poses => PoseRecipes.Book;

    protected override void OnCreated()
    {
        if (FigureBuilder.HasFigure(Object)) return;
        var character = GetComponent<Character>();
        var worn = character?.characterType ?? costume;
        var hand = FigureBuilder.Build(Object, VorenaLooks.For(worn), $"Vorena.{worn}");
        if (character is not null && !character.itemLocator.Exists()) character.itemLocator = hand;
    }
}
