/*
 * Parses the arguments, starts a game session and runs the window on it, whose result becomes the
 * exit code. A failed parse or start prints its error and the usage to stderr and returns 2.
 */
using Vorena.Desktop.Hosting;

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
        if (!GameSession.TryStart(options, out var session, out error)) return UsageError(error);
        // The session outlives the window's run and is disposed even if that throws.
        using (session)
        {
            return new GameWindow(options, session).Run();
        }
    }

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"Vorena: {message}");
        Console.Error.WriteLine(HostOptionsParser.Usage);
        return ExitUsage;
    }
}
