namespace Vorena.Engine;

/// <summary>Reusable scratch lists, so activation and destruction allocate nothing once warmed up.</summary>
internal static class ListPool<T>
{
    private static readonly Stack<List<T>> free = new();

    public static List<T> Rent() => free.Count > 0 ? free.Pop() : [];

    public static void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
