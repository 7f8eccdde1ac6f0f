/*
 * Holds four fixed palettes and maps a level number to one of them. SceneryPlan asks ForLevel for
 * the theme, which then colours the ground, the props, the sky and the light. The palettes are
 * single shared instances, so changing an element of a colour array would show in each level that
 * uses it later. Their order in All is the order in which chapters meet them.
 */
using Engine;

namespace Core.Scenery;

/// <summary>The palettes the levels cycle through, one per chapter of five levels.</summary>
public static class SceneryThemes
{
    /// <summary>
    /// ForLevel divides the number less one by this, so levels 1 to 5 give 0 and level 6 gives 1.
    /// With four palettes the cycle is 20 levels long: level 20 gives 3, and level 21 gives 4,
    /// which wraps to 0.
    /// </summary>
    public const int LevelsPerChapter = 5;

    /// <summary>
    /// First in All, so besides levels 1 to 5 it also serves numbers of zero or below. Like the
    /// other three it leaves FogStart and FogEnd unset and so takes the theme defaults of 70 and
    /// 320.
    /// </summary>
    public static readonly SceneryTheme Meadow = new()
    {
        Name = "Meadow",
        SkyTop = new Color(0.26f, 0.56f, 0.96f),
        SkyHorizon = new Color(0.74f, 0.88f, 0.99f),
        SunColor = new Color(1f, 0.95f, 0.84f),
        SunIntensity = 0.95f,
        Ambient = new Color(0.42f, 0.46f, 0.56f),
        GrassLight = new Color(0.50f, 0.80f, 0.32f),
        GrassDark = new Color(0.36f, 0.66f, 0.26f),
        HillTint = new Color(0.42f, 0.70f, 0.40f),
        Leaves = new[] { new Color(0.30f, 0.66f, 0.26f), new Color(0.44f, 0.74f, 0.24f), new Color(0.22f, 0.56f, 0.30f) },
        Pines = new[] { new Color(0.16f, 0.48f, 0.30f), new Color(0.20f, 0.55f, 0.32f) },
        Trunk = new Color(0.50f, 0.33f, 0.20f),
        Rock = new Color(0.66f, 0.66f, 0.70f),
        Flowers = new[] { new Color(1f, 0.85f, 0.20f), new Color(1f, 0.45f, 0.55f), new Color(0.98f, 0.98f, 0.95f) },
        Fence = new Color(0.96f, 0.93f, 0.86f),
    };

    /// <summary>
    /// The first leaf colour, orange here, also colours the base of each flower patch, so
    /// reordering Leaves changes more than trees and bushes.
    /// </summary>
    public static readonly SceneryTheme Autumn = new()
    {
        Name = "Autumn",
        SkyTop = new Color(0.30f, 0.58f, 0.92f),
        SkyHorizon = new Color(0.90f, 0.90f, 0.86f),
        SunColor = new Color(1f, 0.90f, 0.74f),
        SunIntensity = 0.95f,
        Ambient = new Color(0.44f, 0.44f, 0.50f),
        GrassLight = new Color(0.66f, 0.76f, 0.30f),
        GrassDark = new Color(0.52f, 0.64f, 0.24f),
        HillTint = new Color(0.72f, 0.58f, 0.34f),
        Leaves = new[] { new Color(0.95f, 0.55f, 0.16f), new Color(0.90f, 0.30f, 0.16f), new Color(0.98f, 0.76f, 0.22f) },
        Pines = new[] { new Color(0.20f, 0.46f, 0.28f), new Color(0.28f, 0.52f, 0.26f) },
        Trunk = new Color(0.46f, 0.30f, 0.20f),
        Rock = new Color(0.70f, 0.64f, 0.60f),
        Flowers = new[] { new Color(0.98f, 0.88f, 0.30f), new Color(0.86f, 0.22f, 0.22f), new Color(0.98f, 0.62f, 0.20f) },
        Fence = new Color(0.94f, 0.90f, 0.82f),
    };

    /// <summary>
    /// Two of the three leaf colours are pink and one is green, so about a third of variants give
    /// green crowns. The first pink has red at 1, so a tone above 1 lifts only its green and blue
    /// and pales it.
    /// </summary>
    public static readonly SceneryTheme Blossom = new()
    {
        Name = "Blossom",
        SkyTop = new Color(0.38f, 0.54f, 0.96f),
        SkyHorizon = new Color(0.96f, 0.84f, 0.90f),
        SunColor = new Color(1f, 0.93f, 0.88f),
        SunIntensity = 0.95f,
        Ambient = new Color(0.46f, 0.44f, 0.54f),
        GrassLight = new Color(0.50f, 0.78f, 0.42f),
        GrassDark = new Color(0.34f, 0.68f, 0.36f),
        HillTint = new Color(0.58f, 0.66f, 0.62f),
        Leaves = new[] { new Color(1f, 0.68f, 0.80f), new Color(0.98f, 0.80f, 0.88f), new Color(0.36f, 0.70f, 0.30f) },
        Pines = new[] { new Color(0.18f, 0.50f, 0.36f), new Color(0.24f, 0.58f, 0.38f) },
        Trunk = new Color(0.44f, 0.30f, 0.26f),
        Rock = new Color(0.68f, 0.68f, 0.74f),
        Flowers = new[] { new Color(0.98f, 0.98f, 0.98f), new Color(0.98f, 0.50f, 0.70f), new Color(0.66f, 0.50f, 0.96f) },
        Fence = new Color(0.98f, 0.95f, 0.92f),
    };

    /// <summary>
    /// Only two leaf and two flower colours, so variants alternate: even ones give green round
    /// trees and odd ones near-white, while bushes, picking one further, do the reverse. A patch of
    /// five blossoms splits three to two.
    /// </summary>
    public static readonly SceneryTheme Frost = new()
    {
        Name = "Frost",
        SkyTop = new Color(0.30f, 0.60f, 0.94f),
        SkyHorizon = new Color(0.84f, 0.92f, 0.98f),
        SunColor = new Color(1f, 0.97f, 0.92f),
        SunIntensity = 0.95f,
        Ambient = new Color(0.44f, 0.50f, 0.60f),
        GrassLight = new Color(0.84f, 0.90f, 0.97f),
        GrassDark = new Color(0.72f, 0.81f, 0.92f),
        HillTint = new Color(0.86f, 0.92f, 0.98f),
        Leaves = new[] { new Color(0.28f, 0.56f, 0.44f), new Color(0.86f, 0.92f, 0.97f) },
        Pines = new[] { new Color(0.14f, 0.42f, 0.36f), new Color(0.20f, 0.50f, 0.42f) },
        Trunk = new Color(0.42f, 0.30f, 0.24f),
        Rock = new Color(0.56f, 0.60f, 0.68f),
        Flowers = new[] { new Color(0.55f, 0.80f, 1f), new Color(0.98f, 0.98f, 1f) },
        Fence = new Color(0.66f, 0.44f, 0.30f),
    };

    /// <summary>
    /// Must stay below the four palettes: static fields initialise in textual order, so placed
    /// above them it would capture nulls. A palette added here lengthens the cycle by five levels,
    /// and inserting one before the end shifts the look of later chapters.
    /// </summary>
    public static readonly IReadOnlyList<SceneryTheme> All = new[] { Meadow, Autumn, Blossom, Frost };

    /// <summary>The palette of authored level <paramref name="levelNumber"/>; levels made in code get the first.</summary>
    public static SceneryTheme ForLevel(int levelNumber) =>
        levelNumber <= 0 ? All[0] : All[(levelNumber - 1) / LevelsPerChapter % All.Count];
}
