/*
 * Ties together an object's place in the hierarchy, its components and their callbacks. Adding a
 * component or changing the active state leads to RefreshLive, which registers the component with
 * the runtime's Behaviours and calls OnEnable, or does the reverse. Awake waits until the object
 * is first active in the hierarchy. Destroy queues the removal with the runtime, while DestroyNow
 * tears down the subtree at once. Callbacks can call back into these methods, so a component's
 * flags are set before the matching callback runs.
 */
namespace Engine;

/// <summary>
/// A node of a scene: a name, tag, layer, active flag, a transform and its components.
/// Creating one places it at the root of the active scene (or under a parent).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>
    /// Set when queued, so a second Destroy doesn't queue the object again.
    /// </summary>
    internal bool PendingDestroy;

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Cached result of the object's own flag combined with its ancestors' state;
    /// RefreshHierarchyActive keeps it current.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; }
    public IReadOnlyList<Component> Components => components;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        var runtime = EngineRuntime.Current;
        Scene = parent?.SceneObject.Scene ?? runtime.Scenes.ActiveScene;
        if (parent == null)
        {
            Scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            Transform.AttachTo(parent);
            ActiveInHierarchy = parent.SceneObject.ActiveInHierarchy;
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// On an inactive object the component is just stored; Awake and OnEnable come when the object
    /// becomes active.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject != null) throw new InvalidOperationException("component already attached");
        component.SceneObject = this;
        components.Add(component);
        if (ActiveInHierarchy)
        {
            // Set before Awake so that an Awake which switches the object off and on again isn't
            // run twice.
            component.Awakened = true;
            component.Awake();
            // If Awake disabled the component or deactivated the object, this leaves it
            // unregistered and OnEnable isn't called.
            RefreshLive(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // A component whose OnDestroy is running is still in the list but already marked, so it is
        // skipped.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends in attachment order and leaves existing entries, which lets
        // GetComponentsInChildren gather a whole subtree into one list.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Under an inactive parent just this flag changes; callbacks wait until the parent is
        // active.
        activeSelf = value;
        RefreshHierarchyActive();
    }

    internal void RefreshHierarchyActive()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && !IsDestroyed && (parent == null || parent.SceneObject.ActiveInHierarchy);
        // A child's state depends on its parent's, so an unchanged result here means the subtree
        // needs no visit.
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                if (!c.Awakened) { c.Awakened = true; c.Awake(); }
                // Awake may have deactivated this object; the nested call has then handled
                // components and children, so this pass stops.
                if (!ActiveInHierarchy) return;
                RefreshLive(c);
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++) RefreshLive(components[i]);
            EngineRuntime.Current.Routines.StopAllOn(this);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshHierarchyActive();
    }

    internal void RefreshLive(Component c)
    {
        bool live = c.Enabled && c.Awakened && ActiveInHierarchy && !c.IsDestroyed && !IsDestroyed;
        if (live == c.Live) return;
        // Stored before the callbacks so that a nested refresh from OnEnable or OnDisable compares
        // against the new state.
        c.Live = live;
        var runtime = EngineRuntime.Current;
        if (live)
        {
            runtime.Behaviours.Add(c);
            c.OnEnable();
        }
        else
        {
            runtime.Behaviours.Remove(c);
            c.OnDisable();
        }
    }

    internal void RemoveComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        bool wasAwake = c.Awakened;
        if (c.Live) { c.Live = false; EngineRuntime.Current.Behaviours.Remove(c); c.OnDisable(); }
        EngineRuntime.Current.Routines.StopAll(c);
        // Marked before OnDestroy so that a nested removal returns at once; OnDestroy is skipped
        // for a component that never had Awake.
        c.IsDestroyed = true;
        if (wasAwake) c.OnDestroy();
        components.Remove(c);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var children = Transform.Children;
        // Children go first, and backwards because each one detaches itself from this list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SceneObject.DestroyNow();
        // Disabling is a pass of its own: with live components A and B the order is OnDisable on B
        // and A, then OnDestroy on B and A.
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c.Live) { c.Live = false; EngineRuntime.Current.Behaviours.Remove(c); c.OnDisable(); }
        }
        EngineRuntime.Current.Routines.StopAllOn(this);
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            if (c.Awakened) c.OnDestroy();
        }
        IsDestroyed = true;
        ActiveInHierarchy = false;
        // An object is listed either in its parent's children or in the scene's roots, so Parent
        // decides which list to leave.
        if (Transform.Parent != null) Transform.DetachFromParent();
        else Scene.RemoveRoot(this);
    }

    /// <summary>Marks the object for removal at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        EngineRuntime.Current.QueueDestroy(obj);
    }

    /// <summary>Marks a component for removal at the end of the frame; its object stays.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component.PendingDestroy) return;
        component.PendingDestroy = true;
        EngineRuntime.Current.QueueDestroy(component);
    }

    /// <summary>
    /// Skips the queue: OnDisable and OnDestroy have run by the time this returns.
    /// </summary>
    public static void DestroyImmediate(SceneObject? obj) => obj?.DestroyNow();

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        // Scenes hold whole trees, so keeping a child alive moves everything under its root.
        var root = obj.Transform.Root.SceneObject;
        EngineRuntime.Current.Scenes.MoveToPersistent(root);
    }

    /// <summary>Every live component of type T in the loaded scenes, in hierarchy order.</summary>
    public static void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
        => EngineRuntime.Current.Scenes.FindAll(results, includeInactive);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class
        => EngineRuntime.Current.Scenes.FindFirst<T>(includeInactive);

    public static SceneObject? Find(string name) => EngineRuntime.Current.Scenes.FindByName(name);

    public override string ToString() => Name;
}
