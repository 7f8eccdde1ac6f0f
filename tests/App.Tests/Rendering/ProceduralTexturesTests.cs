/*
 * Checks the textures built by ProceduralTextures: the same arguments give the same shared object,
 * seeds change the pattern, the game's random numbers have no influence, noise tiles, and the
 * carpet's border lies where it should. Make turns a kind name into a call with fixed arguments
 * for the theories, and the two helpers at the end reduce a texture to one number that can be
 * asserted.
 */
using Engine;
using Engine.Rendering;

namespace App.Tests.Rendering;

public sealed class ProceduralTexturesTests
{
    private static readonly Color A = new(0.9f, 0.2f, 0.1f);
    private static readonly Color B = new(0.1f, 0.3f, 0.8f);

    public static TheoryData<string> Kinds => new() { "checker", "stripes", "noise", "wood", "rope", "carpet", "sky", "spot" };

    /// <summary>
    /// The seed reaches noise, wood and carpet; the other kinds ignore it, which is why
    /// SeedsChangeThePattern lists just those three.
    /// </summary>
    private static Texture Make(string kind, int seed = 1) => kind switch
    {
        "checker" => ProceduralTextures.Checker(64, 8, A, B),
        "stripes" => ProceduralTextures.Stripes(64, 4, A, B),
        "noise" => ProceduralTextures.Noise(64, seed, A, B),
        "wood" => ProceduralTextures.Wood(64, seed, A, B),
        "rope" => ProceduralTextures.Rope(64, A, B),
        "carpet" => ProceduralTextures.Carpet(64, A, B, Color.White, seed),
        "sky" => ProceduralTextures.SkyGradient(4, 64, A, B),
        "spot" => ProceduralTextures.SoftSpot(32),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SameArgumentsGiveTheSameSharedTexture(string kind)
    {
        var t = Make(kind);
        Assert.Same(t, Make(kind));
        Assert.True(t.Version > 0, "ready for upload");
        // Four bytes per pixel.
        Assert.Equal(t.Width * t.Height * 4, t.Pixels.Length);
        Assert.True(DistinctColours(t) > 1, "not a flat colour");
    }

    [Theory]
    [InlineData("noise")]
    [InlineData("wood")]
    [InlineData("carpet")]
    public void SeedsChangeThePattern(string kind)
    {
        Assert.NotEqual(Make(kind, 1).Pixels, Make(kind, 2).Pixels);
    }

    [Fact]
    public void ResultsDoNotDependOnTheGameRandomNumbers()
    {
        var before = ProceduralTextures.Noise(32, 77, A, B).Clone();
        Rng.Seed(12345);
        Rng.Range(0, 10);
        // a cleared cache would rebuild: compare against a clone made before
        Assert.Equal(before.Pixels, ProceduralTextures.Noise(32, 77, A, B).Pixels);
    }

    [Fact]
    public void NoiseTilesWithoutASeam()
    {
        var t = ProceduralTextures.Noise(64, 5, Color.Black, Color.White);
        // Sums the brightness steps over all rows, once across the wrap from the last column to
        // column 0 and once between the neighbours 31 and 32. Red alone will do, because the
        // colours run from black to white.
        double seam = 0, inside = 0;
        for (int y = 0; y < t.Height; y++)
        {
            seam += Math.Abs(t.GetPixel(t.Width - 1, y).R - t.GetPixel(0, y).R);
            inside += Math.Abs(t.GetPixel(31, y).R - t.GetPixel(32, y).R);
        }
        // The wrap may be up to three times as rough as the inside; the added 1 keeps a very
        // smooth middle from making the limit too tight.
        Assert.True(seam < inside * 3 + 1, $"seam {seam} inside {inside}");
    }

    [Fact]
    public void CarpetHasItsBorderAlongTopAndBottom()
    {
        // Of the three colours passed, this is the one where green is the strongest channel, so
        // GreenShare can pick it out.
        var border = new Color(0.1f, 0.8f, 0.2f);
        var t = ProceduralTextures.Carpet(128, new Color(0.8f, 0.1f, 0.1f), new Color(0.9f, 0.8f, 0.2f), border);
        // the middle row is field and pattern, the rows near the edges are mostly border green
        Assert.True(GreenShare(t, 10) > 0.3);
        // Row 117 mirrors row 10, as 127 - 10 = 117.
        Assert.True(GreenShare(t, 117) > 0.3);
        Assert.True(GreenShare(t, 64) < 0.05);
    }

    /// <summary>
    /// Share of the row, from 0 to 1, in which green is strictly greater than both red and blue.
    /// </summary>
    private static double GreenShare(Texture t, int row)
    {
        int green = 0;
        for (int x = 0; x < t.Width; x++)
        {
            var c = t.GetPixel(x, row);
            if (c.G > c.R && c.G > c.B) green++;
        }
        return green / (double)t.Width;
    }

    /// <summary>
    /// Packs the four bytes of a pixel into one int, so two pixels count as the same colour just
    /// when all four bytes match.
    /// </summary>
    private static int DistinctColours(Texture t)
    {
        var set = new HashSet<int>();
        for (int i = 0; i < t.Pixels.Length; i += 4) set.Add(t.Pixels[i] << 24 | t.Pixels[i + 1] << 16 | t.Pixels[i + 2] << 8 | t.Pixels[i + 3]);
        return set.Count;
    }
}
