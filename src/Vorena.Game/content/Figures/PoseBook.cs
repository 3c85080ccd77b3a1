namespace Vorena.Game.Content.Figures;

/// <summary>
/// One character's poses, a recipe per animator state. Looping states are functions of the seconds spent in them;
/// gestures of their share of the clip. A state without a recipe stands at rest.
/// </summary>
public sealed class PoseBook
{
    /// <param name="seconds">Time spent in the state.</param>
    /// <param name="share">How much of a one-off clip has played, 0 to 1.</param>
    public delegate FigurePose Recipe(float seconds, float share);

    private readonly Dictionary<string, Recipe> recipes;

    /// <param name="carrying">Turns any pose into one holding an item; null for a character who never carries one.</param>
    public PoseBook(IEnumerable<KeyValuePair<string, Recipe>> recipes, Func<FigurePose, FigurePose>? carrying = null)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        this.recipes = new Dictionary<string, Recipe>(recipes, StringComparer.Ordinal);
        Carrying = carrying;
    }

    /// <summary>How a pose changes while an item is held, or null when the character carries nothing.</summary>
    public Func<FigurePose, FigurePose>? Carrying { get; }

    /// <summary>The names of the states with a recipe of their own.</summary>
    public IEnumerable<string> States => recipes.Keys;

    public FigurePose Pose(string state, float seconds, float share) =>
        recipes.TryGetValue(state, out var recipe) ? recipe(seconds, share) : FigurePose.Rest;
}
