/*
 * Tests the stored forms other than the save file: binary objects, XML, digests, DES, and AES over
 * bytes and hexadecimal. The file tests write into the host's data folder and read back; bad input
 * there gives null or false with a logged warning, so they inspect the captured log as well. The
 * EncryptUtil tests need no host and compare with .NET's own digests, fixed values or a round
 * trip. Calls on that class report bad input by throwing.
 */
using System.Security.Cryptography;
using System.Text;
using Drussel;
using Engine.Logging;

namespace Framework.Tests;

public sealed class SerializeFormsTests : FrameworkTestBase
{
    public sealed class XmlRecord
    {
        public string? Name { get; set; }
        public int Level { get; set; }
        public List<int> Kills { get; set; } = new();
    }

    private string PathOf(string name) => Path.Combine(Host.DataFolder, name);

    [Fact]
    public void A_binary_object_round_trips_through_a_file_and_a_stream()
    {
        var record = new RosterRecord { id = 3, name = "Wen", level = 12, rate = 0.5 };
        record.kills.Add(4);
        Assert.True(SerializeHelper.SerializeBinary(PathOf("roster.bin"), record));

        RosterRecord back = SerializeHelper.DeserializeBinary<RosterRecord>(PathOf("roster.bin"))!;
        Assert.Equal((3, "Wen", 12, 0.5), (back.id, back.name, (int)back.level, back.rate));
        Assert.Equal(new[] { 4 }, back.kills.Select(k => (int)k));

        // The call without a type argument has to find the type by the name in the file, and it
        // accepts only types that were registered. The generic call above names its type itself.
        SerializeHelper.RegisterBinaryType(typeof(RosterRecord));
        Assert.IsType<RosterRecord>(SerializeHelper.DeserializeBinary(File.OpenRead(PathOf("roster.bin"))));
    }

    /// <summary>
    /// Holds forms that the save JSON refuses, such as float members, NaN and maps keyed by an int
    /// or an enum, which the binary form has to carry.
    /// </summary>
    public sealed class ShapeRecord
    {
        public float scale;
        public float unset = float.NaN;
        public Dictionary<int, string> names = new();
        public Dictionary<LogKind, float> weights = new();
        public EInt coins;
    }

    [Fact]
    public void A_binary_object_keeps_single_precision_numbers_and_maps_keyed_by_numbers()
    {
        var record = new ShapeRecord { scale = 0.1f, coins = 250 };
        record.names[7] = "七";
        record.weights[LogKind.Warning] = 2.5f;
        Assert.True(SerializeHelper.SerializeBinary(PathOf("shape.bin"), record));

        ShapeRecord back = SerializeHelper.DeserializeBinary<ShapeRecord>(PathOf("shape.bin"))!;
        // Compared without a tolerance: the float has to come back bit for bit, although 0.1 has
        // no exact binary form.
        Assert.Equal(0.1f, back.scale);
        Assert.True(float.IsNaN(back.unset));
        Assert.Equal("七", back.names[7]);
        Assert.Equal(2.5f, back.weights[LogKind.Warning]);
        Assert.Equal(250, (int)back.coins);
    }

    [Fact]
    public void A_binary_file_of_the_first_version_still_reads()
    {
        // Magic, version 1, the type's name, then the save format's JSON.
        byte[] body = Encoding.UTF8.GetBytes("{\"id\":5,\"name\":\"Lan\",\"kills\":[],\"rate\":1.5}");
        // Builds the file by hand so that the old layout stays fixed whatever the current writer
        // produces.
        using (var w = new BinaryWriter(File.Create(PathOf("old.bin")), Encoding.UTF8))
        {
            // Written as a byte array because BinaryWriter puts a length before a string, which
            // would spoil the magic.
            w.Write("PWBO"u8.ToArray());
            w.Write((ushort)1);
            w.Write(typeof(RosterRecord).FullName!);
            // The length counts UTF-8 bytes, not characters, and is stored as a 32-bit integer
            // ahead of the body.
            w.Write(body.Length);
            w.Write(body);
        }
        RosterRecord back = SerializeHelper.DeserializeBinary<RosterRecord>(PathOf("old.bin"))!;
        Assert.Equal((5, "Lan", 1.5), (back.id, back.name, back.rate));
    }

    [Fact]
    public void A_binary_file_cannot_choose_a_type_that_was_not_asked_for()
    {
        SerializeHelper.SerializeBinary(PathOf("roster.bin"), new RosterRecord { id = 1 });
        // The file names RosterRecord, which this test has not registered, so the untyped call
        // refuses it. The generic call refuses it because the name is not that of DoubleFixture.
        // That makes the two warnings counted below.
        Assert.Null(SerializeHelper.DeserializeBinary(PathOf("roster.bin")));
        Assert.Null(SerializeHelper.DeserializeBinary<DoubleFixture>(PathOf("roster.bin")));
        Assert.Equal(2, TextsOf(LogKind.Warning).Count(w => w == "DeserializeBinary Failed!"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("junk")]
    [InlineData("truncated")]
    [InlineData("trailing")]
    public void A_damaged_binary_file_is_refused(string kind)
    {
        SerializeHelper.SerializeBinary(PathOf("a.bin"), new RosterRecord { id = 1, name = "x" });
        byte[] good = File.ReadAllBytes(PathOf("a.bin"));
        // "truncated" loses its last three bytes. The default case adds one byte after a complete
        // object, so the reader has to insist that nothing follows the body.
        byte[] bad = kind switch
        {
            "" => Array.Empty<byte>(),
            "junk" => Encoding.ASCII.GetBytes("not a binary object"),
            "truncated" => good[..^3],
            _ => good.Concat(new byte[] { 1 }).ToArray(),
        };
        File.WriteAllBytes(PathOf("a.bin"), bad);
        Assert.Null(SerializeHelper.DeserializeBinary<RosterRecord>(PathOf("a.bin")));
        Assert.Contains("DeserializeBinary Failed!", TextsOf(LogKind.Warning));
    }

    [Fact]
    public void Binary_and_xml_calls_without_a_path_object_or_file_warn()
    {
        Assert.False(SerializeHelper.SerializeBinary("", new object()));
        Assert.False(SerializeHelper.SerializeBinary(PathOf("x"), null!));
        Assert.Null(SerializeHelper.DeserializeBinary(""));
        Assert.Null(SerializeHelper.DeserializeBinary(PathOf("missing.bin")));
        // The cast chooses the stream overload, since a bare null would fit the path overload as
        // well. A null stream gives the general failure text, not one of its own.
        Assert.Null(SerializeHelper.DeserializeBinary((Stream?)null));
        Assert.False(SerializeHelper.SerializeXML("", new XmlRecord()));
        Assert.False(SerializeHelper.SerializeXML(PathOf("x"), null!));
        Assert.Null(SerializeHelper.DeserializeXML<XmlRecord>(""));
        // The whole list is compared in call order: eight calls, eight warnings. The texts are
        // matched letter by letter, so a change to their wording fails here.
        Assert.Equal(new[]
        {
            "SerializeBinary Without Valid Path.", "SerializeBinary obj is Null.", "DeserializeBinary Without Valid Path.",
            "DeserializeBinary File Not Exit.", "DeserializeBinary Failed!", "SerializeXML Without Valid Path.", "SerializeXML obj is Null.",
            "DeserializeXML Without Valid Path.",
        }, TextsOf(LogKind.Warning));
    }

    [Fact]
    public void Xml_round_trips_and_a_document_type_is_refused()
    {
        var rec = new XmlRecord { Name = "Lu", Level = 4, Kills = { 1, 2 } };
        Assert.True(SerializeHelper.SerializeXML(PathOf("r.xml"), rec));
        XmlRecord back = SerializeHelper.DeserializeXML<XmlRecord>(PathOf("r.xml"))!;
        Assert.Equal(("Lu", 4), (back.Name, back.Level));
        Assert.Equal(new[] { 1, 2 }, back.Kills);

        // The document type declares an entity that names a local file. The read has to fail as a
        // whole, with null and a warning, and must not place that file's text in Name.
        File.WriteAllText(PathOf("evil.xml"), "<?xml version=\"1.0\"?><!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><XmlRecord><Name>&e;</Name></XmlRecord>");
        Assert.Null(SerializeHelper.DeserializeXML<XmlRecord>(PathOf("evil.xml")));
        Assert.Contains("DeserializeXML Failed!", TextsOf(LogKind.Warning));
    }
}

public sealed class EncryptHelperTests
{
    private const string KEY = "quillmarrow";
    private const string IV = "fenwickdusk";

    [Fact]
    public void Digests_are_upper_case_hexadecimal_of_the_utf8_text()
    {
        Assert.Equal(Convert.ToHexString(SHA256.HashData("abc"u8)), EncryptUtil.Sha256("abc"));
        // A fixed digest beside the library's own result, so that the letter case and the text
        // encoding are pinned as well.
        Assert.Equal("BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD", EncryptUtil.Sha256("abc"));
        // 512 bits are 64 bytes, and two digits for each byte make 128.
        Assert.Equal(128, EncryptUtil.Sha512("abc").Length);
        // EncryptUtil takes the value first and then the key, while HashData takes the key first;
        // swapped arguments would give another digest without any error.
        Assert.Equal(Convert.ToHexString(HMACSHA256.HashData("k"u8, "v"u8)), EncryptUtil.HmacSha256("v", "k"));
        Assert.Equal(Convert.ToHexString(HMACSHA512.HashData("k"u8, "v"u8)), EncryptUtil.HmacSha512("v", "k"));
    }

#pragma warning disable CS0618 // the weak forms are checked here on purpose
    [Fact]
    public void The_weak_digests_still_match_what_older_builds_stored()
    {
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", EncryptUtil.Md5("abc"));
        // The salt is joined to the end of the text with nothing between them, so "abc" with
        // "salt" hashes as "abcsalt".
        Assert.Equal(EncryptUtil.Md5("abcsalt"), EncryptUtil.Md5("abc", "salt"));
        Assert.Equal("A9993E364706816ABA3E25717850C26C9CD0D89D", EncryptUtil.Sha1("abc"));
        Assert.Equal(Convert.ToHexString(HMACMD5.HashData("k"u8, "v"u8)), EncryptUtil.HmacMd5("v", "k"));
        Assert.Equal(Convert.ToHexString(HMACSHA1.HashData("k"u8, "v"u8)), EncryptUtil.HmacSha1("v", "k"));
    }

    [Fact]
    public void Des_text_round_trips_through_hexadecimal()
    {
        string hex = EncryptUtil.DesStrHex("旧存档 old save", KEY, IV);
        Assert.Matches("^[0-9A-F]+$", hex);
        // DES works in blocks of 8 bytes, and each block makes 16 hexadecimal digits.
        Assert.Equal(0, hex.Length % 16);
        Assert.Equal("旧存档 old save", EncryptUtil.UnDesStrHex(hex, KEY, IV));
    }
#pragma warning restore CS0618

    [Fact]
    public void Aes_over_bytes_and_hexadecimal_matches_the_text_form()
    {
        byte[] plain = { 0, 1, 2, 250 };
        Assert.Equal(plain, EncryptUtil.UnAesBytes(EncryptUtil.AesBytes(plain, KEY, IV), KEY, IV));
        string hex = EncryptUtil.AesStrHex("coins:5", KEY, IV);
        // The Base64 and hexadecimal forms have to hold the same cipher bytes, so either can be
        // turned into the other without the key.
        Assert.Equal(Convert.FromBase64String(EncryptUtil.AesStr("coins:5", KEY, IV)), Convert.FromHexString(hex));
        Assert.Equal("coins:5", EncryptUtil.UnAesStrHex(hex, KEY, IV));
        // Sixteen bytes are one whole block, so the length is acceptable and the failure has to
        // come from the padding after deciphering.
        Assert.ThrowsAny<CryptographicException>(() => EncryptUtil.UnAesBytes(new byte[16], KEY, IV));
    }

    [Fact]
    public void Base64_and_hexadecimal_text_helpers_round_trip()
    {
        Assert.Equal("5Lit5paH", EncryptUtil.Base64Encode("中文"));
        Assert.Equal("中文", EncryptUtil.Base64Decode("5Lit5paH"));
        Assert.Equal("中文", EncryptUtil.Base64Decode(EncryptUtil.Base64Encode("中文", false), false));
        // The character is three bytes in UTF-8: E4, B8 and AD. Writing gives upper-case digits,
        // while the next line shows that reading takes lower case too.
        Assert.Equal("E4B8AD", EncryptUtil.StringToHex("中"));
        Assert.Equal("中", EncryptUtil.HexToString("e4b8ad"));
        Assert.Equal(new byte[] { 0xAB, 0x01 }, EncryptUtil.HexToBytes(EncryptUtil.BytesToHex(new byte[] { 0xAB, 0x01 })));
        // Three characters cannot form whole bytes, and these are not hexadecimal digits either.
        Assert.Throws<FormatException>(() => EncryptUtil.HexToBytes("xyz"));
    }
}
