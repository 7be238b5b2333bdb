/*
 * Pins the text cipher behind the save files, from the way a key text becomes key bytes to the
 * failure on a wrong key or malformed text.
 */
using System.Security.Cryptography;
using Drussel;

namespace Framework.Tests;

public sealed class EncryptUtilTests
{
    [Fact]
    public void Key_bytes_are_the_first_sixteen_Base64_characters_upper_cased()
    {
        // The 11 characters of "quillmarrow" give 16 Base64 characters, padding included, which
        // just fills the key. "short" gives only 8 and is refused.
        Assert.Equal("CXVPBGXTYXJYB3C="u8.ToArray(), EncryptUtil.BuildKeyBytes("quillmarrow"));
        Assert.Throws<ArgumentException>(() => EncryptUtil.BuildKeyBytes("short"));
    }

    [Fact]
    public void Text_round_trips_as_single_line_Base64_of_whole_blocks()
    {
        const string text = "{\"a\":\"\\u4E2D\",\"n\":[1,2,3]} and more than one block of text";
        string c = EncryptUtil.AesStr(text, "quillmarrow", "fenwickdusk");
        Assert.DoesNotContain('\n', c);
        Assert.Equal(0, Convert.FromBase64String(c).Length % 16);
        Assert.Equal(text, EncryptUtil.UnAesStr(c, "quillmarrow", "fenwickdusk"));
        // CBC with the fixed IV: the same text always gives the same file.
        Assert.Equal(c, EncryptUtil.AesStr(text, "quillmarrow", "fenwickdusk"));
    }

    [Fact]
    public void A_wrong_key_or_broken_text_does_not_decrypt()
    {
        string c = EncryptUtil.AesStr("{\"coins\":1}", "quillmarrow", "fenwickdusk");
        // A wrong key mostly fails on the padding, but now and then the padding looks valid by
        // chance and garbage comes back. The check for the opening brace turns that case into a
        // failure too.
        Assert.ThrowsAny<Exception>(() =>
        {
            string s = EncryptUtil.UnAesStr(c, "otherkeytxt", "fenwickdusk");
            if (!s.StartsWith('{')) throw new CryptographicException("garbage");
        });
        Assert.Throws<FormatException>(() => EncryptUtil.UnAesStr("not base64!", "quillmarrow", "fenwickdusk"));
    }
}
