namespace Vorena.Engine;

/// <summary>Where a <see cref="FromAttribute"/> field looks for its component, starting at the named object.</summary>
public enum LookUpIn
{
    /// <summary>On the object itself.</summary>
    Object = 0,

    /// <summary>On the object or below it, depth first, active objects only.</summary>
    Children = 1,

    /// <summary>On the object or its nearest ancestor that has one.</summary>
    Parent = 2,
}
