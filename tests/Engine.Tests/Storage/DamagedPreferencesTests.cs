/*
 * Feeds PreferenceStore unreadable or wrongly shaped files and checks that it sets them aside,
 * logs an error and goes on with an empty store. Each test works in its own temporary folder, and
 * persistence is verified by opening a second store on the same path.
 */
using System.Text.Json;
using Engine.Tests.Support;

namespace Engine.Tests.Storage;

public sealed class DamagedPreferencesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-damaged-" + Guid.NewGuid().ToString("N"));
    private string File1 => Path.Combine(folder, "prefs.json");

    public DamagedPreferencesTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Covers broken syntax as well as valid JSON of the wrong shape: an entry without a value, an
    /// array as the root, and text where "i" needs a number.
    /// </summary>
    public static TheoryData<byte[]> DamagedContents() => new()
    {
        new byte[] { 0x00, 0xFF, 0x13, 0x37, 0x80, 0x7F },
        "{\"counter\":{\"i\":4"u8.ToArray(),
        "{\"counter\":{}}"u8.ToArray(),
        "[1,2,3]"u8.ToArray(),
        "{\"counter\":{\"i\":\"four\"}}"u8.ToArray(),
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void DamagedFileIsMovedAsideLoggedAndAnEmptyStoreStarts(byte[] content)
    {
        File.WriteAllBytes(File1, content);
        // Must be listening before the store is built, because the damage is found and logged
        // during construction.
        using var log = new LogCapture();

        var store = new PreferenceStore(File1);

        Assert.Empty(store.Keys);
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(File1));
        Assert.Contains(log.Errors, e => e.Contains("damaged"));

        // The path is free again after the move, so new values must be saved there normally.
        store.SetInt("counter", 7);
        store.SetString("name", "rider \"one\"");

        using (var doc = JsonDocument.Parse(File.ReadAllBytes(File1))) Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        var reopened = new PreferenceStore(File1);
        Assert.Equal(7, reopened.GetInt("counter"));
        Assert.Equal("rider \"one\"", reopened.GetString("name"));
    }

    [Fact]
    public void EveryKindRoundTripsThroughTheFile()
    {
        var store = new PreferenceStore(File1);
        store.SetInt("i", -12);
        store.SetFloat("f", 0.1f);
        store.SetString("s", "ünïcode ✓");
        store.SetString("gone", "x");
        // Deleted after being set, so the reopened store shows that removal reaches the file too.
        store.DeleteKey("gone");

        var reopened = new PreferenceStore(File1);

        Assert.Equal(-12, reopened.GetInt("i"));
        Assert.Equal(0.1f, reopened.GetFloat("f"));
        Assert.Equal("ünïcode ✓", reopened.GetString("s"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(5, reopened.GetInt("s", 5)); // a string isn't read as an int
    }
}
