/*
 * Settles on a target folder, then regenerates each level's text in memory and compares it with
 * the file on disk. That comparison drives both modes: a normal run writes the files that differ,
 * a check run reports them instead. Exit code 2 is returned before any level is generated.
 */
using LevelBuilder;

// LevelBuilder [--out DIR] [--check]
// Writes data/Data/Levels/Level1.json … Level40.json (or into DIR). With --check it writes
// nothing and exits 1 when a file is missing or differs from what the generator makes.
string? outDir = null;
bool check = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A trailing --out with no value fails the guard and ends in the usage message; ++i skips
        // the value so the loop doesn't read it as an option.
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--check": check = true; break;
        default:
            Console.Error.WriteLine("usage: LevelBuilder [--out DIR] [--check]");
            return 2;
    }
}

outDir ??= DefaultFolder();
if (outDir == null)
{
    Console.Error.WriteLine("LevelBuilder: can't find the repository (CarpetRunner.sln); pass --out DIR.");
    return 2;
}
Directory.CreateDirectory(outDir);
int differing = 0;
for (int n = 1; n <= LevelGenerator.LevelCount; n++)
{
    string path = Path.Combine(outDir, LevelGenerator.FileNameOf(n));
    string text = LevelGenerator.TextOf(n);
    // A missing file counts as different, and && keeps it from being read.
    bool same = File.Exists(path) && File.ReadAllText(path) == text;
    if (check)
    {
        if (!same) { differing++; Console.Error.WriteLine($"differs: {path}"); }
        continue;
    }
    if (!same) File.WriteAllText(path, text);
    Console.WriteLine((same ? "unchanged " : "wrote     ") + path);
}
if (check) Console.WriteLine(differing == 0 ? $"all {LevelGenerator.LevelCount} level files are up to date" : $"{differing} level files differ");
// The count rises only under --check, so a writing run returns 0 here even after rewriting files.
return differing == 0 ? 0 : 1;

static string? DefaultFolder()
{
    // The working directory and its parents are searched before the program's own folder, and the
    // nearest match wins.
    foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CarpetRunner.sln")))
                return Path.Combine(dir.FullName, "data", "Data", "Levels");
    }
    return null;
}
