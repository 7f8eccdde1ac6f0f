using System.Text;
using System.Text.Json;
using Engine;

namespace Utils.Cipher;

/// <summary>
/// The secrets of the save-data cipher: the pass phrase the AES key is derived from
/// and the fixed initialisation vector. They used to be compiled into the cipher; they are a
/// setting now, with the same values as defaults so that every stored profile still opens.
///
/// Resolution, first match wins: a value assigned to <see cref="Current"/> by code; the
/// environment variables <c>CARPETRUNNER_SAVE_PASSPHRASE</c> and <c>CARPETRUNNER_SAVE_IV</c>;
/// a JSON file named by <c>CARPETRUNNER_SAVE_CIPHER_FILE</c> (<c>{"passPhrase":"…","initVector":"…"}</c>,
/// either key may be left out); the built-in defaults. A value that cannot serve (an empty pass
/// phrase, an IV that is not 16 UTF-8 bytes, an unreadable file) is logged and the default is used.
/// </summary>
public sealed record SaveCipherSettings
{
    public const string DefaultPassPhrase = "ZephyrQuiltMarbles";
    public const string DefaultInitVector = "h7tw2pqe9vbn4kxr";

    public const string PassPhraseVariable = "CARPETRUNNER_SAVE_PASSPHRASE";
    public const string InitVectorVariable = "CARPETRUNNER_SAVE_IV";
    public const string FileVariable = "CARPETRUNNER_SAVE_CIPHER_FILE";

    /// <summary>The IV length: one AES block.</summary>
    public const int InitVectorBytes = 16;

    private static readonly object Gate = new();
    private static SaveCipherSettings? current;

    public static SaveCipherSettings Default { get; } = new();

    /// <summary>Pass phrase of the key derivation, used as its UTF-8 bytes.</summary>
    public string PassPhrase { get; init; } = DefaultPassPhrase;

    /// <summary>Initialisation vector of every encryption and decryption, used as its 16 UTF-8 bytes.</summary>
    public string InitVector { get; init; } = DefaultInitVector;

    /// <summary>The settings in force; resolved from the environment on first use unless assigned.</summary>
    public static SaveCipherSettings Current
    {
        get
        {
            lock (Gate) return current ??= FromEnvironment();
        }
        set
        {
            lock (Gate) current = Validated(value ?? Default, "assigned settings");
        }
    }

    /// <summary>Forgets the resolved settings; the next use resolves them again.</summary>
    public static void ResetToEnvironment()
    {
        lock (Gate) current = null;
    }

    /// <summary>Why these settings cannot serve the cipher, or null when they can.</summary>
    public string? Problem()
    {
        if (string.IsNullOrEmpty(PassPhrase)) return "the pass phrase is empty";
        if (InitVector == null) return "the initialisation vector is missing";
        int ivBytes = Encoding.UTF8.GetByteCount(InitVector);
        if (ivBytes != InitVectorBytes)
            return $"the initialisation vector is {ivBytes} UTF-8 bytes long, not {InitVectorBytes}";
        return null;
    }

    /// <summary>The settings named by the environment, falling back to the defaults value by value.</summary>
    public static SaveCipherSettings FromEnvironment()
    {
        var settings = Default;
        var file = Environment.GetEnvironmentVariable(FileVariable);
        if (!string.IsNullOrEmpty(file)) settings = FromFile(file, settings);

        var pass = Environment.GetEnvironmentVariable(PassPhraseVariable);
        var iv = Environment.GetEnvironmentVariable(InitVectorVariable);
        if (!string.IsNullOrEmpty(pass)) settings = settings with { PassPhrase = pass };
        if (!string.IsNullOrEmpty(iv)) settings = settings with { InitVector = iv };
        return Validated(settings, "environment settings");
    }

    /// <summary>Settings from a JSON file; keys left out keep the values of <paramref name="fallback"/>.</summary>
    public static SaveCipherSettings FromFile(string path, SaveCipherSettings fallback)
    {
        try
        {
            return FromJson(File.ReadAllText(path), fallback);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Warning($"Save cipher settings file '{path}' couldn't be read ({e.Message}); the built-in settings are used.");
            return fallback;
        }
    }

    /// <summary>Settings from JSON text; throws <see cref="JsonException"/> on malformed text.</summary>
    public static SaveCipherSettings FromJson(string json, SaveCipherSettings fallback)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the settings record is not a JSON object");
        var settings = fallback;
        if (doc.RootElement.TryGetProperty("passPhrase", out var pass))
            settings = settings with { PassPhrase = pass.GetString() ?? "" };
        if (doc.RootElement.TryGetProperty("initVector", out var iv))
            settings = settings with { InitVector = iv.GetString() ?? "" };
        return settings;
    }

    private static SaveCipherSettings Validated(SaveCipherSettings settings, string what)
    {
        var problem = settings.Problem();
        if (problem == null) return settings;
        Log.Warning($"Save cipher {what} can't be used ({problem}); the built-in settings are used.");
        return Default;
    }

    // The secrets never reach a log line or a debugger view.
    public override string ToString() => nameof(SaveCipherSettings) + " { (secret) }";
}
