using System.Security.Cryptography;
using System.Text;

namespace Drussel;

/// <summary>
/// Digests, byte and hexadecimal forms of the cipher, Base64 and hexadecimal text helpers. MD5, SHA-1 and DES
/// are broken for any protection: they are here only to read or match data that an older build stored with
/// them, and are marked so that nothing new takes them up.
/// </summary>
public static partial class EncryptUtil
{
    public const string WEAK_DIGEST = "MD5 and SHA-1 only match data stored by older builds; use Sha256 or HmacSha256.";
    public const string WEAK_CIPHER = "DES only reads data stored by older builds; use the AES forms.";

    private static readonly UTF8Encoding s_Utf8 = new(false);

    [Obsolete(WEAK_DIGEST)]
    public static string Md5(string value, string? salt = null) => Hex(MD5.HashData(s_Utf8.GetBytes(value + (salt ?? string.Empty))));

    [Obsolete(WEAK_DIGEST)]
    public static string Sha1(string value) => Hex(SHA1.HashData(s_Utf8.GetBytes(value)));

    public static string Sha256(string value) => Hex(SHA256.HashData(s_Utf8.GetBytes(value)));

    public static string Sha512(string value) => Hex(SHA512.HashData(s_Utf8.GetBytes(value)));

    [Obsolete(WEAK_DIGEST)]
    public static string HmacMd5(string value, string key) => Hex(HMACMD5.HashData(s_Utf8.GetBytes(key), s_Utf8.GetBytes(value)));

    [Obsolete(WEAK_DIGEST)]
    public static string HmacSha1(string value, string key) => Hex(HMACSHA1.HashData(s_Utf8.GetBytes(key), s_Utf8.GetBytes(value)));

    public static string HmacSha256(string value, string key) => Hex(HMACSHA256.HashData(s_Utf8.GetBytes(key), s_Utf8.GetBytes(value)));

    public static string HmacSha512(string value, string key) => Hex(HMACSHA512.HashData(s_Utf8.GetBytes(key), s_Utf8.GetBytes(value)));

    /// <summary>AES-128-CBC with PKCS#7 over bytes, key and IV built from their texts as for the save file.</summary>
    public static byte[] AesBytes(byte[] value, string keyVal, string ivVal)
    {
        ArgumentNullException.ThrowIfNull(value);
        using Aes aes = Create(keyVal, ivVal);
        return aes.EncryptCbc(value, aes.IV, PaddingMode.PKCS7);
    }

    public static byte[] UnAesBytes(byte[] value, string keyVal, string ivVal)
    {
        ArgumentNullException.ThrowIfNull(value);
        using Aes aes = Create(keyVal, ivVal);
        return aes.DecryptCbc(value, aes.IV, PaddingMode.PKCS7);
    }

    /// <summary>The AES form of the text's UTF-8 bytes as upper-case hexadecimal.</summary>
    public static string AesStrHex(string value, string keyVal, string ivVal) => Hex(AesBytes(s_Utf8.GetBytes(value), keyVal, ivVal));

    public static string UnAesStrHex(string value, string keyVal, string ivVal) => StrictUtf8(UnAesBytes(Convert.FromHexString(value), keyVal, ivVal));

    /// <summary>DES-CBC with PKCS#7; key and IV are the first 8 bytes of the ones built for AES.</summary>
    [Obsolete(WEAK_CIPHER)]
    public static string DesStrHex(string value, string keyVal, string ivVal)
    {
        ArgumentNullException.ThrowIfNull(value);
        using DES des = CreateDes(keyVal, ivVal);
        return Hex(des.EncryptCbc(s_Utf8.GetBytes(value), des.IV, PaddingMode.PKCS7));
    }

    [Obsolete(WEAK_CIPHER)]
    public static string UnDesStrHex(string value, string keyVal, string ivVal)
    {
        ArgumentNullException.ThrowIfNull(value);
        using DES des = CreateDes(keyVal, ivVal);
        return StrictUtf8(des.DecryptCbc(Convert.FromHexString(value), des.IV, PaddingMode.PKCS7));
    }

    /// <summary>Base64 of the text's bytes in UTF-8, or in the system's default code page.</summary>
    public static string Base64Encode(string value, bool utf8 = true) => Convert.ToBase64String((utf8 ? s_Utf8 : Encoding.Default).GetBytes(value));

    public static string Base64Decode(string value, bool utf8 = true) => (utf8 ? s_Utf8 : Encoding.Default).GetString(Convert.FromBase64String(value));

    /// <summary>The text's UTF-8 bytes as upper-case hexadecimal.</summary>
    public static string StringToHex(string value) => Hex(s_Utf8.GetBytes(value));

    public static string HexToString(string hex) => StrictUtf8(Convert.FromHexString(hex));

    public static string BytesToHex(byte[] bytes) => Hex(bytes);

    public static byte[] HexToBytes(string hex) => Convert.FromHexString(hex);

    private static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    private static string StrictUtf8(byte[] bytes) => new UTF8Encoding(false, true).GetString(bytes);

    private static DES CreateDes(string keyVal, string ivVal)
    {
        DES des = DES.Create();
        des.Key = BuildKeyBytes(keyVal)[..8];
        des.IV = BuildKeyBytes(ivVal)[..8];
        return des;
    }
}
