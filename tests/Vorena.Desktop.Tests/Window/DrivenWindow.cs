using System.Diagnostics;

namespace Vorena.Desktop.Tests.Window;

/// <summary>
/// The built host in a window on a private X server, driven the way a player drives it: real key presses sent by
/// xdotool to the focused window, and clicks at its pixels. What the game did is read from the log it writes in its save folder.
/// </summary>
public sealed class DrivenWindow : IDisposable
{
    private static readonly TimeSpan startTimeout = TimeSpan.FromSeconds(60);
    private readonly Process server;
    private readonly Process host;
    private readonly string display;
    private readonly string window;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    public DrivenWindow(string saveFolder, params string[] hostArguments)
    {
        SaveFolder = saveFolder;
        server = Start("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"], display: null);
        display = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not say its display."));
        var start = Info("dotnet", [HostProcess.HostAssembly, "--save-dir", saveFolder, .. hostArguments], display);
        host = Process.Start(start) ?? throw new InvalidOperationException("The host did not start.");
        output = host.StandardOutput.ReadToEndAsync();
        errors = host.StandardError.ReadToEndAsync();
        window = Xdo("search", "--sync", "--onlyvisible", "--name", "^Vorena$").Split('\n')[0].Trim();
        Xdo("windowfocus", "--sync", window);
    }

    /// <summary>Null when the window can be driven here, else why not.</summary>
    public static string? WhyNotDrivable() =>
        HostProcess.FindOnPath("Xvfb") is null || HostProcess.FindOnPath("xdotool") is null
            ? "Driving a window needs Xvfb and xdotool (install xvfb and xdotool)."
            : null;

    public string SaveFolder { get; }

    public string LogText
    {
        get
        {
            var path = Path.Combine(SaveFolder, SessionLogName);
            if (!File.Exists(path)) return "";
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }
    }

    private static string SessionLogName => Desktop.Hosting.SessionLog.FileName;

    /// <summary>Presses keys as xdotool names them ("r", "F1", "ctrl+q").</summary>
    public void Press(string keys) => Xdo("key", keys);

    /// <summary>Clicks the left button at a pixel of the window (origin top left) the way xdotool does: press and release 12 ms apart.</summary>
    public void Click(int x, int y)
    {
        Xdo("mousemove", "--window", window, "--sync", $"{x}", $"{y}");
        Xdo("click", "1");
    }

    /// <summary>
    /// Presses at one pixel, holds it, moves to another in even steps 50 ms apart and lets go there at once: one step
    /// and no hold is a hasty flick, a hold and several steps the grab and drag of a crate.
    /// </summary>
    public void Drag(int fromX, int fromY, int toX, int toY, double holdSeconds = 0, int steps = 1)
    {
        Xdo("mousemove", "--window", window, "--sync", $"{fromX}", $"{fromY}");
        var chain = new List<string> { "mousedown", "1", "sleep", FormattableString.Invariant($"{holdSeconds}") };
        for (var step = 1; step <= steps; step++)
        {
            chain.AddRange(["mousemove", "--window", window, $"{fromX + (toX - fromX) * step / steps}", $"{fromY + (toY - fromY) * step / steps}", "sleep", "0.05"]);
        }
        Xdo([.. chain, "mouseup", "1"]);
    }

    /// <summary>True when the log comes to hold <paramref name="condition"/> within the time.</summary>
    public bool WaitForLog(Func<string, bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition(LogText)) return true;
            Thread.Sleep(50);
        }
        return condition(LogText);
    }

    public int Count(string line) => LogText.Split('\n').Count(logged => logged.Trim() == line);

    /// <summary>The run once the host ended on its own; null when it still runs after the time.</summary>
    public HostRun? WaitForExit(double seconds) =>
        host.WaitForExit(TimeSpan.FromSeconds(seconds)) ? new HostRun(host.ExitCode, output.Result, errors.Result) : null;

    public void Dispose()
    {
        if (!host.HasExited) host.Kill(entireProcessTree: true);
        host.Dispose();
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    private string Xdo(params string[] arguments)
    {
        using var xdo = Start("xdotool", arguments, display);
        var text = xdo.StandardOutput.ReadToEnd();
        if (!xdo.WaitForExit(startTimeout)) xdo.Kill();
        if (xdo.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {xdo.StandardError.ReadToEnd()}");
        return text;
    }

    private static Process Start(string program, IEnumerable<string> arguments, string? display) =>
        Process.Start(Info(program, arguments, display)) ?? throw new InvalidOperationException($"{program} did not start.");

    private static ProcessStartInfo Info(string program, IEnumerable<string> arguments, string? display)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (display is not null) start.Environment["DISPLAY"] = display;
        return start;
    }
}
