using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Core.Scenery;

/// <summary>
/// A wooden deck leading up to the first piece of track, as wide and as high as it, so the
/// runner's opening view has floor under it instead of a cliff edge. It is only drawn: nobody
/// rides backwards onto it.
/// </summary>
public static class RunUpDeckBuilder
{
    public const float Depth = 1.2f;
    public const float TrimWidth = 0.18f;

    public static SceneObject Build(Transform parent, FootprintSpan deck, SceneryMaterials looks)
    {
        var root = new SceneObject("RunUp", parent);
        float width = deck.Width, length = deck.EndZ - deck.StartZ;
        root.Transform.LocalPosition = new Vector3(deck.CentreX, deck.HighY, deck.StartZ + length * 0.5f);
        var top = Box(root, "Surface", looks.deck, new Vector3(0f, -0.05f, 0f), new Vector3(width, 0.1f, length));
        looks.deck.TextureScale = new Vector2(width / SceneryMaterials.DeckTile, length / SceneryMaterials.DeckTile);
        top.CastShadows = false;
        Box(root, "Body", looks.deckSide, new Vector3(0f, -Depth * 0.5f - 0.05f, 0f), new Vector3(width, Depth - 0.1f, length)).CastShadows = false;
        for (int side = -1; side <= 1; side += 2)
            Box(root, side < 0 ? "LeftTrim" : "RightTrim", looks.deckTrim, new Vector3(side * (width - TrimWidth) * 0.5f, 0.01f, 0f), new Vector3(TrimWidth, 0.02f, length));
        return root;
    }

    private static MeshRenderer Box(SceneObject parent, string name, Material material, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        return obj.AddComponent(new MeshRenderer(MeshFactory.Box(), material));
    }
}
