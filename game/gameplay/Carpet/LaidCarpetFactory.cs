using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// Builds the laid carpet of a roll: the middle with a woven carpet texture and the edge strips
/// with a plain border colour, both at the world origin (their vertices are in world space),
/// and the roll's width driver wired to it.
/// </summary>
public static class LaidCarpetFactory
{
    public const float DefaultSideLength = 0.07f;
    public const float DefaultHalfThickness = 0.012f;

    /// <summary>One texture repeat across a roll of x scale 10 (about 1.5 units), and every 3 units along.</summary>
    public static readonly Vector2 CarpetTextureScale = new(0.65f, 0.33f);

    public static readonly Color BorderColor = new(0.16f, 0.2f, 0.45f);

    /// <param name="roll">The roll; it gets (or keeps) its <see cref="PArticleAligner"/>.</param>
    /// <param name="groundPoint">Where the roll touches the ground; sections are laid there. The roll itself when null.</param>
    public static TubeRenderer Create(SceneObject roll, SceneObject? groundPoint = null)
    {
        var middle = new SceneObject("LaidCarpet");
        var tube = middle.AddComponent<TubeRenderer>();
        var middleRenderer = middle.GetComponent<MeshRenderer>()!;
        middleRenderer.Material = new Material(Color.White, ProceduralTextures.Carpet()) { TextureScale = CarpetTextureScale, Specular = 0.05f };
        middleRenderer.CastShadows = false;

        var sides = new SceneObject("LaidCarpetSides", middle.Transform);
        var side = sides.AddComponent<SideRenderer>();
        var sideRenderer = sides.GetComponent<MeshRenderer>()!;
        sideRenderer.Material = new Material(BorderColor) { Specular = 0.05f };
        sideRenderer.CastShadows = false;

        tube.carpet = groundPoint ?? roll;
        tube.sideRenderer = side;
        tube.sideLength = DefaultSideLength;
        tube._radiusOne = DefaultHalfThickness;
        tube.generateUV = true;

        var aligner = roll.GetComponent<PArticleAligner>() ?? roll.AddComponent<PArticleAligner>();
        aligner.tubeRenderer = tube;
        aligner.UpdateNow();
        return tube;
    }
}
