/*
 * Checks the conversion between Euler angles in degrees and quaternions, both through EulerAngles
 * and through a scene object's Transform. Angles must read back from 0 up to but not including
 * 360, and the rotation must turn about z, then x, then y. The expected rotations come from the
 * three Rotate helpers, which use plain trigonometry and none of the engine's code, so an error
 * there cannot hide itself.
 */
using System.Numerics;
using Engine.Tests.Support;

namespace Engine.Tests.Mathematics;

public sealed class EulerAngleTests
{
    [Fact]
    public void MinusOneDegreeAboutZReadsBackAs359()
    {
        TestEngine.Boot();
        var t = new SceneObject("probe").Transform;

        t.LocalEulerAngles = new Vector3(0f, 0f, -1f);

        var read = t.LocalEulerAngles;
        Assert.Equal(0f, read.X, 1e-3f);
        Assert.Equal(0f, read.Y, 1e-3f);
        Assert.Equal(359f, read.Z, 1e-3f);
    }

    [Theory]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-30f, -45f, -60f, 330f, 315f, 300f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(10f, 370f, 0f, 10f, 10f, 0f)]
    [InlineData(45f, 180f, 90f, 45f, 180f, 90f)]
    [InlineData(89f, 20f, 0f, 89f, 20f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        // Inputs outside the range come back wrapped: -30 reads as 330 and 370 as 10.
        var q = EulerAngles.ToQuaternion(x, y, z);

        var read = EulerAngles.FromQuaternion(q);

        // Measured round the circle, so a tiny rounding error that turns 0 into 359.999 still
        // passes; the range itself is checked separately below.
        Assert.Equal(0f, AngleBetween(ex, read.X), 1e-2f);
        Assert.Equal(0f, AngleBetween(ey, read.Y), 1e-2f);
        Assert.Equal(0f, AngleBetween(ez, read.Z), 1e-2f);
        Assert.True(read.X is >= 0f and < 360f && read.Y is >= 0f and < 360f && read.Z is >= 0f and < 360f, $"{read}");
    }

    [Fact]
    public void AnglePastTheVerticalReadsBackAsTheSameRotation()
    {
        // 100 degrees about x is the same rotation as x = 80, y = 180, z = 180, so the angles may
        // read back differently and the rotations are compared instead.
        var q = EulerAngles.ToQuaternion(100f, 0f, 0f);

        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));

        // A quaternion and its negative stand for the same rotation, hence the absolute value; 1
        // means equal.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(q, back)), 1e-5f);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-20f, 130f, 10f)]
    [InlineData(75f, -10f, 200f)]
    public void EulerRotationTurnsAboutZThenXThenY(float x, float y, float z)
    {
        TestEngine.Boot();
        var t = new SceneObject("probe").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var v = new Vector3(1f, 2f, 3f);

        // The innermost call acts first: z, then x, then y.
        var expected = RotateY(y, RotateX(x, RotateZ(z, v)));
        var actual = t.TransformDirection(v);

        Assert.Equal(expected.X, actual.X, 1e-4f);
        Assert.Equal(expected.Y, actual.Y, 1e-4f);
        Assert.Equal(expected.Z, actual.Z, 1e-4f);
    }

    [Fact]
    public void QuarterTurnsMoveTheAxesAsTheWorldAxesSay()
    {
        // x right, y up, z forward: a quarter turn about y takes forward to right.
        var yaw = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(0f, 90f, 0f));
        // A positive turn about x tips forward downwards: (0, 0, 1) becomes (0, -1, 0).
        var pitch = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(90f, 0f, 0f));

        Assert.Equal(1f, yaw.X, 1e-6f);
        Assert.Equal(-1f, pitch.Y, 1e-6f);
    }

    // Right-hand-rule rotation about one axis, written out in doubles.
    private static Vector3 RotateX(double deg, Vector3 v)
    {
        double a = deg * Math.PI / 180, c = Math.Cos(a), s = Math.Sin(a);
        return new Vector3(v.X, (float)(c * v.Y - s * v.Z), (float)(s * v.Y + c * v.Z));
    }

    /// <summary>
    /// The signs of the sines are swapped compared with the other two, so that 90 degrees takes z
    /// to x.
    /// </summary>
    private static Vector3 RotateY(double deg, Vector3 v)
    {
        double a = deg * Math.PI / 180, c = Math.Cos(a), s = Math.Sin(a);
        return new Vector3((float)(c * v.X + s * v.Z), v.Y, (float)(-s * v.X + c * v.Z));
    }

    private static Vector3 RotateZ(double deg, Vector3 v)
    {
        double a = deg * Math.PI / 180, c = Math.Cos(a), s = Math.Sin(a);
        return new Vector3((float)(c * v.X - s * v.Y), (float)(s * v.X + c * v.Y), v.Z);
    }

    /// <summary>
    /// Shortest distance between two angles, from 0 to 180: for 350 and 10 the difference is 340,
    /// which gives 20.
    /// </summary>
    private static float AngleBetween(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }
}
