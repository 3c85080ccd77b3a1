namespace Vorena.Engine.Tests.Core.Fixtures;

/// <summary>The shared record of notices, in the order they were heard; tests clear it in their constructor.</summary>
internal static class NoticeLog
{
    public static List<string> Lines { get; } = [];

    public static void Add(string line) => Lines.Add(line);
}
