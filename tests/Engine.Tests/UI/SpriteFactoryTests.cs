/*
 * Checks generated sprites by reading their texture bytes directly. Pixels are stored row by row
 * from the top, four bytes each with alpha last, so pixel (x, y) starts at (y * Width + x) * 4 and
 * its alpha is 3 bytes further on.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SpriteFactoryTests
{
    /// <summary>
    /// The border is the radius plus one, 25, and the width is two borders plus a middle of 2
    /// pixels: 52.
    /// </summary>
    [Fact]
    public void RoundedRectIsNineSlicedWithTransparentCornersAndASolidCentre()
    {
        var s = SpriteFactory.RoundedRect(24);
        Assert.True(s.HasBorder);
        Assert.Equal(new Vector4(25), s.Border);
        var tex = s.Texture;
        Assert.Equal(52, tex.Width);
        Assert.Equal(0, tex.Pixels[3]); // the very corner is outside the rounding
        int centre = ((tex.Height / 2) * tex.Width + tex.Width / 2) * 4;
        Assert.Equal(255, tex.Pixels[centre + 3]);
        Assert.Equal(255, tex.Pixels[centre]);
        // Equal arguments return the same cached instance; other arguments must not share it.
        Assert.Same(s, SpriteFactory.RoundedRect(24));
        Assert.NotSame(s, SpriteFactory.RoundedRect(24, 4, Color.Black));
    }

    [Fact]
    public void OutlineHasAHollowCentre()
    {
        var s = SpriteFactory.RoundedRectOutline(20, 4);
        var tex = s.Texture;
        int centre = ((tex.Height / 2) * tex.Width + tex.Width / 2) * 4;
        Assert.Equal(0, tex.Pixels[centre + 3]);
        // Sampled at half height, where the corner rounding does not reach.
        int edgeMid = ((tex.Height / 2) * tex.Width + 1) * 4; // one pixel in from the left edge
        Assert.True(tex.Pixels[edgeMid + 3] > 200);
    }

    [Fact]
    public void ShapesAreAntiAliasedAndTintable()
    {
        var circle = SpriteFactory.Circle(64);
        Assert.False(circle.HasBorder);
        Assert.Equal(new Vector2(64, 64), circle.Size);
        var px = circle.Texture.Pixels;
        bool partial = false;
        // Starting at 3 in steps of 4 visits the alpha bytes only; a value strictly between 0 and
        // 255 proves a soft edge.
        for (int i = 3; i < px.Length; i += 4) partial |= px[i] > 0 && px[i] < 255;
        Assert.True(partial);
        Assert.Equal(255, px[(32 * 64 + 32) * 4]); // white, for the image colour to tint

        var shadow = SpriteFactory.SoftShadow(20, 10);
        Assert.True(shadow.HasBorder);
        // The bottom colour is the first argument and the top colour the second.
        var g = SpriteFactory.VerticalGradient(Color.Black, Color.White);
        Assert.True(g.Texture.Pixels[0] > 250); // top row is the top colour
        Assert.True(g.Texture.Pixels[^4] < 5);
        Assert.NotNull(SpriteFactory.Star());
        Assert.NotNull(SpriteFactory.RegularPolygon(64, 6));
        Assert.NotNull(SpriteFactory.Check());
        Assert.NotNull(SpriteFactory.Cross());
        Assert.NotNull(SpriteFactory.Ring(64, 6));
    }
}
