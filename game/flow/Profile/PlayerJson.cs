using System.Buffers;
using System.Text;
using System.Text.Json;
using Core.Models;

namespace Core.Data;

/// <summary>
/// The JSON form of <see cref="Player"/>: compact, keys in declaration order, integers
/// as plain numbers, the collections as arrays. Reading starts from a default profile and
/// overwrites each field whose key is present; unknown keys are ignored, a missing key keeps its
/// default, a JSON null for an array keeps the default array.
/// </summary>
public static class PlayerJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false, SkipValidation = true };

    /// <summary>The compact JSON text of <paramref name="player"/>.</summary>
    public static string Write(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var buffer = new ArrayBufferWriter<byte>(384);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("levelId", player.levelId);
            w.WriteNumber("gemAmount", player.gemAmount);
            w.WriteNumber("chapterId", player.chapterId);
            w.WriteNumber("characterCode", player.characterCode);
            w.WriteNumber("dressCombinationCode", player.dressCombinationCode);
            WriteArray(w, "openedShopElementIndexList", player.openedShopElementIndexList);
            WriteArray(w, "waitForRewardedAdElementList", player.waitForRewardedAdElementList);
            WriteArray(w, "lastUsedShopElements", player.lastUsedShopElements);
            w.WriteNumber("lastClothCost", player.lastClothCost);
            w.WriteNumber("lastCharacterCost", player.lastCharacterCost);
            w.WriteNumber("lastRareBoxOpenedLevel", player.lastRareBoxOpenedLevel);
            w.WriteNumber("totalStartedLevelCount", player.totalStartedLevelCount);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// The record mapped from <paramref name="json"/>, or null when there is none (empty text or the
    /// literal null). Throws <see cref="JsonException"/> for malformed JSON, a record that is not a
    /// JSON object or a value of the wrong type.
    /// </summary>
    public static Player? Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the profile record is a JSON {Describe(root.ValueKind)}, not an object");

        var p = new Player();
        foreach (var field in root.EnumerateObject())
        {
            var v = field.Value;
            switch (field.Name)
            {
                case "levelId": p.levelId = Int(field.Name, v); break;
                case "gemAmount": p.gemAmount = Int(field.Name, v); break;
                case "chapterId": p.chapterId = Int(field.Name, v); break;
                case "characterCode": p.characterCode = Int(field.Name, v); break;
                case "dressCombinationCode": p.dressCombinationCode = Int(field.Name, v); break;
                case "openedShopElementIndexList": FillList(field.Name, v, p.openedShopElementIndexList); break;
                case "waitForRewardedAdElementList": FillList(field.Name, v, p.waitForRewardedAdElementList); break;
                case "lastUsedShopElements":
                    if (v.ValueKind != JsonValueKind.Null) p.lastUsedShopElements = IntArray(field.Name, v);
                    break;
                case "lastClothCost": p.lastClothCost = Int(field.Name, v); break;
                case "lastCharacterCost": p.lastCharacterCost = Int(field.Name, v); break;
                case "lastRareBoxOpenedLevel": p.lastRareBoxOpenedLevel = Int(field.Name, v); break;
                case "totalStartedLevelCount": p.totalStartedLevelCount = Int(field.Name, v); break;
                default: break; // keys the record does not know are ignored
            }
        }
        return p;
    }

    private static void WriteArray(Utf8JsonWriter w, string name, IReadOnlyList<int>? values)
    {
        w.WriteStartArray(name);
        if (values != null)
            for (int i = 0; i < values.Count; i++) w.WriteNumberValue(values[i]);
        w.WriteEndArray();
    }

    private static int Int(string name, JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int value)) return value;
        throw new JsonException($"\"{name}\" is a JSON {Describe(v.ValueKind)} ({Clip(v)}), not a 32-bit integer");
    }

    private static void FillList(string name, JsonElement v, List<int> list)
    {
        if (v.ValueKind == JsonValueKind.Null) return;
        list.Clear();
        list.AddRange(IntArray(name, v));
    }

    private static int[] IntArray(string name, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Array)
            throw new JsonException($"\"{name}\" is a JSON {Describe(v.ValueKind)}, not an array of integers");
        var result = new int[v.GetArrayLength()];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            result[i] = Int(name + "[" + i + "]", item);
            i++;
        }
        return result;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        _ => "value",
    };

    private static string Clip(JsonElement v)
    {
        var text = v.GetRawText();
        return text.Length <= 24 ? text : text[..24] + "…";
    }
}
