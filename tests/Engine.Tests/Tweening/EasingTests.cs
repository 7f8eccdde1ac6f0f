/*
 * Compares Easing.Evaluate with an independent double-precision reference for each Ease value at
 * five times. Reference derives the out and in-out forms from a single "in" curve per family,
 * chosen by the enum member's name, and a few known points check the reference itself. Clamping
 * and the default ease are tested separately.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    private static readonly double[] Times = { 0, 0.25, 0.5, 0.75, 1 };

    public static TheoryData<Ease, double> EveryEaseAtChosenTimes()
    {
        var data = new TheoryData<Ease, double>();
        foreach (var ease in Enum.GetValues<Ease>())
            foreach (var t in Times) data.Add(ease, t);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryEaseAtChosenTimes))]
    public void EaseMatchesItsClosedForm(Ease ease, double t)
    {
        Assert.Equal(Reference(ease, t), Easing.Evaluate(ease, (float)t), 1e-5);
    }

    // Values read off the published curves, as a check on the reference itself.
    [Theory]
    [InlineData(Ease.OutQuad, 0.5, 0.75)]
    [InlineData(Ease.InOutCubic, 0.25, 0.0625)]
    [InlineData(Ease.OutBounce, 0.5, 0.765625)]
    [InlineData(Ease.InBack, 0.5, -0.0876975)]
    [InlineData(Ease.InOutSine, 0.5, 0.5)]
    [InlineData(Ease.InExpo, 0.5, 0.03125)]
    public void KnownPointsOfTheCurves(Ease ease, double t, double expected)
    {
        // The reference is checked first and more tightly, so a mistake in it isn't mistaken for
        // one in Easing, which takes a float time.
        Assert.Equal(expected, Reference(ease, t), 1e-6);
        Assert.Equal(expected, Easing.Evaluate(ease, (float)t), 1e-5);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void ProgressOutsideTheDurationIsClamped(float t, float expected)
    {
        foreach (var ease in Enum.GetValues<Ease>()) Assert.Equal(expected, Easing.Evaluate(ease, t));
    }

    [Fact]
    public void DefaultEaseIsOutQuad() => Assert.Equal(Ease.OutQuad, Easing.Default);

    /// <summary>
    /// Every curve from its "in" form: out(t) = 1 - in(1 - t); in-out runs "in" over the first
    /// half and the mirrored "in" over the second. In-out back and elastic use their own constants.
    /// </summary>
    private static double Reference(Ease ease, double t)
    {
        // The ends are settled before any formula, so they are exactly 0 and 1 for every family.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        if (ease == Ease.Linear) return t;
        var name = ease.ToString();
        string family;
        Func<double, double> inCurve;
        // In-out names also begin with "In", so they have to be caught before the fallback below
        // strips two letters.
        if (name.StartsWith("InOut", StringComparison.Ordinal))
        {
            family = name[5..];
            inCurve = InCurve(family, inOut: true);
            // Both halves are scaled to half height and meet at 0.5. InOutCubic at 0.25 gives 0.5
            // cubed, 0.125, halved to 0.0625.
            return t < 0.5 ? inCurve(2 * t) / 2 : 1 - inCurve(2 - 2 * t) / 2;
        }
        if (name.StartsWith("Out", StringComparison.Ordinal))
        {
            family = name[3..];
            inCurve = InCurve(family, inOut: false);
            // OutQuad at 0.5 gives 1 - 0.25 = 0.75.
            return 1 - inCurve(1 - t);
        }
        family = name[2..];
        return InCurve(family, inOut: false)(t);
    }

    /// <summary>
    /// An unknown family throws, so an Ease added without a reference curve fails its test instead
    /// of being passed over.
    /// </summary>
    private static Func<double, double> InCurve(string family, bool inOut) => family switch
    {
        "Sine" => x => 1 - Math.Cos(x * Math.PI / 2),
        "Quad" => x => x * x,
        "Cubic" => x => x * x * x,
        "Quart" => x => x * x * x * x,
        "Quint" => x => x * x * x * x * x,
        "Expo" => x => x <= 0 ? 0 : Math.Pow(2, 10 * x - 10),
        "Circ" => x => 1 - Math.Sqrt(1 - x * x),
        "Back" => BackIn(inOut ? 1.70158 * 1.525 : 1.70158),
        "Elastic" => inOut
            ? x => x <= 0 ? 0 : -Math.Pow(2, 10 * x - 10) * Math.Sin((10 * x - 11.125) * 2 * Math.PI / 4.5)
            : x => x <= 0 ? 0 : -Math.Pow(2, 10 * x - 10) * Math.Sin((10 * x - 10.75) * 2 * Math.PI / 3),
        "Bounce" => x => 1 - BounceOut(1 - x),
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, null),
    };

    /// <summary>
    /// The negative square term makes the curve dip below 0 first: with s = 1.70158 and x = 0.5 it
    /// is 0.3376975 - 0.425395 = -0.0876975.
    /// </summary>
    private static Func<double, double> BackIn(double s) => x => (s + 1) * x * x * x - s * x * x;

    /// <summary>Four parabolic hops that land at 1 with heights 1, 1/4, 1/16 and 1/64 of the first fall.</summary>
    private static double BounceOut(double x)
    {
        // Equals 2.75 squared, so the first parabola reaches exactly 1 at x = 1 / 2.75.
        const double k = 7.5625;
        if (x < 1 / 2.75) return k * x * x;
        // Each later hop is centred between its two landings and lifted so that it meets 1 at
        // both. At x = 0.5 this one gives 0.75 + 0.015625 = 0.765625.
        if (x < 2 / 2.75) return 1 - 0.25 + k * Math.Pow(x - 1.5 / 2.75, 2);
        if (x < 2.5 / 2.75) return 1 - 0.0625 + k * Math.Pow(x - 2.25 / 2.75, 2);
        return 1 - 0.015625 + k * Math.Pow(x - 2.625 / 2.75, 2);
    }
}
