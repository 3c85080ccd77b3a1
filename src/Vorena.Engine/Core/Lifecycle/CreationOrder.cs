/*
 * Sorts by ascending creationOrder; null counts as 0, before numbers handed out from 1.
 */
namespace Vorena.Engine;

internal sealed class CreationOrder : IComparer<EngineObject>
{
    public static CreationOrder Instance { get; } = new();

    public int Compare(EngineObject? x, EngineObject? y) => (x?.creationOrder ?? 0).CompareTo(y?.creationOrder ?? 0);
}
