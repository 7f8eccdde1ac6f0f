/*
 * Checks how CommandLine turns arguments into AppOptions, and what the program prints and returns
 * for bad arguments and for help. The rows are whole command lines as text: Split cuts them into
 * arguments, and Describe turns the parsed options back into text to compare with the expected
 * column. The rows of BadArguments serve two tests, one on the parser alone and one through
 * Program.Main, so a new row is checked at both levels.
 */
namespace App.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The expected text follows the fixed order in Describe, not the order typed: "--seed -7
    /// --frames 1" gives "Frames=1 Seed=-7". The empty line shows that no arguments are valid and
    /// leave the defaults.
    /// </summary>
    public static TheoryData<string, string> GoodArguments => new()
    {
        { "", "" },
        { "--headless --frames 600", "Headless Frames=600" },
        { "--frames 120 --screenshot shot.png", "Frames=120 Screenshot=shot.png" },
        { "--headless --frames 10 --fixed-dt 0.05", "Headless Frames=10 Dt=0.05" },
        { "--seed -7 --frames 1", "Frames=1 Seed=-7" },
        { "--data-dir /tmp/x --fresh", "Data=/tmp/x Fresh" },
        { "--autoplay --levels 3-7 --report r.jsonl --stats", "Autoplay Levels=3-7 Report=r.jsonl Stats" },
        { "--levels 5", "Levels=5-5" },
        { "--headless --autoplay", "Headless Autoplay" },
        { "--frames=30 --seed=4", "Frames=30 Seed=4" },
    };

    /// <summary>
    /// The second column is only a part of the message, enough to name the option at fault. The
    /// rows cover missing, malformed and out-of-range values; 99999999999, for one, is too large
    /// for an int. "--headless" alone is refused, while a good row accepts it together with
    /// "--autoplay".
    /// </summary>
    public static TheoryData<string, string> BadArguments => new()
    {
        { "--bogus", "unknown option --bogus" },
        { "stray", "unexpected argument 'stray'" },
        { "--frames", "--frames needs" },
        { "--frames 0", "--frames needs" },
        { "--frames -3", "--frames needs" },
        { "--frames ten", "--frames needs" },
        { "--frames 1.5", "--frames needs" },
        { "--fixed-dt 0", "--fixed-dt needs" },
        { "--fixed-dt -0.1", "--fixed-dt needs" },
        { "--fixed-dt NaN", "--fixed-dt needs" },
        { "--fixed-dt 5", "--fixed-dt needs" },
        { "--seed x", "--seed needs" },
        { "--seed 99999999999", "--seed needs" },
        { "--data-dir", "--data-dir needs" },
        { "--screenshot", "--screenshot needs" },
        { "--report", "--report needs" },
        { "--levels 7-3", "--levels needs" },
        { "--levels 0-3", "--levels needs" },
        { "--levels a-b", "--levels needs" },
        { "--headless", "--headless needs --frames" },
        { "--frames 5 --frames 6", "--frames is given more than once" },
        { "--headless=yes --frames 1", "--headless takes no value" },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void GoodArgumentsParse(string line, string expected)
    {
        var options = CommandLine.Parse(Split(line), out var error);
        // The parser gives either options and a null error or the reverse, and the two tests check
        // both halves.
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(expected, Describe(options!));
    }

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void BadArgumentsAreRefused(string line, string message)
    {
        var options = CommandLine.Parse(Split(line), out var error);
        Assert.Null(options);
        Assert.NotNull(error);
        Assert.Contains(message, error);
    }

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void BadArgumentsPrintUsageAndExitTwo(string line, string message)
    {
        // A refused line makes Main return before anything runs, with the message and the usage
        // text both on stderr.
        var (code, _, stderr) = ConsoleCapture.Run(() => Program.Main(Split(line)));
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        Assert.Contains(CommandLine.Usage, stderr);
    }

    [Fact]
    public void HelpPrintsUsageAndExitsZero()
    {
        var (code, stdout, _) = ConsoleCapture.Run(() => Program.Main(new[] { "--help" }));
        Assert.Equal(0, code);
        // Help that was asked for goes to stdout, unlike the usage printed after an error.
        Assert.Contains(CommandLine.Usage, stdout);
    }

    [Fact]
    public void DefaultDataFolderIsInLocalApplicationData()
    {
        // DoNotVerify returns the path even where the folder doesn't exist yet; without it the
        // call would give an empty string there.
        var expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "CarpetRunner");
        Assert.Equal(expected, DataFolder.Default());
    }

    /// <summary>
    /// Dropping empty entries makes "" an empty array. There is no quoting, so a value in a row
    /// can't contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Lists only what differs from the defaults, so an option set by mistake shows up as extra
    /// text and fails the comparison. A new option needs a line here before the rows can check it.
    /// </summary>
    private static string Describe(AppOptions o)
    {
        var parts = new List<string>();
        if (o.Headless) parts.Add("Headless");
        if (o.Frames != null) parts.Add("Frames=" + o.Frames);
        // The invariant culture keeps "0.05" from becoming "0,05" on a machine with another
        // locale.
        if (o.FixedDeltaTime != null) parts.Add("Dt=" + o.FixedDeltaTime.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The default seed is 1, so a row with "--seed 1" would show nothing here.
        if (o.Seed != 1) parts.Add("Seed=" + o.Seed);
        if (o.DataDirectory != null) parts.Add("Data=" + o.DataDirectory);
        if (o.Fresh) parts.Add("Fresh");
        if (o.ScreenshotPath != null) parts.Add("Screenshot=" + o.ScreenshotPath);
        if (o.Autoplay) parts.Add("Autoplay");
        if (o.FirstLevel != null) parts.Add($"Levels={o.FirstLevel}-{o.LastLevel}");
        if (o.ReportPath != null) parts.Add("Report=" + o.ReportPath);
        if (o.Stats) parts.Add("Stats");
        return string.Join(' ', parts);
    }
}
