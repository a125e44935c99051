/*
 * Checks LevelCipher against two outside references: the standard AES-256 example block and the
 * platform's own AES in ECB mode with PKCS7 padding. Each case builds its own key and shares
 * nothing with the others, and the random bytes come from a fixed seed, so a failure repeats. The
 * last two cases fix how wrong sizes are refused: InvalidDataException for cipher text,
 * ArgumentException for the key.
 */
using System.Security.Cryptography;
using Mahjong.Game.Model;

namespace Mahjong.Game.Tests.Board;

public class LevelCipherTests
{
    [Fact]
    public void The_standard_AES_256_example_block_comes_out()
    {
        // the published AES-256 example: key 00..1f, block 00112233..ff
        var key = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();
        var block = Convert.FromHexString("00112233445566778899aabbccddeeff");
        var sealedBytes = new LevelCipher(key).Encrypt(block);
        // Only the first 16 bytes are compared, because PKCS7 adds a whole block of padding to a
        // full block and the output is 32 bytes long.
        Assert.Equal("8ea2b7ca516745bfeafc49904b496089", Convert.ToHexString(sealedBytes, 0, 16).ToLowerInvariant());
        Assert.Equal(block, new LevelCipher(key).Decrypt(sealedBytes));
    }

    [Fact]
    public void It_agrees_with_the_system_cipher_both_ways_at_every_padding_length()
    {
        var random = new Random(7);
        var key = new byte[32];
        random.NextBytes(key);
        using var aes = Aes.Create();
        aes.Key = key;
        var cipher = new LevelCipher(key);
        // Lengths 0 to 50 reach each remainder modulo 16, and the exact multiples 0, 16, 32 and
        // 48, where the padding is a block of its own.
        for (int length = 0; length <= 50; length++)
        {
            var plain = new byte[length];
            random.NextBytes(plain);
            var theirs = aes.EncryptEcb(plain, PaddingMode.PKCS7);
            Assert.Equal(theirs, cipher.Encrypt(plain));
            Assert.Equal(plain, cipher.Decrypt(theirs));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(33)]
    public void Cipher_text_of_no_whole_blocks_is_refused(int length)
    {
        // Zero bytes are refused too, although 0 is a multiple of 16: padded text has at least one
        // block.
        var cipher = new LevelCipher(new byte[32]);
        Assert.Throws<InvalidDataException>(() => cipher.Decrypt(new byte[length]));
    }

    [Fact]
    public void A_key_of_the_wrong_size_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new LevelCipher(new byte[16]));
    }
}
