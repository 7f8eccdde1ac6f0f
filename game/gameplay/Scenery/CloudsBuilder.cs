using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Core.Scenery;

/// <summary>
/// A ring of soft clouds low over the horizon around the camera, beyond the fog: unlit, untouched
/// by fog, each a few white puffs, all in one mesh.
/// </summary>
public static class CloudsBuilder
{
    public const float Ring = 470f;
    public const int Count = 14;

    public static SceneObject Build(Transform parent, int seed, Transform? camera)
    {
        var root = new SceneObject("Clouds", parent);
        root.AddComponent(new SkyFollower { target = camera });
        if (camera != null) root.Transform.Position = camera.Position;
        var batch = new MeshBatch("Clouds");
        for (int i = 0; i < Count; i++) Cloud(batch, i, seed);
        var material = new Material(Color.White) { Unlit = true, Fog = false };
        root.AddComponent(new MeshRenderer(batch.Finish(), material) { CastShadows = false, ReceiveShadows = false });
        return root;
    }

    private static void Cloud(MeshBatch batch, int index, int seed)
    {
        var sphere = MeshFactory.Sphere(10, 6);
        float angle = (index + ProceduralTextures.Hash(index, 0, seed)) / Count * MathF.Tau;
        float size = 14f + 12f * ProceduralTextures.Hash(index, 1, seed);
        var centre = new Vector3(MathF.Sin(angle) * Ring, 26f + 16f * ProceduralTextures.Hash(index, 2, seed), MathF.Cos(angle) * Ring);
        // the cloud lies along the ring, so it shows its long side to the camera
        var turn = Matrix4x4.CreateRotationY(angle);
        for (int puff = 0; puff < 4; puff++)
        {
            bool middle = puff is 1 or 2;
            float scale = size * (middle ? 1.1f : 0.8f);
            var offset = new Vector3((puff - 1.5f) * size * 0.7f, middle ? size * 0.25f : 0f, 0f);
            var place = Matrix4x4.CreateScale(scale, scale * 0.6f, scale * 0.7f) * Matrix4x4.CreateTranslation(offset) * turn * Matrix4x4.CreateTranslation(centre);
            batch.Add(sphere, place, middle ? Color.White : new Color(0.94f, 0.96f, 1f));
        }
    }
}
