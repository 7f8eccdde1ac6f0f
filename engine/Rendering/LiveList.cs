namespace Engine.Rendering;

/// <summary>
/// The live components of one kind, for the renderer and the <c>Main</c> look-ups. Components add
/// themselves in <c>OnEnable</c> and leave in <c>OnDisable</c>. The list belongs to one booted
/// runtime: when a new runtime is booted it starts empty again. An ordered list keeps the order in
/// which components went live; an unordered one removes in constant time by moving the last item
/// into the hole.
/// </summary>
internal sealed class LiveList<T> where T : Component
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int>? index;
    private EngineRuntime? owner;

    public LiveList(bool ordered)
    {
        if (!ordered) index = new Dictionary<T, int>(ReferenceEqualityComparer.Instance);
    }

    /// <summary>The live components; do not edit.</summary>
    public List<T> Items
    {
        get
        {
            Sync();
            return items;
        }
    }

    public void Add(T component)
    {
        Sync();
        if (index != null)
        {
            if (index.ContainsKey(component)) return;
            index[component] = items.Count;
        }
        else if (items.Contains(component)) return;
        items.Add(component);
    }

    public void Remove(T component)
    {
        Sync();
        if (index == null)
        {
            items.Remove(component);
            return;
        }
        if (!index.Remove(component, out int i)) return;
        int last = items.Count - 1;
        if (i != last)
        {
            var moved = items[last];
            items[i] = moved;
            index[moved] = i;
        }
        items.RemoveAt(last);
    }

    private void Sync()
    {
        var current = EngineRuntime.IsBooted ? EngineRuntime.Current : null;
        if (ReferenceEquals(current, owner)) return;
        items.Clear();
        index?.Clear();
        owner = current;
    }
}
