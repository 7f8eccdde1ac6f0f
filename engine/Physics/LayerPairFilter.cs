/*
 * Tells Jitter's broad phase to drop a shape pair when the owners' layers are set not to collide,
 * or when PhysicsWorld counts their two bodies as an ignored pair.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>Keeps Jitter from making contacts between ignored layers and between jointed bodies.</summary>
internal sealed class LayerPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld world;

    public LayerPairFilter(PhysicsWorld world) => this.world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = OwnerOf(proxyA);
        var b = OwnerOf(proxyB);
        if (a != null && b != null && !world.LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        // HasIgnoredPairs comes first so that the dictionary lookup is skipped while no pair is
        // ignored.
        if (world.HasIgnoredPairs && proxyA is RigidBodyShape sa && proxyB is RigidBodyShape sb
            && sa.RigidBody != null && sb.RigidBody != null && world.IsIgnoredPair(sa.RigidBody, sb.RigidBody)) return false;
        return true;
    }

    private static Collider? OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape s => s.Owner,
        ColliderTriangleShape t => t.Owner,
        _ => null,
    };
}
