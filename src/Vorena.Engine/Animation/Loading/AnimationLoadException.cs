namespace Vorena.Engine.Animation.Loading;

/// <summary>An animation file that cannot be read; the message names the file, the line and the field.</summary>
public sealed class AnimationLoadException(string file, int line, string field, string problem, Exception? inner = null)
    : Exception($"{file}:{line}: {field}: {problem}", inner)
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Field { get; } = field;
}
