/*
 * Checks the game's own MD5 against known digests and against the platform's implementation. Both
 * tests go through Hex, which gives the hash a buffer of exactly its size and returns lowercase
 * text.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tolvern.Tests.Game.Data.Save;

public class Md5Tests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void KnownTextsHashToTheirDigests(string text, string digest) =>
        Assert.Equal(digest, Hex(Encoding.ASCII.GetBytes(text)));

    // Around the block's 64 bytes and the 56 from which the length needs a block of its own.
    [Fact]
    public void EveryLengthAroundTheBlockEdgesMatchesTheSystemDigest()
    {
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        var random = new Random(7);
        // Padding adds at least 9 bytes: 55 + 9 fills one block and 56 spills into a second, just
        // as 119 fills two and 120 needs a third.
        foreach (int length in (int[])[1, 54, 55, 56, 57, 63, 64, 65, 119, 120, 127, 128, 129, 1000])
        {
            byte[] bytes = new byte[length];
            random.NextBytes(bytes);
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(bytes)), Hex(bytes));
        }
    }

    private static string Hex(byte[] bytes)
    {
        byte[] hash = new byte[Md5.HashSizeInBytes];
        Md5.HashData(bytes, hash);
        return Convert.ToHexStringLower(hash);
    }
}
