using Engine;

namespace Core.Ui;

/// <summary>
/// Marks the scene object that stands for the input event system. When another one already
/// exists (a kept object from an earlier scene), this one destroys its own object at creation,
/// so exactly one receives touches.
/// </summary>
public sealed class EventSystemFixer : Component
{
    private static readonly List<EventSystemFixer> Found = new();

    /// <summary>True for a copy that destroyed itself because another event system was there first.</summary>
    public bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        Found.Clear();
        SceneObject.FindAll(Found, includeInactive: true);
        for (int i = 0; i < Found.Count; i++)
        {
            var other = Found[i];
            if (ReferenceEquals(other, this) || other.IsDuplicate || other.IsDestroyed) continue;
            IsDuplicate = true;
            SceneObject.Destroy(SceneObject);
            break;
        }
        Found.Clear();
    }
}
