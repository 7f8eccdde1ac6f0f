/*
 * Exercises both FileWriter classes on a temporary directory and reads back the files and log
 * lines they produce. Folder and the game-side PrintsOn switch are static, so the constructor sets
 * what the tests need and Dispose undoes it before the next test. A successful write is expected
 * to give a Level<id>.json file and a green info line if printing is on; a refused or failed write
 * gives an error line instead.
 */
using Engine;
using Pelko = PELKO.Utils;
using Vorn = VornSdk.Api.Utils;

namespace Utils.Tests;

public sealed class FileWriterTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("utils-levels").FullName;
    private readonly LogCapture log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// switch is forced on.
    /// </summary>
    private readonly bool savedSwitch = Pelko.Printer.PrintsOn;

    public FileWriterTests() => Pelko.Printer.PrintsOn = true;

    public void Dispose()
    {
        // The static folder outlives the test, so the path must not stay in it once the directory
        // is deleted; the default-folder test also depends on this.
        Pelko.FileWriter.Folder = null!;
        Vorn.FileWriter.Folder = null!;
        Pelko.Printer.PrintsOn = savedSwitch;
        log.Dispose();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void DefaultFolderIsGeneratedLevelsUnderTheCurrentDirectory()
    {
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "GeneratedLevels"), Pelko.FileWriter.Folder);
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "GeneratedLevels"), Vorn.FileWriter.Folder);
    }

    [Fact]
    public void ReplacesOrAppendsThenPrintsInGreen()
    {
        Pelko.FileWriter.Folder = Path.Combine(dir, "GeneratedLevels");
        // Nothing has made the GeneratedLevels folder yet, so this first write has to create it.
        // Each write ends its text with a newline, which keeps appended entries on separate lines.
        Pelko.FileWriter.WriteFile("{\"a\":1}", 12, appendToExisting: false);
        Pelko.FileWriter.WriteFile("{\"b\":2}", 12, appendToExisting: true);
        string file = Path.Combine(dir, "GeneratedLevels", "Level12.json");
        Assert.Equal("{\"a\":1}\n{\"b\":2}\n", File.ReadAllText(file));

        Pelko.FileWriter.WriteFile("fresh", 12, appendToExisting: false);
        Assert.Equal("fresh\n", File.ReadAllText(file));
        Assert.Equal(Enumerable.Repeat("<color=green>FILE SAVED: Level 12</color>", 3), log.Texts(LogLevel.Info));
    }

    [Fact]
    public void SdkSidePrintsThroughTheSdkSwitch()
    {
        Vorn.FileWriter.Folder = dir;
        Vorn.FileWriter.WriteFile("x", 3, false);
        Assert.True(File.Exists(Path.Combine(dir, "Level3.json")));
        Assert.Empty(log.Lines);                         // "vornPrintsOn" is 0

        Prefs.SetInt("vornPrintsOn", 1);
        Vorn.FileWriter.WriteFile("x", 4, false);
        // Single holds because the Level 3 write, made before the preference was set, left no line
        // behind.
        Assert.Equal("<color=green>FILE SAVED: Level 4</color>", Assert.Single(log.Texts(LogLevel.Info)));
    }

    [Theory]
    [InlineData("7", true)]
    [InlineData("../7", false)]
    [InlineData("7/../../x", false)]
    [InlineData("", false)]
    [InlineData("1e3", false)]
    [InlineData("-", false)]
    public void TextLevelIdMustBeAWholeNumber(string levelId, bool written)
    {
        Pelko.FileWriter.Folder = dir;
        Pelko.FileWriter.WriteFile("x", levelId, false);
        Assert.Equal(written ? 1 : 0, Directory.GetFiles(dir).Length);
        if (written) Assert.True(File.Exists(Path.Combine(dir, "Level7.json")));
        else Assert.Single(log.Texts(LogLevel.Error));
        // An id with slashes would turn into path segments, as in "Level7/../../x.json", so the
        // test also checks that no subfolder appeared.
        Assert.Empty(Directory.GetDirectories(dir));
    }

    [Fact]
    public void UnwritableFolderIsLoggedNotThrown()
    {
        string blocker = Path.Combine(dir, "file");
        File.WriteAllText(blocker, "");
        Pelko.FileWriter.Folder = Path.Combine(blocker, "sub");  // a folder under a file cannot exist
        Pelko.FileWriter.WriteFile("x", 1, false);
        Assert.Single(log.Texts(LogLevel.Error));
        // Printing is on here, so the missing green line means the failed write never reached the
        // success message.
        Assert.Empty(log.Texts(LogLevel.Info));
    }
}
