/*
 * Tests two sets of helper methods, PelkoExtensions and VornExtensions, which mostly offer the
 * same operations; shared cases run through both with the same expectations. They cover shuffling,
 * array copies, coloured text, network state, casing, dates, distances, child destruction and text
 * output. xUnit creates a new instance for each test case, so each gets its own LogCapture,
 * disposed afterwards. Tests that change the culture or the working directory put it back in a
 * finally block, because that state outlives the test object.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using PELKO.Utils;
using Vorn = VornSdk.Api.Utils;

namespace Utils.Tests;

public sealed class ExtensionTests : IDisposable
{
    /// <summary>
    /// Also supplies the runtime that the headless host steps in the child destruction test.
    /// </summary>
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void ShuffleOfFiveEmptiesTheInputAndReturnsAPermutation()
    {
        // ShuffleList drains the list it is given and returns the items in another one, so callers
        // must go on with the result. Sorting the result shows that no item was lost or repeated.
        var input = new List<int> { 1, 2, 3, 4, 5 };
        var result = input.ShuffleList();
        Assert.Empty(input);
        Assert.Equal(5, result.Count);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, result.OrderBy(x => x));

        var sdkInput = new List<string> { "a", "b", "c", "d", "e" };
        var sdkResult = Vorn.VornExtensions.ShuffleList(sdkInput);
        Assert.Empty(sdkInput);
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, sdkResult.OrderBy(x => x, StringComparer.Ordinal));
    }

    [Fact]
    public void ShuffleRepeatsForASeed()
    {
        List<int> Run(int seed)
        {
            // A nested capture with its own seed restarts the random sequence for each run, so
            // seed 7 gives the same order twice. With 20 items, two seeds giving the same order by
            // chance is practically impossible.
            using var run = new LogCapture(seed: seed);
            return Enumerable.Range(0, 20).ToList().ShuffleList();
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void ShuffleVisitsEveryOrderOfThree()
    {
        // Three items have 3! = 6 orders. Over 200 fair shuffles the chance of missing a given one
        // is (5/6)^200, about 1e-16, so a failure points to a biased shuffle.
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++) seen.Add(string.Concat(new List<char> { 'a', 'b', 'c' }.ShuffleList()));
        Assert.Equal(6, seen.Count);
    }

    [Theory]
    [InlineData(0, 3, new[] { 10, 11, 12 })]
    [InlineData(2, 3, new[] { 12, 13, 14 })]
    [InlineData(4, 1, new[] { 14 })]
    [InlineData(1, 0, new int[0])]
    public void SubArrayCopiesTheRange(int index, int length, int[] expected)
    {
        int[] data = { 10, 11, 12, 13, 14 };
        var pelko = data.SubArray(index, length);
        Assert.Equal(expected, pelko);
        Assert.Equal(expected, Vorn.VornExtensions.SubArray(data, index, length));
        Assert.Equal(new[] { 10, 11, 12, 13, 14 }, data);
        // Writing to the result must not reach the source, which shows it is a copy. The empty
        // case has no element to write, so it is skipped.
        if (pelko.Length > 0) { pelko[0] = -1; Assert.NotEqual(-1, data[index]); }
    }

    [Theory]
    [InlineData("red", "text", "<color=red>text</color>")]
    [InlineData("#FF00FF", "Gems: 5", "<color=#FF00FF>Gems: 5</color>")]
    [InlineData("green", "", "<color=green></color>")]
    public void ColouredTextInBothArgumentOrders(string color, string text, string expected)
    {
        // GetColoredText takes the colour first and WithColor takes the text first. Both
        // parameters are strings, so the compiler would not catch a swap.
        Assert.Equal(expected, PelkoExtensions.GetColoredText(color, text));
        Assert.Equal(expected, text.WithColor(color));
        Assert.Equal(expected, Vorn.VornExtensions.GetColoredText(color, text));
        Assert.Equal(expected, Vorn.VornExtensions.WithColor(text, color));
    }

    [Fact]
    public void AddItemToParameterArrayAppendsAtTheEnd()
    {
        var array = new[] { "a", "b" };
        // Holds on to the old array: the ref parameter makes the variable point to a new, longer
        // array, while the old one keeps its two items.
        var before = array;
        Vorn.VornExtensions.AddItemToParameterArray(ref array, "c");
        Assert.Equal(new[] { "a", "b", "c" }, array);
        Assert.NotSame(before, array);
        Assert.Equal(new[] { "a", "b" }, before);

        var empty = Array.Empty<int>();
        Vorn.VornExtensions.AddItemToParameterArray(ref empty, 7);
        Assert.Equal(new[] { 7 }, empty);
    }

    [Fact]
    public void IsIosIsFalse() => Assert.False(Vorn.VornExtensions.IsIos());

    [Fact]
    public void InternetFollowsTheNetworkReachability()
    {
        // Both states are set explicitly, so the test does not lean on the flag's starting value.
        Device.NetworkReachable = true;
        Assert.True(PelkoExtensions.IsInternetAvailable());
        Assert.True(Vorn.VornExtensions.IsInternetAvailable());
        Device.NetworkReachable = false;
        Assert.False(PelkoExtensions.IsInternetAvailable());
        Assert.False(Vorn.VornExtensions.IsInternetAvailable());
    }

    [Fact]
    public void TitleCaseLowersFirst()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            // .NET title casing leaves words written fully in capitals unchanged, so GOLDEN
            // becomes Golden only if the text is lowered first.
            Assert.Equal("Golden Carpet", "GOLDEN cARPET".ToTitleCase());
            Assert.Equal("Golden Carpet", Vorn.VornExtensions.ToTitleCase("golden carpet"));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void DateStringUsesTheCultureSeparators()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            // In a .NET date format, / and : stand for the culture's separators, so the same
            // pattern gives 2000/01/02 in the invariant culture and 2000.01.02 in German.
            Assert.Matches(@"^\d{4}/\d{2}/\d{2} \d{2}:\d{2}:\d{2}$", PelkoExtensions.GetCurrentDateString());
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Matches(@"^\d{4}\.\d{2}\.\d{2} \d{2}:\d{2}:\d{2}$", Vorn.VornExtensions.GetCurrentDateString());
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void DistanceBetweenWorldPositions()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The parent's offset makes the world distance exactly 4, from (3, 0, 0) to (3, 4, 0).
        // Local positions would give the square root of 17, about 4.12, and fail.
        var a = new SceneObject("a", parent.Transform);
        a.Transform.LocalPosition = new Vector3(2, 0, 0);     // world (3, 0, 0)
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(3, 4, 0);
        Assert.Equal(4f, a.Transform.GetDistance(b.Transform), 4);
        Assert.Equal(4f, Vorn.VornExtensions.GetDistance(b.Transform, a.Transform), 4);
    }

    [Fact]
    public void DestroyAllChildrenRemovesTheDirectChildrenOnly()
    {
        var host = new HeadlessHost(log.Runtime);
        var root = new SceneObject("root");
        var c1 = new SceneObject("c1", root.Transform);
        var c2 = new SceneObject("c2", root.Transform);
        var grandchild = new SceneObject("g", c1.Transform);

        // The children are collected during this call but are checked as destroyed only after the
        // host steps. That is why late, added in between, survives, while the grandchild goes with
        // its parent c1.
        root.Transform.DestroyAllChildren();
        var late = new SceneObject("late", root.Transform);      // added after the children were collected
        host.Step();

        Assert.True(c1.IsDestroyed);
        Assert.True(c2.IsDestroyed);
        Assert.True(grandchild.IsDestroyed);
        Assert.False(root.IsDestroyed);
        Assert.False(late.IsDestroyed);
        Assert.Same(late.Transform, Assert.Single(root.Transform.Children));

        Vorn.VornExtensions.DestroyAllChildren(root.Transform);
        host.Step();
        Assert.True(late.IsDestroyed);
        Assert.Empty(root.Transform.Children);
    }

    [Fact]
    public void WriteToTxtAppendsLinesUnderResources()
    {
        string dir = Directory.CreateTempSubdirectory("utils-txt").FullName;
        string saved = Directory.GetCurrentDirectory();
        try
        {
            // WriteToTxt works relative to the current directory, so the test moves into an empty
            // temporary one. Both helpers append to the same file there, and the Resources folder
            // does not exist beforehand.
            Directory.SetCurrentDirectory(dir);
            PelkoExtensions.WriteToTxt("first");
            Vorn.VornExtensions.WriteToTxt("second");
            Assert.Equal("first\nsecond\n", File.ReadAllText(Path.Combine(dir, "Resources", "test.txt")));
        }
        finally
        {
            // Leave the directory before deleting it, since Windows refuses to remove a process's
            // current directory.
            Directory.SetCurrentDirectory(saved);
            Directory.Delete(dir, true);
        }
    }
}
