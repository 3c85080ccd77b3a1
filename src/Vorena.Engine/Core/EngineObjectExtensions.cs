using System.Diagnostics.CodeAnalysis;

namespace Vorena.Engine;

public static class EngineObjectExtensions
{
    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? engineObject) =>
        engineObject is not null && engineObject.IsAlive;

    /// <summary>
    /// The reference when it is set and not destroyed, else null, so a call on what may be gone reads
    /// <c>door.Live()?.Open()</c> (<c>?.</c> alone sees only C# null, not a destroyed object).
    /// </summary>
    public static T? Live<T>(this T? engineObject) where T : EngineObject =>
        engineObject is not null && engineObject.IsAlive ? engineObject : null;
}
