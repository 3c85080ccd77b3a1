using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;
using Vorena.Engine.Storage;

namespace Vorena.Engine.Content;

/// <summary>
/// Reads YAML that a hand edit or a hostile file may have shaped: the text is walked once as a flat event stream
/// before any tree is built, so nesting too deep for the tree builder's recursion, an alias inside the node it names
/// and aliases that multiply into an enormous tree are refused with a line instead of overflowing the stack or
/// filling memory.
/// </summary>
public static class BoundedYaml
{
    /// <summary>Far beyond any content file (scenes nest about a dozen levels) and far below what the stack holds.</summary>
    public const int MaxDepth = 64;

    /// <summary>Values counted with every alias expanded where it is used, as the loaders walk them.</summary>
    public const long MaxValues = 200_000;

    /// <summary>The biggest content file is tens of kilobytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The text of a content file, refused before reading when it is not a regular file or is too big.</summary>
    /// <param name="refuse">Makes the loader's own error from the problem (it concerns line 1 of the file).</param>
    public static string ReadFile(string path, Func<string, Exception> refuse)
    {
        ArgumentNullException.ThrowIfNull(refuse);
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileRefusedException exception)
        {
            throw refuse(exception.Message);
        }
        using var reader = new StreamReader(new MemoryStream(bytes));
        return reader.ReadToEnd();
    }

    /// <summary>Loads <paramref name="text"/>; a limit broken is a <see cref="YamlException"/> at its line, like a syntax error.</summary>
    public static YamlStream Load(string text)
    {
        Check(text);
        var stream = new YamlStream();
        stream.Load(new StringReader(text));
        return stream;
    }

    private sealed class OpenNode(string? anchor)
    {
        public string? Anchor { get; } = anchor;
        public long Values { get; set; } = 1;
    }

    private static void Check(string text)
    {
        var parser = new Parser(new StringReader(text));
        var open = new Stack<OpenNode>();
        var anchored = new Dictionary<string, long>(StringComparer.Ordinal);
        long total = 0;

        void Count(long values, ParsingEvent at)
        {
            if (open.TryPeek(out var parent)) parent.Values = Math.Min(parent.Values + values, MaxValues + 1);
            else total = Math.Min(total + values, MaxValues + 1);
            if (total > MaxValues || (parent?.Values ?? 0) > MaxValues)
                throw Refuse(at, $"the YAML expands to more than {MaxValues:N0} values (aliases counted where they are used)");
        }

        while (parser.MoveNext())
        {
            switch (parser.Current)
            {
                case NodeEvent { } start and (SequenceStart or MappingStart):
                    if (open.Count == MaxDepth) throw Refuse(start, $"the YAML nests deeper than {MaxDepth} levels");
                    open.Push(new OpenNode(start.Anchor.IsEmpty ? null : start.Anchor.Value));
                    break;
                case SequenceEnd or MappingEnd when open.Count > 0:
                    var closed = open.Pop();
                    if (closed.Anchor is not null) anchored[closed.Anchor] = closed.Values;
                    Count(closed.Values, parser.Current);
                    break;
                case Scalar scalar:
                    if (!scalar.Anchor.IsEmpty) anchored[scalar.Anchor.Value] = 1;
                    Count(1, scalar);
                    break;
                case AnchorAlias alias:
                    if (anchored.TryGetValue(alias.Value.Value, out var values)) Count(values, alias);
                    else if (open.Any(node => node.Anchor == alias.Value.Value))
                        throw Refuse(alias, $"the alias *{alias.Value.Value} is inside the node it names");
                    else throw Refuse(alias, $"the alias *{alias.Value.Value} names no anchor before it");
                    break;
            }
        }
    }

    private static YamlException Refuse(ParsingEvent at, string problem) => new(at.Start, at.End, problem);
}
