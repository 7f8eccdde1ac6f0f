/*
 * Checks how a Player profile is turned into JSON, enciphered to Base64 and kept in Prefs, and how
 * it comes back. Hasher.DoMeFavor enciphers and Hasher.ThankYou deciphers, while SaveLoadSystem
 * joins them to PlayerJson and the store. Some tests plant a stored text and look at what Load
 * makes of it, including damaged records that must give a new profile. Others rebuild the key and
 * cipher text without Hasher and compare. Prefs and SaveCipherSettings.Current are static, so
 * tests that use the store create a FlowHarness first, and the one that changes the settings puts
 * them back.
 */
using System.Security.Cryptography;
using System.Text;
using Core.Data;
using Core.Models;
using Engine;
using PELKO.Utils;
using Utils.Cipher;

namespace Game.Tests.Flow;

public sealed class ProfileCodecTests
{
    /// <summary>
    /// The exact text of a new Player, with its field order and defaults. The cipher tests encipher
    /// this same text, so a changed default or a new field also affects PinnedNewProfileCipher.
    /// </summary>
    private const string NewProfileJson =
        "{\"levelId\":1,\"gemAmount\":0,\"chapterId\":1,\"characterCode\":0,\"dressCombinationCode\":0," +
        "\"openedShopElementIndexList\":[],\"waitForRewardedAdElementList\":[],\"lastUsedShopElements\":[0,0,0]," +
        "\"lastClothCost\":500,\"lastCharacterCost\":1000,\"lastRareBoxOpenedLevel\":0,\"totalStartedLevelCount\":0}";

    /// <summary>
    /// Builds a new object on each call, so a test may alter its copy. The negative balance, the
    /// unsorted list and the -1 slot show that signs and order survive the round trip.
    /// </summary>
    private static Player RichProfile() => new()
    {
        levelId = 137,
        gemAmount = -250,
        chapterId = 28,
        characterCode = 0,
        dressCombinationCode = 0,
        openedShopElementIndexList = new() { 0, 100, 7, 203, 3, 105 },
        waitForRewardedAdElementList = new() { 204, 6 },
        lastUsedShopElements = new[] { 7, 105, -1 },
        lastClothCost = 2750,
        lastCharacterCost = 4000,
        lastRareBoxOpenedLevel = 135,
        totalStartedLevelCount = 412,
    };

    /// <summary>
    /// Compares the written JSON, so lists and arrays are matched by content and order, not by
    /// reference. A field that PlayerJson.Write left out would go unnoticed here; the exact-text
    /// test covers that.
    /// </summary>
    private static void AssertSame(Player expected, Player actual) =>
        Assert.Equal(PlayerJson.Write(expected), PlayerJson.Write(actual));

    /// <summary>
    /// Plants a record directly, bypassing Save, so a test can store JSON that no Player would
    /// produce.
    /// </summary>
    private static void StoreJson(string json) => Prefs.SetString(SaveLoadSystem.AnalyticUserIdKey, Hasher.DoMeFavor(json));

    private static string Stored() => Prefs.GetString(SaveLoadSystem.AnalyticUserIdKey, "");

    [Fact]
    public void NewProfileSerialisesToTheExactCompactText()
    {
        Assert.Equal(NewProfileJson, PlayerJson.Write(new Player()));
    }

    [Fact]
    public void EmptyStoreGivesTheDefaultProfileAndStoresIt()
    {
        using var h = new FlowHarness();
        // States the precondition: without it a leftover record would make Load read a profile
        // instead of creating one.
        Assert.False(Prefs.HasKey(SaveLoadSystem.AnalyticUserIdKey));

        var first = SaveLoadSystem.Load();

        Assert.Equal(NewProfileJson, PlayerJson.Write(first));
        Assert.Equal(NewProfileJson, Hasher.ThankYou(Stored()));
        // This second Load reads the record that the first one stored, so both paths must agree.
        AssertSame(first, SaveLoadSystem.Load());
    }

    [Fact]
    public void RichProfileRoundTripsFieldForField()
    {
        using var h = new FlowHarness();
        var rich = RichProfile();
        SaveLoadSystem.Save(rich);

        var loaded = SaveLoadSystem.Load();

        AssertSame(rich, loaded);
        Assert.Equal(-250, loaded.gemAmount);
        Assert.Equal(new[] { 0, 100, 7, 203, 3, 105 }, loaded.openedShopElementIndexList);
        Assert.Equal(new[] { 7, 105, -1 }, loaded.lastUsedShopElements);
        // Looks at the stored text itself, because a matching fault in writing and reading would
        // cancel out in the round trip.
        Assert.Contains("\"gemAmount\":-250", Hasher.ThankYou(Stored()));
    }

    /// <summary>
    /// These names serve both as JSON keys and as Player field names looked up by reflection, so
    /// they must match the fields exactly. A new profile field needs a row here to be covered.
    /// </summary>
    public static TheoryData<string> Keys() => new()
    {
        "levelId", "gemAmount", "chapterId", "characterCode", "dressCombinationCode",
        "openedShopElementIndexList", "waitForRewardedAdElementList", "lastUsedShopElements",
        "lastClothCost", "lastCharacterCost", "lastRareBoxOpenedLevel", "totalStartedLevelCount",
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void MissingKeyKeepsItsDefaultAndTheRestAsStored(string key)
    {
        using var h = new FlowHarness();
        var rich = RichProfile();
        var json = RemoveKey(PlayerJson.Write(rich), key);
        // Makes sure the key is really gone; a misspelt key would leave the JSON whole and the
        // test would prove nothing.
        Assert.DoesNotContain("\"" + key + "\"", json);
        StoreJson(json);

        var loaded = SaveLoadSystem.Load();

        // Expected: the rich profile with just that one field back at its default.
        var expected = RichProfile();
        var defaults = new Player();
        // GetField returns null for a name that isn't a public field, and the SetValue below would
        // then throw.
        var field = typeof(Player).GetField(key)!;
        field.SetValue(expected, field.GetValue(defaults));
        AssertSame(expected, loaded);
    }

    [Fact]
    public void StoredRecordWithoutTotalStartedLevelCountLoads()
    {
        // The record has eleven of the twelve fields, and the absent count has to come back as 0
        // while the others keep their stored values.
        using var h = new FlowHarness();
        StoreJson("{\"levelId\":12,\"gemAmount\":340,\"chapterId\":3,\"characterCode\":0,\"dressCombinationCode\":0," +
                  "\"openedShopElementIndexList\":[0,100],\"waitForRewardedAdElementList\":[],\"lastUsedShopElements\":[0,100,-1]," +
                  "\"lastClothCost\":1250,\"lastCharacterCost\":1000,\"lastRareBoxOpenedLevel\":10}");

        var loaded = SaveLoadSystem.Load();

        Assert.Equal(12, loaded.levelId);
        Assert.Equal(340, loaded.gemAmount);
        Assert.Equal(1250, loaded.lastClothCost);
        Assert.Equal(0, loaded.totalStartedLevelCount);
    }

    [Fact]
    public void UnknownKeyIsIgnored()
    {
        using var h = new FlowHarness();
        var json = PlayerJson.Write(RichProfile());
        // Length - 1 is the index of the closing brace, so the two extra keys become the last
        // members of the object. One holds nested values, which the reader has to skip as a whole.
        json = json.Insert(json.Length - 1, ",\"favouriteColour\":\"teal\",\"extra\":{\"nested\":[1,2,{}]}");
        StoreJson(json);

        var loaded = SaveLoadSystem.Load();

        AssertSame(RichProfile(), loaded);
        Assert.DoesNotContain(h.Logs, l => l.Text.StartsWith("Decrypted player JSON mapping failed", StringComparison.Ordinal));
    }

    [Fact]
    public void StoredArrayReplacesTheDefaultArrayWithItsOwnLength()
    {
        using var h = new FlowHarness();
        StoreJson("{\"lastUsedShopElements\":[4,104],\"openedShopElementIndexList\":[4,104,5]}");

        var loaded = SaveLoadSystem.Load();

        // The default array has three slots. Two stored entries must give a length of 2, not { 4,
        // 104, 0 } from filling the default in place.
        Assert.Equal(new[] { 4, 104 }, loaded.lastUsedShopElements);
        Assert.Equal(new[] { 4, 104, 5 }, loaded.openedShopElementIndexList);
        // levelId is absent from the record, so it keeps the default of 1.
        Assert.Equal(1, loaded.levelId);
    }

    [Fact]
    public void EncipheredNullGivesANewProfileThatReplacesIt()
    {
        using var h = new FlowHarness();
        // The text deciphers and is valid JSON, yet it maps to no object, so neither failure path
        // catches it and Load has to supply the new profile itself.
        StoreJson("null");

        var loaded = SaveLoadSystem.Load();

        Assert.Equal(NewProfileJson, PlayerJson.Write(loaded));
        Assert.Equal(NewProfileJson, Hasher.ThankYou(Stored()));
    }

    /// <summary>
    /// The rows go through the stages of loading in order: Base64, decrypting, then mapping. The
    /// prefix tells which stage has to report the failure. The noise is 32 bytes, two whole blocks,
    /// so its length alone can't be what rejects it. 3000000000 is above the int limit of
    /// 2147483647.
    /// </summary>
    public static TheoryData<string, string, string> Garbage() => new()
    {
        // stored text, what it is, expected log prefix
        { "this is not base64 at all!", "not Base64", "Encrypted player JSON deciphering failed: the text is not Base64" },
        { "AAAA", "3 bytes: not a whole AES block", "Encrypted player JSON deciphering failed: the bytes do not decrypt" },
        { Convert.ToBase64String(Enumerable.Range(0, 32).Select(i => (byte)(i * 37 + 11)).ToArray()), "two blocks of noise", "Encrypted player JSON deciphering failed: the bytes do not decrypt" },
        { Hasher.DoMeFavor("{\"levelId\":"), "malformed JSON", "Decrypted player JSON mapping failed: " },
        { Hasher.DoMeFavor("{\"levelId\":\"seven\"}"), "a string where a number belongs", "Decrypted player JSON mapping failed: " },
        { Hasher.DoMeFavor("{\"levelId\":2.5}"), "a fraction where an integer belongs", "Decrypted player JSON mapping failed: " },
        { Hasher.DoMeFavor("{\"gemAmount\":3000000000}"), "a number past 32 bits", "Decrypted player JSON mapping failed: " },
        { Hasher.DoMeFavor("{\"openedShopElementIndexList\":[1,\"x\"]}"), "a string in an int list", "Decrypted player JSON mapping failed: " },
        { Hasher.DoMeFavor("[1,2,3]"), "an array, not a record", "Decrypted player JSON mapping failed: " },
        { Hasher.DoMeFavor("42"), "a number, not a record", "Decrypted player JSON mapping failed: " },
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void GarbageInTheStoreGivesANewProfileAndIsLogged(string stored, string what, string logPrefix)
    {
        using var h = new FlowHarness();
        // Written raw rather than through StoreJson, since the first rows must reach Load without
        // being enciphered.
        Prefs.SetString(SaveLoadSystem.AnalyticUserIdKey, stored);

        var loaded = SaveLoadSystem.Load();

        // Assert.True is used for its message: the description names the failing row, which two
        // long JSON texts would not.
        Assert.True(NewProfileJson == PlayerJson.Write(loaded), what);
        // Load must also replace the bad record, so the next start reads a valid profile and
        // doesn't fail again.
        Assert.Equal(NewProfileJson, Hasher.ThankYou(Stored()));
        Assert.True(h.LoggedStartingWith(LogLevel.Info, logPrefix), what + ": " + string.Join(" | ", h.Logs.Select(l => l.Text)));
        // the unreadable record is kept, not overwritten and lost
        Assert.Equal(stored, Prefs.GetString(SaveLoadSystem.UnreadableProfileKey));
    }

    [Fact]
    public void SaveFailureIsLoggedAndLeavesTheStoredTextAsItWas()
    {
        using var h = new FlowHarness();
        SaveLoadSystem.Save(RichProfile());
        var before = Stored();

        // A null player makes the save fail. It has to be logged and not thrown, and it must fail
        // before the stored text is replaced.
        SaveLoadSystem.Save(null!);

        Assert.Equal(before, Stored());
        Assert.True(h.LoggedStartingWith(LogLevel.Info, "Encrypted player JSON saving failed: + "));
    }

    [Fact]
    public void EncipheringTheSameTextTwiceGivesTheSameBase64()
    {
        // The tests that compare cipher texts with each other depend on this: equal text under
        // equal settings gives equal output.
        Assert.Equal(Hasher.DoMeFavor(NewProfileJson), Hasher.DoMeFavor(NewProfileJson));
        Assert.Equal(NewProfileJson, Hasher.ThankYou(Hasher.DoMeFavor(NewProfileJson)));
    }

    /// <summary>
    /// Padding adds 1 to 16 bytes, so the size is the next multiple of 16 above the UTF-8 length.
    /// 15 bytes fit in one block, but 16 need a second one just for padding. The accented text has
    /// 9 characters but 15 bytes, so it still gives 16; bytes count, not characters.
    /// </summary>
    [Theory]
    [InlineData("", 16)]
    [InlineData("a", 16)]
    [InlineData("fifteen chars!!", 16)]
    [InlineData("sixteen chars!!!", 32)]
    [InlineData("ünïcödé ✓", 16)]
    public void CipherBytesAreWholeBlocks(string text, int expectedBytes)
    {
        var bytes = Convert.FromBase64String(Hasher.DoMeFavor(text));
        Assert.Equal(expectedBytes, bytes.Length);
        Assert.Equal(text, Hasher.ThankYou(Hasher.DoMeFavor(text)));
    }

    [Fact]
    public void KeyDerivationFollowsTheTextStepByStep()
    {
        // Independent derivation, step by step.
        var p = Encoding.UTF8.GetBytes("ZephyrQuiltMarbles");
        // This is hash 1 and the loop adds hashes 2 to 99. Both halves of the key start from this
        // 99th value, so the loop bound must not move.
        var b = SHA1.HashData(p);
        for (int k = 2; k <= 99; k++) b = SHA1.HashData(b);
        var key = new byte[32];
        // The 100th hash gives the first 20 bytes of the key.
        SHA1.HashData(b).CopyTo(key, 0);
        // One SHA-1 result is too short for 32 bytes. The rest comes from hashing the character
        // '1' followed by the 99th value, of which the first 12 bytes are taken: 20 + 12 = 32.
        SHA1.HashData(new[] { (byte)'1' }.Concat(b).ToArray()).AsSpan(0, 12).CopyTo(key.AsSpan(20));

        var expected = EncryptWith(key, NewProfileJson);

        Assert.Equal(expected, Hasher.DoMeFavor(NewProfileJson));
    }

    /// <summary>
    /// Checks the same key against the platform's own class: no salt, SHA-1, 100 iterations. Asking
    /// for 32 bytes goes past the 20 of one digest, so the extension step is compared too. The
    /// class is marked obsolete, hence the disabled warnings.
    /// </summary>
    [Fact]
    public void KeyMatchesDotNetsPasswordDeriveBytes()
    {
#pragma warning disable SYSLIB0041, CS0618
        using var pdb = new PasswordDeriveBytes("ZephyrQuiltMarbles", null, "SHA1", 100);
        var key = pdb.GetBytes(32);
#pragma warning restore SYSLIB0041, CS0618

        Assert.Equal(EncryptWith(key, NewProfileJson), Hasher.DoMeFavor(NewProfileJson));
    }

    [Fact]
    public void StoredFormOfANewProfileIsPinned()
    {
        // Guards the stored format: profiles written by earlier builds must keep opening.
        const string pinned = PinnedNewProfileCipher;
        // Both directions are checked. A change to the key, the vector, the mode, the padding or
        // the text encoding alters this result.
        Assert.Equal(pinned, Hasher.DoMeFavor(NewProfileJson));
        Assert.Equal(NewProfileJson, Hasher.ThankYou(pinned));
    }

    [Fact]
    public void TheSdkTwinIsTheSameCipher()
    {
        var rich = PlayerJson.Write(RichProfile());
        // Equal output alone would not show that the SDK class can read what the game writes, so
        // the next line deciphers across the two.
        Assert.Equal(Hasher.DoMeFavor(rich), VornSdk.Api.Utils.Hasher.DoMeFavor(rich));
        Assert.Equal(rich, VornSdk.Api.Utils.Hasher.ThankYou(Hasher.DoMeFavor(rich)));
    }

    [Fact]
    public void CipherSecretsComeFromTheSettingsWithTheBuiltInDefaults()
    {
        using var h = new FlowHarness();
        // Taken before the settings change, as the reference for the comparisons below.
        var builtIn = Hasher.DoMeFavor(NewProfileJson);
        try
        {
            SaveCipherSettings.Current = new SaveCipherSettings { PassPhrase = "another phrase", InitVector = "0123456789abcdef" };
            var other = Hasher.DoMeFavor(NewProfileJson);
            Assert.NotEqual(builtIn, other);
            Assert.Equal(NewProfileJson, Hasher.ThankYou(other));
            // Under other settings ThankYou has to return something that isn't the profile; an
            // exception here would fail the test.
            Assert.NotEqual(NewProfileJson, Hasher.ThankYou(builtIn));

            // The vector has nine characters where the cipher needs sixteen. The assignment is
            // answered with a warning, and the built-in settings take effect, not the custom pair
            // assigned before: the output equals builtIn, not other.
            SaveCipherSettings.Current = new SaveCipherSettings { InitVector = "too short" };
            Assert.True(h.LoggedStartingWith(LogLevel.Warning, "Save cipher assigned settings can't be used"));
            Assert.Equal(builtIn, Hasher.DoMeFavor(NewProfileJson));
        }
        finally
        {
            // Current is static, so without this a failed assertion would leave later tests
            // enciphering with the wrong settings.
            SaveCipherSettings.Current = SaveCipherSettings.Default;
        }
        Assert.Equal(SaveCipherSettings.DefaultPassPhrase, SaveCipherSettings.Current.PassPhrase);
        Assert.Equal(SaveCipherSettings.DefaultInitVector, SaveCipherSettings.Current.InitVector);
        // Keeps the pass phrase out of any log line or message that prints the settings.
        Assert.DoesNotContain(SaveCipherSettings.DefaultPassPhrase, SaveCipherSettings.Current.ToString());
    }

    [Fact]
    public void CipherSettingsFileOverridesOnlyTheKeysItNames()
    {
        // The second argument supplies the values for keys the JSON doesn't name, here the pass
        // phrase.
        var s = SaveCipherSettings.FromJson("{\"initVector\":\"abcdefghijklmnop\"}", SaveCipherSettings.Default);
        Assert.Equal(SaveCipherSettings.DefaultPassPhrase, s.PassPhrase);
        Assert.Equal("abcdefghijklmnop", s.InitVector);
        // Problem returns null when the settings can be used.
        Assert.Null(s.Problem());
        Assert.NotNull(new SaveCipherSettings { PassPhrase = "" }.Problem());
    }

    /// <summary>
    /// Belongs to NewProfileJson byte for byte under the default settings. It is a recorded result,
    /// so it stays fixed when the cipher code is reworked.
    /// </summary>
    private const string PinnedNewProfileCipher =
        "rNQIAru8aDtZ3r8odWcBxLpjoJtXqosc8W38u1lD4VXQBxHio63VVXKEUGWP9lAxBRWSJHdnJ97qAXSvPgBQwjUrqEFRqH6lFMjtQj0M75wgtPt+I8sVkt110kKjgRF+" +
        "bWtnBucV59AHdYWBLn1FKvOw7baFUxvwjcLea86cdNARPuP+07qpvey+gey1Ls/wrATh86K3arsPCLBDZKY1+p4OZO6JpokKJQmjXsaSzEFb4hYFqzb4OdeXkEVtyXRCVrY7+j5MyyHjerUYM9y2PXHn" +
        "MBJbBM9NpR+EIp0m2yi7SYnRwjsYTX+RcD1wwjMdxzsMf83xOiA9TS0XkIQT3WPWg4obkzmaXM2tj3WTibKEoxsDnaEU2eXCUdIOnSTP";

    /// <summary>
    /// Enciphers without calling Hasher, so the key tests compare two separate implementations. A
    /// 32-byte key selects AES-256; the vector must be 16 bytes, one AES block.
    /// </summary>
    private static string EncryptWith(byte[] key, string text)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetBytes("h7tw2pqe9vbn4kxr"), PaddingMode.PKCS7));
    }

    private static string RemoveKey(string json, string key)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        // The query is lazy and runs inside string.Join below, while doc is still open. Returning
        // it unevaluated would read a disposed document. GetRawText copies each value as written,
        // so the other fields stay unchanged.
        var parts = doc.RootElement.EnumerateObject()
            .Where(p => p.Name != key)
            .Select(p => System.Text.Json.JsonSerializer.Serialize(p.Name) + ":" + p.Value.GetRawText());
        return "{" + string.Join(",", parts) + "}";
    }
}
