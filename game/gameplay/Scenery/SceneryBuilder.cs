using Engine;
using Engine.Rendering;

namespace Core.Scenery;

/// <summary>
/// Builds the objects of a scenery plan: the ground (one mesh, no shadow of its own), the run-up
/// deck, and the props baked into a few meshes, one per stretch of <see cref="ChunkLength"/>
/// along the track so each can be culled when out of view, and the clouds on the horizon.
/// </summary>
public static class SceneryBuilder
{
    public const float ChunkLength = 60f;

    public static SceneObject Build(SceneryPlan plan, SceneryMaterials looks, Transform? camera)
    {
        var root = new SceneObject("Scenery");
        var ground = new SceneObject("Ground", root.Transform);
        ground.AddComponent(new MeshRenderer(GroundMeshBuilder.Build(plan.Ground, plan.Theme), SceneryMaterials.Grass(plan.Theme))).CastShadows = false;
        RunUpDeckBuilder.Build(root.Transform, plan.Footprint.RunUp, looks);
        BuildProps(root, plan, looks);
        CloudsBuilder.Build(root.Transform, plan.Seed, camera);
        return root;
    }

    private static void BuildProps(SceneObject root, SceneryPlan plan, SceneryMaterials looks)
    {
        var props = plan.Props;
        if (props.Count == 0) return;
        float first = float.MaxValue, last = float.MinValue;
        for (int i = 0; i < props.Count; i++)
        {
            first = MathF.Min(first, props[i].Position.Z);
            last = MathF.Max(last, props[i].Position.Z);
        }
        int chunks = (int)((last - first) / ChunkLength) + 1;
        var batches = new MeshBatch[chunks];
        for (int i = 0; i < props.Count; i++)
        {
            int c = Math.Min(chunks - 1, (int)((props[i].Position.Z - first) / ChunkLength));
            batches[c] ??= new MeshBatch("Props " + c);
            PropModels.Add(batches[c], props[i], plan.Theme);
        }
        for (int c = 0; c < chunks; c++)
        {
            if (batches[c] == null) continue;
            var chunk = new SceneObject(batches[c].Mesh.Name, root.Transform);
            chunk.AddComponent(new MeshRenderer(batches[c].Finish(), looks.props));
        }
    }
}
