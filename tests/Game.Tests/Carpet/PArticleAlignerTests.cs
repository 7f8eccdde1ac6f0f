/*
 * Checks that the laid carpet follows the roll's width. The aligner sits on the roll and writes
 * the tube's half width, whose target is the roll's x scale divided by 13. `UpdateNow` sets it at
 * once, while a normal frame moves it half of the remaining way.
 */
using System.Numerics;

namespace Game.Tests.Carpet;

public sealed class PArticleAlignerTests
{
    private static PArticleAligner AttachAligner(LaidCarpetRig rig, float scaleX)
    {
        rig.Roll.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        var aligner = rig.Roll.AddComponent<PArticleAligner>();
        aligner.tubeRenderer = rig.Tube;
        return aligner;
    }

    [Fact]
    public void UpdateNowSetsTheHalfWidthToTheRollsScaleOver13()
    {
        var rig = new LaidCarpetRig();
        var aligner = AttachAligner(rig, 9.75f);

        aligner.UpdateNow();

        Assert.Equal(0.75f, rig.Tube._length, 6);
    }

    /// <summary>
    /// A scale of 13 makes the target 1, so from 0.5 the half width goes to 0.75 and then to 0.875.
    /// </summary>
    [Fact]
    public void TheHalfWidthMovesHalfWayEachFrame()
    {
        var rig = new LaidCarpetRig();
        var aligner = AttachAligner(rig, 13f);
        rig.Tube._length = 0.5f;

        rig.Host.Run(1);
        Assert.Equal(0.75f, rig.Tube._length, 6);
        rig.Host.Run(1);
        Assert.Equal(0.875f, rig.Tube._length, 6);
    }

    [Theory]
    [InlineData(6.5f)]
    [InlineData(10f)]
    [InlineData(20f)]
    public void TheLaidCarpetIsAsWideAsTheRoll(float scaleX)
    {
        var rig = new LaidCarpetRig();
        AttachAligner(rig, 4f).UpdateNow();
        rig.Roll.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);

        // The width starts at 4 / 13 and the gap halves every frame, so after 40 frames what is
        // left is far below the four decimals compared.
        rig.RideForward(40);

        // The roll is 2/13 of a unit wide per unit of x scale; the newest section spans side vertices 0..3.
        var side = rig.Side.trailPositions;
        float laidWidth = Vector3.Distance(side[^8], side[^5]);
        Assert.Equal(scaleX * 2f / 13f, laidWidth, 4);
        var middle = rig.Tube.trailPositions;
        // Counted from the end, these are vertices 0 and 2 of the newest middle section. The
        // middle is narrower than the whole carpet by one side strip at each edge.
        Assert.Equal(laidWidth - 2f * LaidCarpetRig.SideWidth, Vector3.Distance(middle[^6], middle[^4]), 4);
    }
}
