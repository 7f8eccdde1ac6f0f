/*
 * Checks the two FileReader classes, one per library, against real JSON files in a temporary
 * folder. The constructor writes the files and boots an engine run whose resource root is that
 * folder, so a folder and file name passed to GetDataFromFile resolve inside it. Failures are
 * judged in two ways: the return value falls back to the type's default, and the captured log
 * shows which kind of error was met.
 */
using Engine;
using Pelko = PELKO.Utils;
using Vorn = VornSdk.Api.Utils;

namespace Utils.Tests;

public sealed class FileReaderTests : IDisposable
{
    private readonly string root;
    private readonly LogCapture log;

    public FileReaderTests()
    {
        root = Directory.CreateTempSubdirectory("utils-data").FullName;
        Directory.CreateDirectory(Path.Combine(root, "Prediction"));
        File.WriteAllText(Path.Combine(root, "Prediction", "countries.json"), """{ "countries": ["TR", "US"], "version": 3 }""");
        // Two different failures: broken.json stops in the middle of an array, so it is not valid
        // JSON, while wrongtype.json parses but holds text where the record has a number.
        File.WriteAllText(Path.Combine(root, "Prediction", "broken.json"), """{ "countries": ["TR", """);
        File.WriteAllText(Path.Combine(root, "Prediction", "wrongtype.json"), """{ "version": "three" }""");
        File.WriteAllText(Path.Combine(root, "top.json"), """{ "version": 9 }""");
        log = new LogCapture(resourceRoot: root);
    }

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(root, true);
    }

    [Theory]
    [InlineData("countries")]
    [InlineData("countries.json")]
    public void LoadsTheRecordWithOrWithoutTheJsonEnding(string filename)
    {
        var pelko = Pelko.FileReader.GetDataFromFile<CountryRecord>(filename, "Prediction");
        var vorn = Vorn.FileReader.GetDataFromFile<CountryRecord>(filename, "Prediction");
        foreach (var record in new[] { pelko, vorn })
        {
            Assert.NotNull(record);
            Assert.Equal(new[] { "TR", "US" }, record!.countries);
            Assert.Equal(3, record.version);
        }
        // An empty log shows that neither spelling of the name took an error path on the way to
        // the record.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void EmptyFolderReadsFromTheRoot()
    {
        Assert.Equal(9, Pelko.FileReader.GetDataFromFile<CountryRecord>("top", "")!.version);
    }

    [Fact]
    public void FormatErrorLogsTheJsonErrorLine()
    {
        Assert.Null(Pelko.FileReader.GetDataFromFile<CountryRecord>("broken", "Prediction"));
        Assert.Null(Vorn.FileReader.GetDataFromFile<CountryRecord>("wrongtype", "Prediction"));
        // One line per reader, so both a syntax error and a type mismatch end in the same JSON
        // error branch.
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l =>
        {
            Assert.Equal(LogLevel.Error, l.Level);
            Assert.StartsWith("<color=red>JSON ERROR</color> occured - ", l.Text);
            Assert.True(l.Text.Length > "<color=red>JSON ERROR</color> occured - ".Length);
        });
    }

    [Fact]
    public void MissingResourceLogsTheErrorLine()
    {
        Assert.Null(Pelko.FileReader.GetDataFromFile<CountryRecord>("nowhere.json", "Prediction"));
        Assert.Null(Vorn.FileReader.GetDataFromFile<CountryRecord>("countries", "Elsewhere"));
        // The message names the resource without its ending: "nowhere.json" in "Prediction" is
        // reported as 'Prediction/nowhere'.
        Assert.Equal(new[]
        {
            (LogLevel.Error, "<color=red>ERROR</color> occured - Resource 'Prediction/nowhere' couldn't be found."),
            (LogLevel.Error, "<color=red>ERROR</color> occured - Resource 'Elsewhere/countries' couldn't be found."),
        }, log.Lines);
    }

    [Fact]
    public void PathThatLeavesTheDataFolderIsMissing()
    {
        Assert.Null(Pelko.FileReader.GetDataFromFile<CountryRecord>("countries", "../outside"));
        // This prefix cannot match a "JSON ERROR" line, so the path was turned down as a missing
        // resource and not as bad content.
        Assert.StartsWith("<color=red>ERROR</color> occured - ", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void ValueTypesComeBackAsDefault()
    {
        // An int cannot be null, so callers reading value types get 0 on failure and need the log
        // to tell it from a real 0.
        Assert.Equal(0, Pelko.FileReader.GetDataFromFile<int>("broken", "Prediction"));
        Assert.StartsWith("<color=red>JSON ERROR</color> occured - ", Assert.Single(log.Lines).Text);
    }
}
