/*
 * Checks the two-way table of layer names and numbers, and the bit masks that are built from it
 * for ray casts.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class LayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("Nothing", -1)]
    public void BuiltInNames(string name, int index) => Assert.Equal(index, Layers.NameToLayer(name));

    [Fact]
    public void RegisteredNamesMakeMasks()
    {
        Layers.Register("Track", 12);
        Layers.Register("Belt", 13);
        Assert.Equal(12, Layers.NameToLayer("Track"));
        Assert.Equal("Belt", Layers.LayerToName(13));
        // Bits 12 and 13, 4096 + 8192 = 12288. An unregistered name adds no bit and raises no
        // error.
        Assert.Equal((1 << 12) | (1 << 13), Layers.GetMask("Track", "Belt", "Unknown"));
        Assert.Equal(0, Layers.GetMask());

        Layers.Register("Track", 14); // a name moves
        Assert.Equal(14, Layers.NameToLayer("Track"));
        // Moving a name must also empty its old slot.
        Assert.Equal("", Layers.LayerToName(12));
        // A mask has 32 bits, numbered 0 to 31.
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Register("Bad", 32));
    }

    [Fact]
    public void MaskConstants()
    {
        Assert.Equal(-1, Physics.AllLayers);
        Assert.Equal(~(1 << 2), Physics.DefaultRaycastLayers);
        Assert.Equal(1 << 2, Physics.IgnoreRaycastLayer);
    }
}
