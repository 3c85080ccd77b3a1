namespace Vorena.Game.Content.Audio;

/// <param name="Rate">Hz.</param>
/// <param name="Depth">Cents either side of the note.</param>
/// <param name="Delay">Seconds before the vibrato has faded fully in.</param>
public sealed record VibratoRecipe(float Rate, float Depth, float Delay);
