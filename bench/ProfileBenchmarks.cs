using BenchmarkDotNet.Attributes;
using Core.Data;
using Core.Models;
using Engine;
using PELKO.Utils;

namespace Bench;

/// <summary>
/// Saving and loading the enciphered player profile: the whole chain (JSON, PBKDF1 key,
/// AES-256-CBC, Base64, preference store) and its two halves. The progress store saves after every
/// change, so a save should stay far below the 1 ms preference-write budget.
/// </summary>
[MemoryDiagnoser]
public class ProfileBenchmarks
{
    private Player profile = null!;
    private string json = "";
    private string cipher = "";

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        profile = new Player
        {
            levelId = 137,
            gemAmount = 48_250,
            chapterId = 28,
            openedShopElementIndexList = new() { 0, 1, 2, 3, 4, 5, 100, 101, 102, 103, 200, 201, 202, 203, 204 },
            waitForRewardedAdElementList = new() { 6, 7, 104, 205 },
            lastUsedShopElements = new[] { 5, 103, 204 },
            lastClothCost = 5000,
            lastCharacterCost = 5000,
            lastRareBoxOpenedLevel = 135,
            totalStartedLevelCount = 412,
        };
        json = PlayerJson.Write(profile);
        cipher = Hasher.DoMeFavor(json);
        SaveLoadSystem.Save(profile);
    }

    [Benchmark(Description = "SaveLoadSystem.Save (JSON + cipher + store)")]
    public void Save() => SaveLoadSystem.Save(profile);

    [Benchmark(Description = "SaveLoadSystem.Load (store + decipher + map)")]
    public Player Load() => SaveLoadSystem.Load();

    [Benchmark(Description = "PlayerJson.Write")]
    public string WriteJson() => PlayerJson.Write(profile);

    [Benchmark(Description = "PlayerJson.Read")]
    public Player? ReadJson() => PlayerJson.Read(json);

    [Benchmark(Description = "Hasher.DoMeFavor")]
    public string Encipher() => Hasher.DoMeFavor(json);

    [Benchmark(Description = "Hasher.ThankYou")]
    public string Decipher() => Hasher.ThankYou(cipher);
}
