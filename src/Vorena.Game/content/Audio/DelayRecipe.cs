namespace Vorena.Game.Content.Audio;

/// <param name="Time">Seconds between echoes.</param>
public sealed record DelayRecipe(float Time, float Feedback, float Mix);
