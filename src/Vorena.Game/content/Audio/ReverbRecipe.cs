namespace Vorena.Game.Content.Audio;

/// <param name="Size">0 (a small room) to 1 (a hall).</param>
/// <param name="Damping">How quickly the highs die away in the tail.</param>
public sealed record ReverbRecipe(float Size, float Damping, float Mix);
