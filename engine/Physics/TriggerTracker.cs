using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// The trigger contacts that exist, by collider pair. Each fixed step the world touches the pairs
/// it finds; new pairs are reported as entered, pairs not touched any more as exited. Storage is
/// reused, so a steady set of contacts allocates nothing.
/// </summary>
internal sealed class TriggerTracker
{
    private struct Pair
    {
        public Collider A;
        public Collider B;
        public SceneObject? BodyObjectA;
        public SceneObject? BodyObjectB;
        public int Stamp;
    }

    private readonly Dictionary<long, Pair> pairs = new(128);
    private readonly List<long> ended = new(32);
    private readonly List<Pair> exits = new(32);
    private readonly List<Pair> enters = new(32);

    public int Count => pairs.Count;

    public bool Contains(Collider a, Collider b) => pairs.ContainsKey(Key(a, b));

    private static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    public void Touch(Collider a, Collider b, int stamp)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(a, b), out bool exists);
        pair.Stamp = stamp;
        if (exists) return;
        pair.A = a;
        pair.B = b;
        pair.BodyObjectA = a.Attached?.SceneObject;
        pair.BodyObjectB = b.Attached?.SceneObject;
        enters.Add(pair);
    }

    /// <summary>Ends the pairs that were not touched in this step.</summary>
    public void Finish(int stamp)
    {
        foreach (var entry in pairs)
            if (entry.Value.Stamp != stamp) ended.Add(entry.Key);
        for (int i = 0; i < ended.Count; i++)
            if (pairs.Remove(ended[i], out var pair)) exits.Add(pair);
        ended.Clear();
    }

    /// <summary>Sends the exits, then the enters, of this step.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < exits.Count; i++) Send(exits[i], enter: false);
        exits.Clear();
        for (int i = 0; i < enters.Count; i++) Send(enters[i], enter: true);
        enters.Clear();
    }

    public void Clear()
    {
        pairs.Clear();
        ended.Clear();
        exits.Clear();
        enters.Clear();
    }

    private static void Send(in Pair pair, bool enter)
    {
        Notify(pair.A.SceneObject, pair.B, enter);
        if (pair.BodyObjectA != null && pair.BodyObjectA != pair.A.SceneObject) Notify(pair.BodyObjectA, pair.B, enter);
        Notify(pair.B.SceneObject, pair.A, enter);
        if (pair.BodyObjectB != null && pair.BodyObjectB != pair.B.SceneObject) Notify(pair.BodyObjectB, pair.A, enter);
    }

    private static void Notify(SceneObject target, Collider other, bool enter)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                EngineRuntime.Report(c, enter ? "OnTriggerEnter" : "OnTriggerExit", e);
            }
        }
    }
}
