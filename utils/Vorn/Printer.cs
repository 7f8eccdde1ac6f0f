using Engine;
using Utils.Shared;

namespace VornSdk.Api.Utils;

/// <summary>
/// The SDK's console printer: lines go to the engine log, colour tags kept, and only
/// while the preference flag "vornPrintsOn" is 1. It adds no "[VORN]: " tag.
/// </summary>
public static class Printer
{
    /// <summary>The preference flag that switches the SDK's prints.</summary>
    public const string PrintsOnKey = "vornPrintsOn";

    /// <summary>True while the stored flag "vornPrintsOn" equals 1.</summary>
    public static bool PrintsOn => Prefs.GetInt(PrintsOnKey, 0) == 1;

    public static void Print(string text, PrintColor color = PrintColor.Black) =>
        PrintCore.Print(PrintsOn, text, (int)color);
}
