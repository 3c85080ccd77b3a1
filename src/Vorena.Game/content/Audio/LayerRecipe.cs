namespace Vorena.Game.Content.Audio;

/// <summary>One sounding event of an effect: an instrument held from <paramref name="Start"/> for <paramref name="Length"/> seconds.</summary>
public sealed record LayerRecipe(InstrumentRecipe Instrument, float Frequency, float Start, float Length);
