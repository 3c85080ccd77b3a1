namespace Vorena.Game.Content.Audio;

/// <summary>A sound recipe that cannot be used, with the place to fix it.</summary>
public sealed class RecipeException(string file, long line, string field, string problem)
    : Exception($"{file}:{line}: {field}: {problem}")
{
    public string File { get; } = file;

    public long Line { get; } = line;

    public string Field { get; } = field;
}
