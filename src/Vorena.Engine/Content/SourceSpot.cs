namespace Vorena.Engine.Content;

/// <summary>Where a value was written, kept with compiled content so errors found while building still point at the text.</summary>
internal readonly record struct SourceSpot(string File, int Line, string Field)
{
    public ContentException Error(string problem) => new(File, Line, Field, problem);
}
