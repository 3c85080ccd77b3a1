namespace Vorena.Engine.Navigation;

/// <summary>
/// A node of one build of a <see cref="GridGraph"/>. The default value is no node. A handle carries the build
/// it came from, so that a handle kept across a rebuild is refused instead of naming an unrelated node.
/// </summary>
public readonly record struct NodeHandle
{
    internal NodeHandle(int index, int version)
    {
        Index = index;
        Version = version;
    }

    public static NodeHandle None => default;

    /// <summary>False for <see cref="None"/>, which queries on an empty graph return.</summary>
    public bool IsValid => Version > 0;

    internal int Index { get; }

    internal int Version { get; }
}
