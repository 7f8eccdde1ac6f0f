/*
 * Checks how the printers wrap text in colour tags and when they stay silent. The game-side
 * Printer is ruled by a static PrintsOn switch, which the constructor turns on and Dispose
 * restores. The two SDK printers follow the "vornPrintsOn" preference instead, so their tests set
 * it on the freshly booted run. One colour table serves both libraries, and the log capture
 * supplies the actual output.
 */
using Engine;
using Pelko = PELKO.Utils;
using Vorn = VornSdk.Api.Utils;

namespace Utils.Tests;

public sealed class PrinterTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly bool savedSwitch = Pelko.Printer.PrintsOn;

    public PrinterTests() => Pelko.Printer.PrintsOn = true;

    public void Dispose()
    {
        Pelko.Printer.PrintsOn = savedSwitch;
        log.Dispose();
    }

    /// <summary>
    /// Keyed by int because the libraries have separate PrintColor enums, and a cast also lets
    /// through numbers outside the table's range. 0 leaves the text bare, 1 to 15 pick a named tag,
    /// and 16, -1 and 99 show the fallback to a black tag.
    /// </summary>
    public static TheoryData<int, string> ColourTable => new()
    {
        { 0, "text" },
        { 1, "<color=red>text</color>" },
        { 2, "<color=green>text</color>" },
        { 3, "<color=blue>text</color>" },
        { 4, "<color=yellow>text</color>" },
        { 5, "<color=orange>text</color>" },
        { 6, "<color=purple>text</color>" },
        { 7, "<color=cyan>text</color>" },
        { 8, "<color=magenta>text</color>" },
        { 9, "<color=olive>text</color>" },
        { 10, "<color=darkgreen>text</color>" },
        { 11, "<color=darkred>text</color>" },
        { 12, "<color=darkorange>text</color>" },
        { 13, "<color=gold>text</color>" },
        { 14, "<color=violet>text</color>" },
        { 15, "<color=lightblue>text</color>" },
        { 16, "<color=black>text</color>" },
        { -1, "<color=black>text</color>" },
        { 99, "<color=black>text</color>" },
    };

    [Theory]
    [MemberData(nameof(ColourTable))]
    public void PelkoPrinterWrapsByTheColourTable(int color, string expected)
    {
        Pelko.Printer.PrintsOn = true;
        Pelko.Printer.Print("text", (Pelko.PrintColor)color);
        Assert.Equal(new[] { (LogLevel.Info, expected) }, log.Lines);
    }

    [Theory]
    [MemberData(nameof(ColourTable))]
    public void VornPrintersWrapByTheColourTable(int color, string expected)
    {
        Prefs.SetInt("vornPrintsOn", 1);
        Vorn.Printer.Print("text", (Vorn.PrintColor)color);
        Vorn.VornPrinter.Print("text", (Vorn.PrintColor)color);
        // Two equal lines, one from each SDK printer, so a table change in just one of them fails
        // here.
        Assert.Equal(new[] { (LogLevel.Info, expected), (LogLevel.Info, expected) }, log.Lines);
    }

    [Fact]
    public void GoldAndBlackAsNamed()
    {
        Pelko.Printer.Print("coins", Pelko.PrintColor.Gold);
        Pelko.Printer.Print("plain", Pelko.PrintColor.Black);
        Pelko.Printer.Print("default");
        // Black by name gives bare text, as does leaving the colour out; the black tag belongs to
        // the fallback values.
        Assert.Equal(new[] { "<color=gold>coins</color>", "plain", "default" }, log.Texts(LogLevel.Info));
    }

    [Fact]
    public void PelkoSwitchOffPrintsNothing()
    {
        Pelko.Printer.PrintsOn = false;
        Pelko.Printer.Print("hidden", Pelko.PrintColor.Red);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void VornSwitchIsThePreferenceFlagEqualToOne(int? stored, bool printed)
    {
        // A null case leaves the preference unset, which must count as off. The 2 case shows that
        // the flag is compared with 1 and not tested for being non-zero.
        if (stored is int value) Prefs.SetInt("vornPrintsOn", value);
        Vorn.Printer.Print("sdk line");
        Vorn.VornPrinter.Print("sdk line");
        Assert.Equal(printed, Vorn.Printer.PrintsOn);
        Assert.Equal(printed ? 2 : 0, log.Lines.Count);
    }

    [Fact]
    public void PrintersAddNoTag()
    {
        Prefs.SetInt("vornPrintsOn", 1);
        Vorn.VornPrinter.Print("ready", Vorn.PrintColor.Cyan);
        // Comparing the whole line proves that no prefix is put before the colour tag.
        Assert.Equal("<color=cyan>ready</color>", Assert.Single(log.Texts(LogLevel.Info)));
    }
}
