using System.Text.Json;
using Core.Models;
using Engine;
using PELKO.Utils;

namespace Core.Data;

/// <summary>
/// Stores the profile: JSON text, enciphered by <see cref="Hasher"/>, Base64, as the one
/// preference string "AnalyticUserId". Only the progress store calls it.
/// </summary>
public static class SaveLoadSystem
{
    public const string AnalyticUserIdKey = "AnalyticUserId";

    /// <summary>Where an unreadable stored profile is kept before a new one replaces it, so it can still be recovered.</summary>
    public const string UnreadableProfileKey = AnalyticUserIdKey + ".unreadable";

    /// <summary>Serialise, encipher, encode and store. Failures are logged; the stored text then stays as it was.</summary>
    public static void Save(Player data)
    {
        try
        {
            var json = PlayerJson.Write(data);
            var cipher = Hasher.DoMeFavor(json);
            Prefs.SetString(AnalyticUserIdKey, cipher);
        }
        catch (Exception e)
        {
            Log.Info("Encrypted player JSON saving failed: + " + e.Message);
        }
    }

    /// <summary>
    /// The stored profile, or a new default one (stored at once) when nothing is stored, the record
    /// maps to nothing, it cannot be mapped, or — the choice for what the text leaves open — the
    /// stored text is not Base64 or does not decrypt. Never null.
    /// </summary>
    public static Player Load()
    {
        var stored = Prefs.GetString(AnalyticUserIdKey, "");
        if (string.IsNullOrEmpty(stored)) return GenerateNewPlayer();

        if (!Hasher.TryThankYou(stored, out var json, out var error))
        {
            Log.Info("Encrypted player JSON deciphering failed: " + error);
            KeepUnreadable(stored);
            return GenerateNewPlayer();
        }

        Player? player;
        try
        {
            player = PlayerJson.Read(json);
        }
        catch (JsonException e)
        {
            Log.Info("Decrypted player JSON mapping failed: " + e.Message);
            KeepUnreadable(stored);
            return GenerateNewPlayer();
        }
        return player ?? GenerateNewPlayer();
    }

    private static void KeepUnreadable(string stored)
    {
        Prefs.SetString(UnreadableProfileKey, stored);
        Log.Warning($"The unreadable profile is kept under \"{UnreadableProfileKey}\"; a new profile starts.");
    }

    /// <summary>A profile with the defaults, saved before it is returned.</summary>
    private static Player GenerateNewPlayer()
    {
        var player = new Player();
        Save(player);
        return player;
    }
}
