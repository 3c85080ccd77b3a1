/*
 * Starts the host assembly with dotnet, waits for it to end and returns its exit code and both
 * output streams as a HostRun. WhyNoDisplay tells the test attributes whether to skip, by the same
 * search for xvfb-run that Run uses to choose its command line. The host's own failures come back
 * as exit codes, while a failed start or a timeout throws.
 */
using System.Diagnostics;

namespace Vorena.Desktop.Tests.Window;

/// <summary>
/// Runs the built host as a separate program, the way a player starts it. A display is found the way a
/// user's machine offers one: xvfb-run when it is installed, else the session's $DISPLAY.
/// </summary>
public static class HostProcess
{
    private static readonly TimeSpan timeout = TimeSpan.FromMinutes(2);
    /// <summary>
    /// Lazy, so PATH is searched once however many tests ask.
    /// </summary>
    private static readonly Lazy<string?> xvfbRun = new(() => FindOnPath("xvfb-run"));

    public static string HostAssembly => Path.Combine(AppContext.BaseDirectory, "Vorena.Desktop.dll");

    /// <summary>Null when a display can be had, else the reason there is none.</summary>
    public static string? WhyNoDisplay()
    {
        if (xvfbRun.Value is not null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return "No display: xvfb-run is not installed and $DISPLAY is not set (install xvfb and xauth to run the window tests).";
    }

    public static HostRun Run(bool withDisplay, params string[] hostArguments)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (withDisplay && xvfbRun.Value is not null)
        {
            start.FileName = xvfbRun.Value;
            // The -a option lets xvfb-run pick a free server number, so runs at the same time do
            // not collide, and -s hands the screen size to Xvfb.
            foreach (var argument in (ReadOnlySpan<string>)["-a", "-s", "-screen 0 1280x720x24", "dotnet"]) start.ArgumentList.Add(argument);
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(HostAssembly);
        foreach (var argument in hostArguments) start.ArgumentList.Add(argument);
        // Removes the inherited variable, so a run without a display behaves the same on a desktop
        // machine.
        if (!withDisplay) start.Environment.Remove("DISPLAY");

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The host did not start.");
        // Both streams are read while the host runs: a pipe nobody empties fills up and would
        // block the host until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Under xvfb-run the host is not the direct child, so the whole tree has to go.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The host ran longer than {timeout.TotalSeconds} s with: {string.Join(' ', hostArguments)}");
        }
        return new HostRun(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when there is none or PATH is unset.
    /// </summary>
    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(directory => Path.Combine(directory, program))
            .FirstOrDefault(File.Exists);
}

/// <summary>
/// What a finished run left behind. Tests pass its text as the assertion message, so a failure
/// shows the host's own words.
/// </summary>
public sealed record HostRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}
