/*
 * Turns the argument list into a HostOptions in one pass from left to right, then checks which
 * options may stand together. TryParse begins with a record of defaults and swaps it for a changed
 * copy at each option it accepts, while small helpers turn text into numbers. The first mistake
 * ends the parse through Fail. Rules that involve two options wait until the loop is over, so the
 * order of typing does not matter. Paths and scene names are passed on as text, without looking at
 * the disk.
 */
using System.Globalization;

namespace Vorena.Desktop.Hosting;

/// <summary>Reads the command line; every mistake comes back as one sentence that names the option.</summary>
public static class HostOptionsParser
{
    /// <summary>
    /// Both bounds are allowed values and apply to width and height separately; the --size error
    /// quotes them.
    /// </summary>
    public const int MinimumSize = 160;
    public const int MaximumSize = 16384;

    /// <summary>
    /// Written by hand: the 1280x720 and 5 repeat the constants in HostOptions, and the names
    /// repeat the switch below, so change them together.
    /// </summary>
    public const string Usage = """
        Usage: Vorena.Desktop [options]
          --scene NAME          start in the named scene (default: the splash)
          --size WxH            window size in pixels (default 1280x720)
          --fullscreen          start in fullscreen (F11 toggles it while playing)
          --mute                play without sound
          --save-dir DIR        keep preferences and progress in DIR
          --screenshot FILE     render some frames, save the last one as a PNG and exit (FILE's folder must exist)
          --frames N            frames to render before the screenshot (default 5)
          --bench N             play N frames as fast as possible, print frame-time and memory figures, exit
          --then NAME           with --bench: after the N frames load the named scene and time its first load
          --record-audio FILE   write everything the game plays to a WAV file instead of the sound card
          --overwrite           let --screenshot and --record-audio replace a file that is already there
          --no-logic            draw the scene as loaded without running its logic (to measure drawing)
          --verbose             print every log line on the terminal (they always go to vorena.log in the save folder)
          --help                show this text
        """;

    /// <summary>
    /// Use the options only when this returns true: after a failure they hold whatever was read
    /// before the mistake. --help does not stop the parse, so a bad option after it still fails.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        // Holds option names only, since values are stepped over, and compares them exactly,
        // including case.
        var seen = new HashSet<string>();
        // ScreenshotFrames has a default, so its value cannot tell "--frames 5" from no --frames
        // at all.
        var framesGiven = false;
        for (var index = 0; index < args.Count; index++)
        {
            var option = args[index];
            if (!seen.Add(option))
                return Fail($"{option} is given more than once.", out error);
            string? value = null;
            if (TakesValue(option))
            {
                // A following "--" word counts as the next option, so "--scene --mute" reports a
                // missing value. A single dash passes here: "--frames -5" is refused later, by the
                // number check.
                if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"{option} needs a value.", out error);
                // Moving the index on keeps the loop from reading the value as an option.
                value = args[++index];
                // An empty value would quietly mean the default (the real save folder) or the current folder.
                if (value.Trim().Length == 0) return Fail($"{option} needs a value, not an empty text.", out error);
            }
            switch (option)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--size":
                    if (!TryParseSize(value!, out var width, out var height))
                        return Fail($"--size wants WIDTHxHEIGHT with each between {MinimumSize} and {MaximumSize}, not '{value}'.", out error);
                    options = options with { Width = width, Height = height };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--mute":
                    options = options with { Mute = true };
                    break;
                case "--save-dir":
                    options = options with { SaveDirectory = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--frames":
                    if (!TryParseCount(value!, out var frames)) return Fail($"--frames wants a whole number above 0, not '{value}'.", out error);
                    options = options with { ScreenshotFrames = frames };
                    framesGiven = true;
                    break;
                case "--bench":
                    if (!TryParseCount(value!, out var benchFrames)) return Fail($"--bench wants a whole number above 0, not '{value}'.", out error);
                    options = options with { BenchFrames = benchFrames };
                    break;
                case "--then":
                    options = options with { ThenScene = value };
                    break;
                case "--record-audio":
                    options = options with { RecordAudioPath = value };
                    break;
                case "--overwrite":
                    options = options with { Overwrite = true };
                    break;
                case "--no-logic":
                    options = options with { NoLogic = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                default:
                    return Fail($"Unknown option '{option}'.", out error);
            }
        }
        // Null means "not given" in these checks, which holds because empty values were refused
        // above.
        if (framesGiven && options.ScreenshotPath is null) return Fail("--frames only goes with --screenshot.", out error);
        if (options.Overwrite && options.ScreenshotPath is null && options.RecordAudioPath is null)
            return Fail("--overwrite only goes with --screenshot or --record-audio.", out error);
        if (options.ScreenshotPath is not null && options.BenchFrames is not null) return Fail("--screenshot and --bench cannot run together.", out error);
        if (options.ThenScene is not null && options.BenchFrames is null) return Fail("--then only goes with --bench.", out error);
        return true;
    }

    /// <summary>
    /// Must list each option whose case reads the value; one left out would get null there, and its
    /// argument would be read as an option.
    /// </summary>
    private static bool TakesValue(string option) =>
        option is "--scene" or "--size" or "--save-dir" or "--screenshot" or "--frames" or "--bench" or "--then" or "--record-audio";

    /// <summary>
    /// "1280x720" splits into two parts; "1280x720x2" gives three and "x720" an empty first one, so
    /// both fail.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && TryParseDimension(parts[0], out width) && TryParseDimension(parts[1], out height);
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so signs, spaces and separators fail, as does a number
    /// too large for an int. 159 is refused, 160 accepted.
    /// </summary>
    private static bool TryParseDimension(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value is >= MinimumSize and <= MaximumSize;

    /// <summary>
    /// Signs are already refused, so the comparison only has zero left to exclude.
    /// </summary>
    private static bool TryParseCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    /// <summary>
    /// Returns false every time, so a caller can set the error and leave in one statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
