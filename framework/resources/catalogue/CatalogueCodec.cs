/*
 * Turns a catalogue's SerializeData into bytes and back. Encode writes every field in one fixed
 * sequence through a BinaryWriter. Decode walks the same sequence with the nested Reader, whose
 * position moves on only after a successful read. Each Reader method answers false on bad input,
 * and Decode then stops at once with a status, so its caller gets data only with Ok. A change to
 * the field order or width on one side needs the same change on the other, and in the minimum
 * sizes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Drussel;

/// <summary>
/// The byte form of a catalogue file: a fixed header, then the fields of <see cref="AssetDataPackage.SerializeData"/>,
/// its bundles and its entries in a known order. Texts are a 32-bit byte count (−1 for none) and UTF-8; arrays a
/// 32-bit count (−1 for none). Every count and length is checked against the bytes left, nothing names a type, and
/// bytes after the data make the file corrupt, so a damaged file is refused instead of half read.
/// </summary>
public static class CatalogueCodec
{
    private static readonly byte[] MAGIC = { (byte)'P', (byte)'W', (byte)'A', (byte)'C' };
    public const ushort VERSION = 1;

    // Smallest byte sizes of one element, so a count can be checked before anything is allocated.
    private const int MIN_ABUNIT_SIZE = 4 + 4 + 4 + 8 + 4;
    private const int MIN_ASSETDATA_SIZE = 4 + 4 + 2;

    /// <summary>
    /// No byte order mark, and malformed text throws instead of being replaced. Reader.Text turns
    /// that exception into a refusal; in Encode it reaches the caller.
    /// </summary>
    private static readonly UTF8Encoding s_Utf8 = new(false, true);

    public static byte[] Encode(AssetDataPackage.SerializeData data)
    {
        using var ms = new MemoryStream();
        // The writer is disposed before ToArray so that everything is flushed, and leaveOpen keeps
        // the memory stream usable after that.
        using (var w = new BinaryWriter(ms, s_Utf8, leaveOpen: true))
        {
            w.Write(MAGIC);
            w.Write(VERSION);
            WriteText(w, data.key);
            ABUnit[]? units = data.abUnitArray;
            w.Write(units == null ? -1 : units.Length);
            if (units != null)
            {
                foreach (ABUnit u in units)
                {
                    WriteText(w, u.abName);
                    string[]? deps = u.abDepends;
                    w.Write(deps == null ? -1 : deps.Length);
                    if (deps != null)
                    {
                        foreach (string d in deps) WriteText(w, d);
                    }
                    WriteText(w, u.md5);
                    // The build time goes before the file size, although the ABUnit constructor
                    // takes them the other way round; Decode reads them in this order.
                    w.Write(u.buildTime);
                    w.Write(u.fileSize);
                }
            }
            AssetData[]? entries = data.assetDataArray;
            w.Write(entries == null ? -1 : entries.Length);
            if (entries != null)
            {
                foreach (AssetData a in entries)
                {
                    WriteText(w, a.assetName);
                    w.Write(a.assetBundleIndex);
                    w.Write(a.assetType);
                }
            }
            w.Write(data.buildTime);
        }
        return ms.ToArray();
    }

    public static CatalogueReadStatus Decode(byte[]? bytes, out AssetDataPackage.SerializeData? data)
    {
        data = null;
        // Null input counts as Corrupt, while an array shorter than 6 bytes, the four mark bytes
        // plus the version, is Foreign because it cannot hold the header.
        if (bytes == null || bytes.Length < MAGIC.Length + 2) return bytes == null ? CatalogueReadStatus.Corrupt : CatalogueReadStatus.Foreign;
        for (int i = 0; i < MAGIC.Length; i++)
        {
            if (bytes[i] != MAGIC[i]) return CatalogueReadStatus.Foreign;
        }
        var r = new Reader(bytes, MAGIC.Length);
        if (!r.UInt16(out ushort version) || version != VERSION) return CatalogueReadStatus.Foreign;

        // The out value is null for a stored −1, so the second test refuses a missing key even
        // though the text itself was readable. Bundle, dependency and asset names follow the same
        // rule.
        if (!r.Text(out string? key) || key == null) return CatalogueReadStatus.Corrupt;
        if (!r.Count(MIN_ABUNIT_SIZE, out int unitCount)) return CatalogueReadStatus.Corrupt;
        // A count of −1 gives null and 0 gives an empty array. Neither enters the loop below,
        // which is why the null-forgiving write to units there holds.
        ABUnit[]? units = unitCount < 0 ? null : new ABUnit[unitCount];
        for (int i = 0; i < unitCount; i++)
        {
            if (!r.Text(out string? name) || name == null) return CatalogueReadStatus.Corrupt;
            // Each dependency needs at least its 4-byte length, so 4 is the smallest element size
            // here.
            if (!r.Count(4, out int depCount)) return CatalogueReadStatus.Corrupt;
            string[]? deps = depCount < 0 ? null : new string[depCount];
            for (int d = 0; d < depCount; d++)
            {
                if (!r.Text(out string? dep) || dep == null) return CatalogueReadStatus.Corrupt;
                deps![d] = dep;
            }
            // The md5 is the one text that may be absent; it becomes an empty string below.
            if (!r.Text(out string? md5) || !r.Int64(out long buildTime) || !r.Int32(out int size)) return CatalogueReadStatus.Corrupt;
            units![i] = new ABUnit(name, deps, md5 ?? string.Empty, size, buildTime);
        }
        if (!r.Count(MIN_ASSETDATA_SIZE, out int entryCount)) return CatalogueReadStatus.Corrupt;
        AssetData[]? entries = entryCount < 0 ? null : new AssetData[entryCount];
        for (int i = 0; i < entryCount; i++)
        {
            if (!r.Text(out string? name) || name == null || !r.Int32(out int index) || !r.Int16(out short type)) return CatalogueReadStatus.Corrupt;
            entries![i] = new AssetData(name, type, index);
        }
        // The package time is the last field, so the position must now equal the array length;
        // even one extra byte makes the result Corrupt.
        if (!r.Int64(out long packageTime) || !r.AtEnd) return CatalogueReadStatus.Corrupt;
        // Missing bundles become an empty array, so null and empty look the same after a round
        // trip, whereas missing entries stay null.
        data = new AssetDataPackage.SerializeData(key, units ?? Array.Empty<ABUnit>(), entries, packageTime);
        return CatalogueReadStatus.Ok;
    }

    /// <summary>
    /// Writes the length in bytes, not characters, since Reader.Text uses it to step over the text.
    /// Null is −1 and an empty string is 0, which keeps the two apart.
    /// </summary>
    private static void WriteText(BinaryWriter w, string? text)
    {
        if (text == null)
        {
            w.Write(-1);
            return;
        }
        byte[] b = s_Utf8.GetBytes(text);
        w.Write(b.Length);
        w.Write(b);
    }

    /// <summary>Reads little-endian values, answering false instead of running past the end.</summary>
    private sealed class Reader
    {
        private readonly byte[] m_Bytes;
        private int m_Pos;

        public Reader(byte[] bytes, int pos)
        {
            m_Bytes = bytes;
            m_Pos = pos;
        }

        private int left => m_Bytes.Length - m_Pos;

        public bool AtEnd => m_Pos == m_Bytes.Length;

        public bool UInt16(out ushort v)
        {
            v = 0;
            if (left < 2) return false;
            v = BinaryPrimitives.ReadUInt16LittleEndian(m_Bytes.AsSpan(m_Pos));
            m_Pos += 2;
            return true;
        }

        public bool Int16(out short v)
        {
            v = 0;
            if (left < 2) return false;
            v = BinaryPrimitives.ReadInt16LittleEndian(m_Bytes.AsSpan(m_Pos));
            m_Pos += 2;
            return true;
        }

        public bool Int32(out int v)
        {
            v = 0;
            if (left < 4) return false;
            v = BinaryPrimitives.ReadInt32LittleEndian(m_Bytes.AsSpan(m_Pos));
            m_Pos += 4;
            return true;
        }

        public bool Int64(out long v)
        {
            v = 0;
            if (left < 8) return false;
            v = BinaryPrimitives.ReadInt64LittleEndian(m_Bytes.AsSpan(m_Pos));
            m_Pos += 8;
            return true;
        }

        /// <summary>A count of −1 (none) or of elements that could still fit in the bytes left.</summary>
        public bool Count(int minElementSize, out int count)
        {
            if (!Int32(out count)) return false;
            if (count < -1) return false;
            // The count itself has been consumed, so left covers only what follows. With 100 bytes
            // left and 24 per element, 4 passes (96) and 5 is refused (120). The product is taken
            // as long because a large count would overflow an int and could slip under the limit.
            return count <= 0 || (long)count * minElementSize <= left;
        }

        public bool Text(out string? text)
        {
            text = null;
            if (!Int32(out int len)) return false;
            if (len == -1) return true;
            // Checked before decoding, so a length below −1 or past the end never reaches
            // GetString.
            if (len < 0 || len > left) return false;
            try
            {
                text = s_Utf8.GetString(m_Bytes, m_Pos, len);
            }
            catch (ArgumentException)
            {
                return false;
            }
            m_Pos += len;
            return true;
        }
    }
}
