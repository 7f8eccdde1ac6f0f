/*
 * Turns the argument list into an AppOptions record or one error message. ParseCore walks the
 * arguments once, left to right, splits "--name=value" forms, and lets each option's case fetch
 * its value through the local functions Value and Flag. The first problem ends the walk with null,
 * so a caller never gets half-filled options. Rules that span several options are checked after
 * the loop. Only the text is judged here; whether a path can be used shows later, when the run
 * opens it.
 */
using System.Globalization;

namespace App;

/// <summary>Reads the command line of DESIGN.md into <see cref="AppOptions"/>.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: app [--headless] [--frames N] [--fixed-dt S] [--seed N] [--data-dir DIR] [--fresh] " +
        "[--screenshot FILE] [--autoplay] [--levels A-B] [--report FILE] [--stats]";

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = ParseCore(args, out var problem);
        error = problem;
        return result;
    }

    private static AppOptions? ParseCore(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        // A local function can't capture an out parameter, so Flag leaves its message here and the
        // calling case copies it to error.
        string? flagError = null;
        var o = new AppOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                int eq = arg.IndexOf('=');
                // At least one character must stand between the dashes and the sign. "--frames=60"
                // has it at index 8 and splits into "--frames" and "60"; "--=x" has it at 2, stays
                // whole and ends as an unknown option. Only the first sign splits, so a value may
                // contain more.
                if (eq > 2)
                {
                    inline = arg[(eq + 1)..];
                    arg = arg[..eq];
                }
            }
            // Help wins at once: later arguments and the headless check are skipped, while a
            // mistake before it is still reported.
            if (arg is "-h" or "--help") return o with { Help = true };
            // The name is compared after the split, so "--seed=1 --seed 2" counts as a repeat.
            if (!seen.Add(arg) && arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{arg} is given more than once";
                return null;
            }
            // An inline value comes first, even an empty one. Otherwise the next argument is
            // consumed by advancing i, so the loop doesn't read it again as an option. One that
            // starts with two dashes is left alone: "--frames --stats" yields null here, while
            // "--seed -5" yields "-5". A value that itself starts with two dashes needs the inline
            // form.
            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            // Any inline text is refused, so "--fresh=true" is an error just as "--fresh=false"
            // is.
            bool Flag()
            {
                if (inline == null) return true;
                flagError = $"{arg} takes no value";
                return false;
            }
            switch (arg)
            {
                case "--headless":
                    if (!Flag()) { error = flagError; return null; }
                    o = o with { Headless = true };
                    break;
                case "--fresh":
                    if (!Flag()) { error = flagError; return null; }
                    o = o with { Fresh = true };
                    break;
                case "--autoplay":
                    if (!Flag()) { error = flagError; return null; }
                    o = o with { Autoplay = true };
                    break;
                case "--stats":
                    if (!Flag()) { error = flagError; return null; }
                    o = o with { Stats = true };
                    break;
                case "--frames":
                {
                    var v = Value();
                    // NumberStyles.None accepts digits only, so signs, spaces and separators fail,
                    // as do a missing value and one too large for an int.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = $"--frames needs a whole number of frames, 1 or more (got {Show(v)})";
                        return null;
                    }
                    o = o with { Frames = n };
                    break;
                }
                case "--fixed-dt":
                {
                    var v = Value();
                    // NaN parses as a float and would pass both range comparisons, which are false
                    // for it; IsFinite stops it. The invariant culture keeps "0.02" the same on
                    // every machine.
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s <= 0f || s > 1f)
                    {
                        error = $"--fixed-dt needs a frame time in seconds, above 0 and at most 1 (got {Show(v)})";
                        return null;
                    }
                    o = o with { FixedDeltaTime = s };
                    break;
                }
                case "--seed":
                {
                    var v = Value();
                    // A sign is allowed here, so negative seeds are valid.
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number (got {Show(v)})";
                        return null;
                    }
                    o = o with { Seed = seed };
                    break;
                }
                case "--data-dir":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v))
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }
                    o = o with { DataDirectory = v };
                    break;
                }
                case "--screenshot":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    o = o with { ScreenshotPath = v };
                    break;
                }
                case "--report":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v))
                    {
                        error = "--report needs a file name";
                        return null;
                    }
                    o = o with { ReportPath = v };
                    break;
                }
                case "--levels":
                {
                    var v = Value();
                    if (!TryParseLevels(v, out int first, out int last))
                    {
                        error = $"--levels needs a range of level ids A-B with 1 <= A <= B (got {Show(v)})";
                        return null;
                    }
                    o = o with { FirstLevel = first, LastLevel = last };
                    break;
                }
                default:
                    error = arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument {Show(arg)}";
                    return null;
            }
        }
        // This waits until the loop is done because the options may come in any order. Without it,
        // a headless run with no frame count would go on until the game quit by itself.
        if (o.Headless && o.Frames == null && !o.Autoplay)
        {
            error = "--headless needs --frames N (or --autoplay, which ends by itself)";
            return null;
        }
        return o;
    }

    /// <summary>"A-B" or a single "A".</summary>
    public static bool TryParseLevels(string? text, out int first, out int last)
    {
        first = last = 0;
        if (string.IsNullOrEmpty(text)) return false;
        int dash = text.IndexOf('-');
        var a = dash < 0 ? text : text[..dash];
        // A single id serves as both ends: "4" gives 4 and 4, "3-7" gives 3 and 7. "3-5-7" leaves
        // "5-7" for the second part, which fails as it isn't all digits, and "-3" fails on its
        // empty first part.
        var b = dash < 0 ? text : text[(dash + 1)..];
        if (!int.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out first)) return false;
        if (!int.TryParse(b, NumberStyles.None, CultureInfo.InvariantCulture, out last)) return false;
        // "7-3" parses but fails here with both values already set, so callers should use them
        // only on true.
        return first >= 1 && last >= first;
    }

    /// <summary>
    /// Keeps a missing value ("nothing") apart from an empty one, which shows as a pair of quotes.
    /// </summary>
    private static string Show(string? v) => v == null ? "nothing" : "'" + v + "'";
}
