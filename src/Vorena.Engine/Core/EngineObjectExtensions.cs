using System.Diagnostics.CodeAnalysis;

namespace Vorena.Engine;

public static class EngineObjectExtensions
{
    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? engineObject) =>
        engineObject is not null && engineObject.IsAlive;
}
