using System.Security.Cryptography;
using System.Text;

namespace Drussel;

/// <summary>
/// AES-128-CBC with PKCS#7 over UTF-8 text, carried as Base64. The 16-byte key and IV are derived from
/// two short texts (Base64 of their UTF-8 bytes, first 16 characters, upper-cased letters); this
/// derivation is part of the save format.
/// </summary>
public static partial class EncryptUtil
{
    public static string AesStr(string value, string keyVal, string ivVal)
    {
        ArgumentNullException.ThrowIfNull(value);
        using Aes aes = Create(keyVal, ivVal);
        byte[] plain = Encoding.UTF8.GetBytes(value);
        byte[] cipher = aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    public static string UnAesStr(string value, string keyVal, string ivVal)
    {
        ArgumentNullException.ThrowIfNull(value);
        using Aes aes = Create(keyVal, ivVal);
        byte[] cipher = Convert.FromBase64String(value);
        byte[] plain = aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7);
        return new UTF8Encoding(false, true).GetString(plain);
    }

    /// <summary>The 16 bytes a key or IV text stands for; throws when the text is too short to give 16.</summary>
    public static byte[] BuildKeyBytes(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string b64 = Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
        if (b64.Length < 16) throw new ArgumentException("a cipher text setting must give at least 16 Base64 characters");
        var sb = new StringBuilder(16);
        for (int i = 0; i < 16; i++)
        {
            char c = b64[i];
            sb.Append(c >= 'a' && c <= 'z' ? (char)(c - 'a' + 'A') : c);
        }
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    private static Aes Create(string keyVal, string ivVal)
    {
        Aes aes = Aes.Create();
        aes.KeySize = 128;
        aes.Key = BuildKeyBytes(keyVal);
        aes.IV = BuildKeyBytes(ivVal);
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        return aes;
    }
}
