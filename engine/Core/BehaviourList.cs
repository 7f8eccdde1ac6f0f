namespace Engine;

/// <summary>
/// The live components the frame loop calls. Removal leaves a hole that is closed at the end of
/// the frame, so hooks may enable and disable components while the list is walked.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Component?> items = new(256);
    private readonly Dictionary<Component, int> index = new(ReferenceEqualityComparer.Instance);
    private List<Component> pendingStart = new(64);
    private List<Component> starting = new(64);
    private bool holes;

    public int Count => items.Count;
    public Component? this[int i] => items[i];

    public void Add(Component c)
    {
        index[c] = items.Count;
        items.Add(c);
        if (!c.Started) pendingStart.Add(c);
    }

    public void Remove(Component c)
    {
        if (!index.Remove(c, out int i)) return;
        items[i] = null;
        holes = true;
    }

    /// <summary>Components waiting for their first Start, taken once per frame.</summary>
    public List<Component> TakePendingStart()
    {
        (starting, pendingStart) = (pendingStart, starting);
        pendingStart.Clear();
        return starting;
    }

    public void Compact()
    {
        if (!holes) return;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            var c = items[read];
            if (c == null) continue;
            items[write] = c;
            index[c] = write;
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        holes = false;
    }
}
