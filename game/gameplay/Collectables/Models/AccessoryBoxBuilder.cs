/*
 * Assembles the accessory pickup in code: a root object carrying the trigger and the pickup
 * component, with children for the model, the label and the sparkles. The gift mesh is baked on
 * the first call and kept in a static field, so later boxes share one mesh and one material. The
 * finished pickup is then handed to the idle motion, which turns and bobs the model until the
 * pickup is marked collected.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>The rare accessory box: a gift box tied with a gold ribbon under a floating question mark.</summary>
public static class AccessoryBoxBuilder
{
    public const string Label = "?";
    private const float Size = 0.8f;
    private static readonly Color Box = new(0.46f, 0.2f, 0.86f);
    private static readonly Color Lid = new(0.56f, 0.3f, 0.94f);
    private static readonly Color Ribbon = new(1f, 0.8f, 0.22f);

    private static Mesh? box;

    /// <summary>A new box under <paramref name="parent"/>, tagged "Collectible"; <c>SetSO</c> puts the accessory in and the box in place.</summary>
    public static CollectableAccessory Build(Transform? parent)
    {
        // The tag, the collider and the pickup component must stay on this same object:
        // CollisionListener checks the tag of the collider it touched and looks up the Collectable
        // beside it.
        var obj = new SceneObject("AccessoryBox", parent) { Tag = CollisionListener.CollectibleTag };
        var trigger = obj.AddComponent<BoxCollider>();
        // Covers heights 0 to 1.4 above the root, since 0.7 is the middle. The trigger is on the
        // root, so it stays still while the model bobs.
        trigger.Center = new Vector3(0f, 0.7f, 0f);
        trigger.Size = new Vector3(1.2f, 1.4f, 1.2f);
        trigger.IsTrigger = true;

        var model = new SceneObject("Model", obj.Transform);
        var renderer = model.AddComponent(new MeshRenderer(GiftBox(), PickupLooks.VertexTinted));

        var label = new SceneObject("QuestionMark", obj.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        label.AddComponent(new WorldText(Label, new Color(1f, 0.9f, 0.25f), 0.8f) { OutlineColor = new Color(0.25f, 0.08f, 0.4f, 0.9f) });
        var sparkle = PickupLooks.Sparkles(obj, "Sparkle", new Vector3(0f, 0.6f, 0f), new Color(1f, 0.85f, 0.4f), 8f);

        var pickup = obj.AddComponent(new CollectableAccessory { collMeshRenderer = renderer });
        // The label and the sparkles draw through their own components, outside the model's
        // renderer, so the pickup needs them listed here as well as in collMeshRenderer.
        pickup.disableWhenCollide.Add(label);
        pickup.disableWhenCollide.Add(sparkle.SceneObject);
        // Only the model moves; the label hangs from the root and keeps its place. The box starts
        // 0.1 above the root, so a bob of 0.08 still leaves it 0.02 clear at the lowest point.
        model.AddComponent(new PickupIdle { spinSpeed = 45f, bobHeight = 0.08f, bobPeriod = 2f, pickup = pickup });
        return pickup;
    }

    private static Mesh GiftBox()
    {
        if (box != null) return box;
        float half = Size * 0.5f;
        // Top of the box and underside of the lid: the box is raised by 0.1, so it spans 0.1 to
        // 0.9 and the lid sits from 0.9 to 1.06.
        float lidY = Size + 0.1f;
        var b = new MeshBuilder("AccessoryBox")
            .Add(MeshFactory.Box(), new Vector3(0f, 0.1f + half, 0f), new Vector3(Size), Box)
            .Add(MeshFactory.Box(), new Vector3(0f, lidY + 0.08f, 0f), new Vector3(Size + 0.08f, 0.16f, Size + 0.08f), Lid)
            // ribbons round the box and over the lid, a hair proud of the faces
            .Add(MeshFactory.Box(), new Vector3(0f, 0.1f + half + 0.04f, 0f), new Vector3(Size + 0.1f, Size + 0.1f, 0.14f), Ribbon)
            .Add(MeshFactory.Box(), new Vector3(0f, 0.1f + half + 0.04f, 0f), new Vector3(0.14f, Size + 0.1f, Size + 0.1f), Ribbon);
        // the bow: two loops leaning outwards and a knot
        b.Add(MeshFactory.Torus(0.14f, 0.035f, 16, 8), new Vector3(-0.13f, lidY + 0.26f, 0f), new Vector3(1f, 1f, 0.7f), new Vector3(0f, 0f, 60f), Ribbon)
         .Add(MeshFactory.Torus(0.14f, 0.035f, 16, 8), new Vector3(0.13f, lidY + 0.26f, 0f), new Vector3(1f, 1f, 0.7f), new Vector3(0f, 0f, -60f), Ribbon)
         .Add(MeshFactory.Sphere(12, 8), new Vector3(0f, lidY + 0.2f, 0f), new Vector3(0.12f), Ribbon);
        return box = b.Build();
    }
}
