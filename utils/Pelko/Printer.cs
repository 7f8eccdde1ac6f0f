using Utils.Shared;

namespace PELKO.Utils;

/// <summary>The game's console printer: lines go to the engine log, colour tags kept.</summary>
public static class Printer
{
    /// <summary>The game's print switch; on in debug builds, off in release builds.</summary>
    public static bool PrintsOn { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Writes the text, wrapped in its colour's tag unless the colour is Black; nothing while prints are off.</summary>
    public static void Print(string text, PrintColor color = PrintColor.Black) =>
        PrintCore.Print(PrintsOn, text, (int)color);
}
