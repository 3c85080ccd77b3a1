namespace Vorena.Engine.Content;

/// <summary>A scene, prefab, resource or project file that cannot be loaded; the message names the file, the line and the field.</summary>
public sealed class ContentException(string file, int line, string field, string problem, Exception? inner = null)
    : Exception($"{file}:{line}: {field}: {problem}", inner)
{
    /// <summary>The file relative to the content root, e.g. "scenes/Level_01.yaml".</summary>
    public string File { get; } = file;

    /// <summary>1-based.</summary>
    public int Line { get; } = line;

    public string Field { get; } = field;

    public string Problem { get; } = problem;
}
