/*
 * Keeps typed preferences in a dictionary and mirrors them to a JSON file when a path is given.
 * The constructor loads the file once; after that, reads come from memory alone. Setters and
 * deletes change the dictionary first, then rewrite the whole file through Save. Each entry is an
 * object whose property name, i, f or s, records the type, so an int and a float with the same
 * digits stay distinct.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The persistent key-value store. Every change is written before the call returns, through a
/// temporary file that is flushed to disk and renamed over the old one, so a kill never leaves
/// a half-written file. A damaged file is moved aside and an empty store starts.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly string? path;
    /// <summary>
    /// Shared by each Save, and also what ToString decodes, so it must keep its content after a
    /// write.
    /// </summary>
    private readonly ArrayBufferWriter buffer = new();

    public string? FilePath => path;

    /// <summary>A store kept only in memory.</summary>
    public PreferenceStore() { }

    public PreferenceStore(string filePath)
    {
        path = filePath;
        Load();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// A stored value of another kind counts as missing: after SetFloat("a", 2f), GetInt("a", 7)
    /// returns 7.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text! : fallback;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    public IEnumerable<string> Keys => values.Keys;

    private void Put(string key, PrefValue value)
    {
        // Setting an equal value returns early, which spares a full file rewrite and disk flush.
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        Save();
    }

    private void Load()
    {
        if (path == null || !File.Exists(path)) return;
        // Besides malformed JSON, this covers a root or entry that isn't an object
        // (InvalidOperationException) and a number that doesn't fit an int (FormatException).
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var v = entry.Value;
                if (v.TryGetProperty("i", out var i)) values[entry.Name] = PrefValue.Of(i.GetInt32());
                else if (v.TryGetProperty("f", out var f)) values[entry.Name] = PrefValue.Of(f.GetSingle());
                else if (v.TryGetProperty("s", out var s)) values[entry.Name] = PrefValue.Of(s.GetString() ?? "");
                else throw new JsonException($"entry '{entry.Name}' has no value");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            // Entries read before the bad one are dropped too, so the store never starts half
            // loaded.
            values.Clear();
            var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            Log.Error($"Preferences file '{path}' is damaged ({e.Message}); moved to '{aside}' and starting with empty preferences.");
        }
    }

    private void Save()
    {
        if (path == null) return;
        buffer.Clear();
        // The block must end before WrittenSpan is read, because disposing the writer flushes its
        // last bytes into the buffer.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, v) in values)
            {
                writer.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int: writer.WriteNumber("i", v.Int); break;
                    case PrefKind.Float: writer.WriteNumber("f", v.Float); break;
                    default: writer.WriteString("s", v.Text); break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        // The temporary file sits beside the target, so the move stays a rename within one
        // directory.
        var temp = path + ".tmp";
        try
        {
            // The stream must be closed before the move, since it is opened without sharing.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (IOException e)
        {
            // A failed write is only logged; the change stays in memory and the next Save writes
            // it again with everything else.
            Log.Error($"Preferences couldn't be written to '{path}': {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"Preferences couldn't be written to '{path}': {e.Message}");
        }
    }

    /// <summary>
    /// Gives the JSON of the last serialization, not of the current values; a memory-only store
    /// never fills the buffer, so it yields an empty string.
    /// </summary>
    public override string ToString() => Encoding.UTF8.GetString(buffer.WrittenSpan);
}
