using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>A carpet pickup: a small bright rolled carpet that bobs and turns above the track.</summary>
public static class CarpetPickupBuilder
{
    public const float Radius = 0.3f;
    public const float Length = 1f;
    public const float RestHeight = 0.5f;

    private static Mesh? body;
    private static Mesh? ends;

    /// <summary>Makes <paramref name="obj"/> (tagged "Collectible") a carpet pickup worth <paramref name="scaleMult"/> in look <paramref name="look"/>.</summary>
    public static CollectableCarpet Build(SceneObject obj, float scaleMult, int look)
    {
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, RestHeight, 0f);
        trigger.Size = new Vector3(Length + 0.3f, 1f, 1.2f);
        trigger.IsTrigger = true;

        var model = new SceneObject("Model", obj.Transform) { Layer = obj.Layer };
        model.Transform.LocalPosition = new Vector3(0f, RestHeight, 0f);
        var renderer = model.AddComponent(new MeshRenderer(Body(), PickupLooks.CarpetFace(look)));
        var endObject = new SceneObject("Ends", model.Transform) { Layer = obj.Layer };
        endObject.AddComponent(new MeshRenderer(Ends(), PickupLooks.CarpetEnds(look)));

        var pickup = obj.AddComponent(new CollectableCarpet { scaleMult = scaleMult, collMeshRenderer = renderer });
        model.AddComponent(new PickupIdle { spinSpeed = 70f, bobHeight = 0.1f, pickup = pickup });
        return pickup;
    }

    /// <summary>The roll lying across the track, its carpet borders at its two ends.</summary>
    private static Mesh Body() => body ??= new MeshBuilder("CarpetPickup")
        .Add(MeshFactory.Cylinder(28), Vector3.Zero, new Vector3(Radius * 2f, Length * 0.5f, Radius * 2f), new Vector3(0f, 0f, 90f), Color.White)
        .Build();

    /// <summary>The spirals at the ends, just proud of the caps.</summary>
    private static Mesh Ends()
    {
        if (ends != null) return ends;
        var builder = new MeshBuilder("CarpetPickupEnds");
        var disc = new Vector3(Radius * 1.98f, 0.003f, Radius * 1.98f);
        for (int side = -1; side <= 1; side += 2)
            builder.Add(MeshFactory.Cylinder(28), new Vector3(side * (Length * 0.5f + 0.004f), 0f, 0f), disc, new Vector3(0f, 0f, 90f), Color.White);
        return ends = builder.Build();
    }
}
