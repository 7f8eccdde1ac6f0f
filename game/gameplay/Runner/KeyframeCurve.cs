using System.Numerics;

/// <summary>An authored curve: keys of (time, value), evaluated piecewise linearly and held flat past its ends.</summary>
public sealed class KeyframeCurve
{
    private readonly Vector2[] keys;

    public KeyframeCurve(params Vector2[] keys) => this.keys = keys;

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].X) return keys[0].Y;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].X) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.X - a.X;
            return span <= 0f ? b.Y : a.Y + (b.Y - a.Y) * ((time - a.X) / span);
        }
        return keys[^1].Y;
    }
}
