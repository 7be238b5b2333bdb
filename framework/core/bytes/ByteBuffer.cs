/*
 * Builds and parses messages in one array, with a write index that the write methods advance and a
 * read index that the read methods advance. Writes call FixSizeAndReset, which swaps in a larger
 * array when the data would not fit, then store the bytes and move the index under a lock. Reads
 * go through Take, which checks against the array length and not the write index. No type tags or
 * lengths are stored, so a reader must ask for the same types in the same order as they were
 * written.
 */
using System.Buffers.Binary;

namespace Drussel;

/// <summary>
/// A growable byte buffer with separate read and write positions and saved marks, for building and parsing
/// binary messages. Numbers are written and read most significant byte first, so a buffer reads back what
/// it wrote on any machine. Reads past the storage log an error and give 0.
/// </summary>
public class ByteBuffer
{
    /// <summary>
    /// Replaced by a new array on growth and on discard, so a reference taken earlier can go stale.
    /// </summary>
    private byte[] buf;
    private int readIndex;
    private int writeIndex;
    private int markReadIndex;
    private int markWirteIndex;
    private int capacity;
    /// <summary>
    /// Held while a write grows the storage, copies and advances the index, so two writers cannot
    /// claim the same bytes.
    /// </summary>
    private readonly object m_Lock = new();

    private ByteBuffer(byte[] storage)
    {
        buf = storage;
        capacity = storage.Length;
    }

    public static ByteBuffer Allocate(int capacity) => new(new byte[Math.Max(0, capacity)]);

    /// <summary>
    /// Uses the given array itself as storage, without a copy, until a growth or discard replaces
    /// it. Both positions start at 0, so its bytes can be read at once while the first write
    /// overwrites them from the front.
    /// </summary>
    public static ByteBuffer Allocate(byte[] bytes) => new(bytes ?? Array.Empty<byte>());

    // ----- growth -----

    private static int FixLength(int length)
    {
        // Doubles from 2 to the first power of two that is not below the length: 5 gives 8, 8
        // stays 8, and 0 gives 2.
        int n = 2;
        while (n < length) n *= 2;
        return n;
    }

    /// <summary>Grows the storage to hold <paramref name="needed"/> bytes: twice the power of two of the current length, else of the need.</summary>
    private void FixSizeAndReset(int currLen, int needed)
    {
        if (needed <= currLen) return;
        // With 10 bytes of storage and 12 needed, 10 rounds up to 16 and doubles to 32. If 100 are
        // needed, 32 is too small, so 100 rounds up to 128 and doubles to 256.
        int size = Math.Max(4, FixLength(currLen) * 2);
        if (size < needed) size = FixLength(needed) * 2;
        var grown = new byte[size];
        Array.Copy(buf, grown, Math.Min(buf.Length, currLen));
        buf = grown;
        capacity = size;
    }

    // ----- writing -----

    public ByteBuffer WriteBytes(byte[] bytes, int startIndex, int length)
    {
        // A null source or a length of zero or less writes nothing and is not logged, unlike a
        // range outside the source.
        if (bytes == null || length <= 0) return this;
        if (startIndex < 0 || startIndex + length > bytes.Length)
        {
            Log.e("ByteBuffer: {0} bytes from {1} lie outside a source of {2}", length, startIndex, bytes.Length);
            return this;
        }
        lock (m_Lock)
        {
            // Growth must come before the copy, because it may replace the array that the copy
            // writes into.
            FixSizeAndReset(buf.Length, writeIndex + length);
            Array.Copy(bytes, startIndex, buf, writeIndex, length);
            writeIndex += length;
        }
        return this;
    }

    public ByteBuffer WriteBytes(byte[] bytes, int length) => WriteBytes(bytes, 0, length);

    public ByteBuffer WriteBytes(byte[] bytes) => WriteBytes(bytes, 0, bytes?.Length ?? 0);

    public ByteBuffer Write(ByteBuffer? other)
    {
        if (other == null || other.ReadableBytes() <= 0) return this;
        return WriteBytes(other.ToArray());
    }

    public ByteBuffer WriteByte(byte value)
    {
        lock (m_Lock)
        {
            FixSizeAndReset(buf.Length, writeIndex + 1);
            buf[writeIndex++] = value;
        }
        return this;
    }

    /// <summary>
    /// Shared end of the number writers: they encode into a small stack span, and this appends it
    /// as one step under the lock.
    /// </summary>
    private ByteBuffer WriteSpan(Span<byte> bytes)
    {
        lock (m_Lock)
        {
            FixSizeAndReset(buf.Length, writeIndex + bytes.Length);
            bytes.CopyTo(buf.AsSpan(writeIndex));
            writeIndex += bytes.Length;
        }
        return this;
    }

    public ByteBuffer WriteShort(short value) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteInt16BigEndian(b, value); return WriteSpan(b); }

    public ByteBuffer WriteUshort(ushort value) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, value); return WriteSpan(b); }

    /// <summary>
    /// The value 258 is stored as the bytes 0, 0, 1, 2.
    /// </summary>
    public ByteBuffer WriteInt(int value) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteInt32BigEndian(b, value); return WriteSpan(b); }

    public ByteBuffer WriteUint(uint value) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, value); return WriteSpan(b); }

    public ByteBuffer WriteLong(long value) { Span<byte> b = stackalloc byte[8]; BinaryPrimitives.WriteInt64BigEndian(b, value); return WriteSpan(b); }

    public ByteBuffer WriteUlong(ulong value) { Span<byte> b = stackalloc byte[8]; BinaryPrimitives.WriteUInt64BigEndian(b, value); return WriteSpan(b); }

    public ByteBuffer WriteFloat(float value) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteSingleBigEndian(b, value); return WriteSpan(b); }

    public ByteBuffer WriteDouble(double value) { Span<byte> b = stackalloc byte[8]; BinaryPrimitives.WriteDoubleBigEndian(b, value); return WriteSpan(b); }

    // ----- reading -----

    /// <summary>The next <paramref name="n"/> bytes, advancing the read position; empty (logged) past the storage.</summary>
    private ReadOnlySpan<byte> Take(int n)
    {
        // Subtracted, not added: a read position moved far on must not wrap round and pass the check.
        if (readIndex < 0 || n > buf.Length - readIndex)
        {
            Log.e("ByteBuffer: reading {0} bytes at {1} passes the end of {2}", n, readIndex, buf.Length);
            return ReadOnlySpan<byte>.Empty;
        }
        // The span is a view of the storage, not a copy, so the number readers decode it straight
        // away. A refused read returns before the position moves.
        ReadOnlySpan<byte> span = buf.AsSpan(readIndex, n);
        readIndex += n;
        return span;
    }

    public byte ReadByte()
    {
        ReadOnlySpan<byte> s = Take(1);
        // A 0 can be a stored value or a failed read; only the log tells them apart.
        return s.IsEmpty ? (byte)0 : s[0];
    }

    public void ReadBytes(byte[] target, int start, int length)
    {
        if (target == null || start < 0 || start + length > target.Length) return;
        // Goes through ReadByte one at a time, so when the storage ends early the remaining target
        // bytes become 0 and each one logs an error.
        for (int i = 0; i < length; i++) target[start + i] = ReadByte();
    }

    public short ReadShort() { ReadOnlySpan<byte> s = Take(2); return s.IsEmpty ? (short)0 : BinaryPrimitives.ReadInt16BigEndian(s); }

    public ushort ReadUshort() { ReadOnlySpan<byte> s = Take(2); return s.IsEmpty ? (ushort)0 : BinaryPrimitives.ReadUInt16BigEndian(s); }

    /// <summary>
    /// Needs all 4 bytes: with 3 left it gives 0 and the position stays where it was.
    /// </summary>
    public int ReadInt() { ReadOnlySpan<byte> s = Take(4); return s.IsEmpty ? 0 : BinaryPrimitives.ReadInt32BigEndian(s); }

    public uint ReadUint() { ReadOnlySpan<byte> s = Take(4); return s.IsEmpty ? 0u : BinaryPrimitives.ReadUInt32BigEndian(s); }

    public long ReadLong() { ReadOnlySpan<byte> s = Take(8); return s.IsEmpty ? 0L : BinaryPrimitives.ReadInt64BigEndian(s); }

    public ulong ReadUlong() { ReadOnlySpan<byte> s = Take(8); return s.IsEmpty ? 0UL : BinaryPrimitives.ReadUInt64BigEndian(s); }

    public float ReadFloat() { ReadOnlySpan<byte> s = Take(4); return s.IsEmpty ? 0f : BinaryPrimitives.ReadSingleBigEndian(s); }

    public double ReadDouble() { ReadOnlySpan<byte> s = Take(8); return s.IsEmpty ? 0d : BinaryPrimitives.ReadDoubleBigEndian(s); }

    // ----- positions -----

    public int ReadableBytes() => writeIndex - readIndex;

    public byte[] ToArray()
    {
        // Copies from index 0 up to the write position, whatever has been read: after 10 bytes
        // written and 4 read, the result still has 10.
        var bytes = new byte[writeIndex];
        Array.Copy(buf, bytes, writeIndex);
        return bytes;
    }

    /// <summary>
    /// Hands out the live storage at its full length, including the room past the write position.
    /// </summary>
    public byte[] GetReadAbleArray() => buf;

    public int GetCapacity() => capacity;

    public int GetReadIndex() => readIndex;

    public int GetWriteIndex() => writeIndex;

    public void SetReaderIndex(int index)
    {
        // A negative index is ignored. There is no upper check here; Take refuses a read that
        // starts too far on.
        if (index >= 0) readIndex = index;
    }

    /// <summary>
    /// A negative count steps back. The result is not checked until the next read.
    /// </summary>
    public void JumpReaderIndex(int n) => readIndex += n;

    public void MarkReaderIndex() => markReadIndex = readIndex;

    public void MarkWriterIndex() => markWirteIndex = writeIndex;

    public void ResetReaderIndex() => readIndex = markReadIndex;

    /// <summary>
    /// The next write then overwrites what follows the mark. Without an earlier mark this goes back
    /// to 0.
    /// </summary>
    public void ResetWriterIndex() => writeIndex = markWirteIndex;

    /// <summary>Drops the bytes already read, moving the rest (and the positions and marks) down.</summary>
    public void DiscardReadBytes()
    {
        if (readIndex <= 0) return;
        int old = readIndex;
        // A read position moved past the storage keeps nothing.
        int from = Math.Min(old, buf.Length);
        // The storage shrinks by the bytes dropped: with 16 bytes, 4 read and 10 written, 12
        // remain and the write position becomes 6.
        var kept = new byte[buf.Length - from];
        Array.Copy(buf, from, kept, 0, kept.Length);
        buf = kept;
        // The read position can lie beyond the write position, so the result is held at 0.
        writeIndex = Math.Max(0, writeIndex - old);
        markReadIndex -= old;
        if (markReadIndex < 0) markReadIndex = old;
        markWirteIndex -= old;
        readIndex = 0;
        if (markWirteIndex < 0 || markWirteIndex < old || markWirteIndex < markReadIndex) markWirteIndex = writeIndex;
    }

    public void Clear()
    {
        // Only positions and marks are reset; the array keeps its size and is reused by later
        // writes.
        readIndex = 0;
        writeIndex = 0;
        markReadIndex = 0;
        markWirteIndex = 0;
    }
}
