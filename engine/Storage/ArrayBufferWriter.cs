/*
 * Collects bytes in one array: callers get space from GetMemory or GetSpan, fill it, then call
 * Advance, and WrittenSpan exposes the result.
 */
using System.Buffers;

namespace Engine;

/// <summary>A growable byte buffer that is reused between writes.</summary>
internal sealed class ArrayBufferWriter : IBufferWriter<byte>
{
    private byte[] data = new byte[4096];
    private int written;

    public ReadOnlySpan<byte> WrittenSpan => data.AsSpan(0, written);

    public void Clear() => written = 0;

    public void Advance(int count) => written += count;

    public Memory<byte> GetMemory(int sizeHint = 0) { Ensure(sizeHint); return data.AsMemory(written); }

    public Span<byte> GetSpan(int sizeHint = 0) { Ensure(sizeHint); return data.AsSpan(written); }

    private void Ensure(int sizeHint)
    {
        // At least 256 bytes stay free: 4000 written with hint 0 needs 4256, so 4096 doubles to
        // 8192.
        int need = written + Math.Max(sizeHint, 256);
        if (need <= data.Length) return;
        Array.Resize(ref data, Math.Max(need, data.Length * 2));
    }
}
