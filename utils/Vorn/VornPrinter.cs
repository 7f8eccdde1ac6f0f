using Utils.Shared;

namespace VornSdk.Api.Utils;

/// <summary>The SDK's console printer under its own name; identical to <see cref="Printer"/>.</summary>
public static class VornPrinter
{
    /// <summary>True while the stored flag "vornPrintsOn" equals 1.</summary>
    public static bool PrintsOn => Printer.PrintsOn;

    public static void Print(string text, PrintColor color = PrintColor.Black) =>
        PrintCore.Print(Printer.PrintsOn, text, (int)color);
}
