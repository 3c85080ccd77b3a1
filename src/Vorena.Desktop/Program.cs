using Vorena.Desktop.Hosting;
using Vorena.Engine.Diagnostics;

namespace Vorena.Desktop;

public static class Program
{
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        if (!HostOptionsParser.TryParse(args, out var options, out var error)) return UsageError(error);
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptionsParser.Usage);
            return 0;
        }
        if (!FrameSourceCatalog.TryCreate(options, out var source, out error)) return UsageError(error);
        var sink = new ConsoleLogSink();
        Log.AddSink(sink);
        try
        {
            return new GameWindow(options, source).Run();
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"Vorena: {message}");
        Console.Error.WriteLine(HostOptionsParser.Usage);
        return ExitUsage;
    }
}
