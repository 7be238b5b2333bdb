using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Xml;
using System.Xml.Serialization;

namespace Drussel;

/// <summary>
/// Objects to files in a binary container and in XML. The binary form names its type, but a stream can only
/// make a type the caller asked for or registered with <see cref="RegisterBinaryType"/>: a file never chooses
/// what code runs. Its body is the object's public fields and properties as JSON, which takes what the save
/// format leaves out (single-precision numbers, maps keyed by numbers or enums); files of the first version,
/// whose body was the save format's JSON, still read.
/// </summary>
public static partial class SerializeHelper
{
    private static readonly byte[] BINARY_MAGIC = { (byte)'P', (byte)'W', (byte)'B', (byte)'O' };
    private const ushort BINARY_VERSION_SAVE_JSON = 1;
    private const ushort BINARY_VERSION = 2;

    // Read-only properties stay out: they are worked out from the fields and have nothing to set back.
    private static readonly JsonSerializerOptions s_BinaryJson = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        IgnoreReadOnlyFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        MaxDepth = 128,
    };
    private const int MAX_TYPE_NAME = 1024;

    private static readonly Dictionary<string, Type> s_BinaryTypes = new(StringComparer.Ordinal);
    private static readonly object s_BinaryLock = new();
    private static bool s_BinaryResetRegistered;

    /// <summary>Lets <see cref="DeserializeBinary(Stream)"/> make objects of this type.</summary>
    public static void RegisterBinaryType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        lock (s_BinaryLock)
        {
            if (!s_BinaryResetRegistered)
            {
                s_BinaryResetRegistered = true;
                FrameworkRuntime.RegisterReset(static () =>
                {
                    lock (s_BinaryLock)
                    {
                        s_BinaryTypes.Clear();
                        s_BinaryResetRegistered = false;
                    }
                });
            }
            s_BinaryTypes[type.FullName ?? type.Name] = type;
        }
    }

    public static bool SerializeBinary(string path, object obj)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.w("SerializeBinary Without Valid Path.");
            return false;
        }
        if (obj == null)
        {
            Log.w("SerializeBinary obj is Null.");
            return false;
        }
        try
        {
            using var ms = new MemoryStream();
            using (var w = new BinaryWriter(ms, s_Utf8, leaveOpen: true))
            {
                w.Write(BINARY_MAGIC);
                w.Write(BINARY_VERSION);
                w.Write(obj.GetType().FullName ?? obj.GetType().Name);
                byte[] body = JsonSerializer.SerializeToUtf8Bytes(obj, obj.GetType(), s_BinaryJson);
                w.Write(body.Length);
                w.Write(body);
            }
            SaveFileStore.WriteAtomic(path, ms.ToArray());
            return true;
        }
        catch (Exception e)
        {
            Log.e(e);
            return false;
        }
    }

    /// <summary>One object of a registered type from the stream, which is closed; null (warned) otherwise.</summary>
    public static object? DeserializeBinary(Stream? stream) => ReadBinary(stream, null);

    /// <summary>One object of type T from the stream, which is closed; null (warned) for anything else.</summary>
    public static T? DeserializeBinary<T>(Stream? stream) where T : class => ReadBinary(stream, typeof(T)) as T;

    public static object? DeserializeBinary(string path) => OpenBinary(path) is Stream s ? ReadBinary(s, null) : null;

    public static T? DeserializeBinary<T>(string path) where T : class => OpenBinary(path) is Stream s ? ReadBinary(s, typeof(T)) as T : null;

    private static Stream? OpenBinary(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.w("DeserializeBinary Without Valid Path.");
            return null;
        }
        if (!File.Exists(path))
        {
            Log.w("DeserializeBinary File Not Exit.");
            return null;
        }
        try
        {
            return File.OpenRead(path);
        }
        catch (Exception e)
        {
            Log.e(e);
            Log.w("DeserializeBinary Failed!");
            return null;
        }
    }

    private static object? ReadBinary(Stream? stream, Type? wanted)
    {
        if (stream == null)
        {
            Log.w("DeserializeBinary Failed!");
            return null;
        }
        object? result = null;
        try
        {
            using (stream)
            using (var r = new BinaryReader(stream, s_Utf8))
            {
                byte[] magic = r.ReadBytes(BINARY_MAGIC.Length);
                if (!magic.AsSpan().SequenceEqual(BINARY_MAGIC)) throw new InvalidDataException("not a binary object file");
                ushort version = r.ReadUInt16();
                if (version != BINARY_VERSION && version != BINARY_VERSION_SAVE_JSON) throw new InvalidDataException("unknown binary object version");
                string typeName = r.ReadString();
                if (typeName.Length > MAX_TYPE_NAME) throw new InvalidDataException("type name too long");
                Type type = ResolveBinaryType(typeName, wanted) ?? throw new InvalidDataException("type " + typeName + " is not allowed here");
                int length = r.ReadInt32();
                if (length < 0 || (stream.CanSeek && length != stream.Length - stream.Position)) throw new InvalidDataException("bad body length");
                byte[] body = r.ReadBytes(length);
                if (body.Length != length) throw new InvalidDataException("the file ends early");
                string text = new UTF8Encoding(false, true).GetString(body);
                result = version == BINARY_VERSION_SAVE_JSON ? SaveJsonReader.Read(text, type) : JsonSerializer.Deserialize(text, type, s_BinaryJson);
            }
        }
        catch (Exception e)
        {
            Log.e(e);
            result = null;
        }
        if (result == null) Log.w("DeserializeBinary Failed!");
        return result;
    }

    private static Type? ResolveBinaryType(string typeName, Type? wanted)
    {
        if (wanted != null) return string.Equals(wanted.FullName ?? wanted.Name, typeName, StringComparison.Ordinal) ? wanted : null;
        lock (s_BinaryLock) return s_BinaryTypes.TryGetValue(typeName, out Type? t) ? t : null;
    }

    /// <summary>Writes the object with the platform's XML serialiser; nothing in the game uses the XML form.</summary>
    public static bool SerializeXML(string path, object obj)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.w("SerializeXML Without Valid Path.");
            return false;
        }
        if (obj == null)
        {
            Log.w("SerializeXML obj is Null.");
            return false;
        }
        try
        {
            using var ms = new MemoryStream();
            new XmlSerializer(obj.GetType()).Serialize(ms, obj);
            SaveFileStore.WriteAtomic(path, ms.ToArray());
            return true;
        }
        catch (Exception e)
        {
            Log.e(e);
            return false;
        }
    }

    public static T? DeserializeXML<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.w("DeserializeXML Without Valid Path.");
            return null;
        }
        try
        {
            if (!File.Exists(path)) return null;
            // No document type definitions: a file cannot pull in outside entities.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using XmlReader reader = XmlReader.Create(path, settings);
            return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
        }
        catch (Exception e)
        {
            Log.e(e);
            Log.w("DeserializeXML Failed!");
            return null;
        }
    }
}
