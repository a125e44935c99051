namespace Mahjong.Game.Model;

/// <summary>
/// AES-256 in ECB mode with PKCS7 padding, the cipher of the level files, in plain code. Reading a level this way
/// loads no system cryptography library: those cost about 6 MB resident and their loading at the first level, for
/// a few hundred blocks of data that need no secrecy from the player.
/// </summary>
public sealed class LevelCipher
{
    public const int KeyLength = 32;
    private const int Block = 16;
    private const int Rounds = 14;

    private static readonly byte[] sbox = new byte[256];
    private static readonly byte[] inverseSbox = new byte[256];
    private readonly byte[] roundKeys = new byte[Block * (Rounds + 1)];

    static LevelCipher()
    {
        // p runs through every non-zero element as powers of 3, q through their inverses as powers of 1/3
        byte p = 1, q = 1;
        do
        {
            p = (byte)(p ^ (p << 1) ^ ((p & 0x80) != 0 ? 0x1B : 0));
            q ^= (byte)(q << 1);
            q ^= (byte)(q << 2);
            q ^= (byte)(q << 4);
            if ((q & 0x80) != 0) q ^= 0x09;
            int x = q ^ Rotl(q, 1) ^ Rotl(q, 2) ^ Rotl(q, 3) ^ Rotl(q, 4);
            sbox[p] = (byte)(x ^ 0x63);
        } while (p != 1);
        sbox[0] = 0x63;
        for (int i = 0; i < 256; i++) inverseSbox[sbox[i]] = (byte)i;
    }

    /// <param name="key">32 bytes</param>
    public LevelCipher(ReadOnlySpan<byte> key)
    {
        if (key.Length != KeyLength) throw new ArgumentException($"the key is {key.Length} bytes, not {KeyLength}", nameof(key));
        key.CopyTo(roundKeys);
        byte rcon = 1;
        for (int i = KeyLength; i < roundKeys.Length; i += 4)
        {
            byte t0 = roundKeys[i - 4], t1 = roundKeys[i - 3], t2 = roundKeys[i - 2], t3 = roundKeys[i - 1];
            if (i % KeyLength == 0)
            {
                (t0, t1, t2, t3) = ((byte)(sbox[t1] ^ rcon), sbox[t2], sbox[t3], sbox[t0]);
                rcon = Times2(rcon);
            }
            else if (i % KeyLength == Block)
            {
                (t0, t1, t2, t3) = (sbox[t0], sbox[t1], sbox[t2], sbox[t3]);
            }
            roundKeys[i] = (byte)(roundKeys[i - KeyLength] ^ t0);
            roundKeys[i + 1] = (byte)(roundKeys[i + 1 - KeyLength] ^ t1);
            roundKeys[i + 2] = (byte)(roundKeys[i + 2 - KeyLength] ^ t2);
            roundKeys[i + 3] = (byte)(roundKeys[i + 3 - KeyLength] ^ t3);
        }
    }

    /// <summary>Pads with PKCS7 and encrypts block by block.</summary>
    public byte[] Encrypt(ReadOnlySpan<byte> plain)
    {
        int pad = Block - plain.Length % Block;
        var data = new byte[plain.Length + pad];
        plain.CopyTo(data);
        data.AsSpan(plain.Length).Fill((byte)pad);
        for (int at = 0; at < data.Length; at += Block) EncryptBlock(data.AsSpan(at, Block));
        return data;
    }

    /// <summary>Decrypts block by block and removes the PKCS7 padding. Throws <see cref="InvalidDataException"/>
    /// when the length is not whole blocks or the padding is not valid (a wrong key, mostly).</summary>
    public byte[] Decrypt(ReadOnlySpan<byte> cipher)
    {
        if (cipher.Length == 0 || cipher.Length % Block != 0)
            throw new InvalidDataException($"{cipher.Length} bytes are not whole 16-byte blocks");
        var data = cipher.ToArray();
        for (int at = 0; at < data.Length; at += Block) DecryptBlock(data.AsSpan(at, Block));
        int pad = data[^1];
        bool valid = pad is >= 1 and <= Block;
        for (int i = 1; valid && i <= pad; i++) valid = data[^i] == pad;
        if (!valid) throw new InvalidDataException("the padding is not valid");
        return data[..^pad];
    }

    private void EncryptBlock(Span<byte> s)
    {
        AddRoundKey(s, 0);
        for (int round = 1; round <= Rounds; round++)
        {
            for (int i = 0; i < Block; i++) s[i] = sbox[s[i]];
            ShiftRows(s);
            if (round < Rounds) MixColumns(s);
            AddRoundKey(s, round);
        }
    }

    private void DecryptBlock(Span<byte> s)
    {
        AddRoundKey(s, Rounds);
        for (int round = Rounds - 1; round >= 0; round--)
        {
            InverseShiftRows(s);
            for (int i = 0; i < Block; i++) s[i] = inverseSbox[s[i]];
            AddRoundKey(s, round);
            if (round > 0) InverseMixColumns(s);
        }
    }

    private void AddRoundKey(Span<byte> s, int round)
    {
        var k = roundKeys.AsSpan(round * Block, Block);
        for (int i = 0; i < Block; i++) s[i] ^= k[i];
    }

    // The block is four columns of four bytes; row r moves r places to the left.
    private static void ShiftRows(Span<byte> s)
    {
        Span<byte> t = stackalloc byte[Block];
        for (int c = 0; c < 4; c++)
            for (int r = 0; r < 4; r++) t[c * 4 + r] = s[(c + r) % 4 * 4 + r];
        t.CopyTo(s);
    }

    private static void InverseShiftRows(Span<byte> s)
    {
        Span<byte> t = stackalloc byte[Block];
        for (int c = 0; c < 4; c++)
            for (int r = 0; r < 4; r++) t[(c + r) % 4 * 4 + r] = s[c * 4 + r];
        t.CopyTo(s);
    }

    private static void MixColumns(Span<byte> s)
    {
        for (int c = 0; c < Block; c += 4)
        {
            byte a0 = s[c], a1 = s[c + 1], a2 = s[c + 2], a3 = s[c + 3];
            s[c] = (byte)(Times2(a0) ^ Times2(a1) ^ a1 ^ a2 ^ a3);
            s[c + 1] = (byte)(a0 ^ Times2(a1) ^ Times2(a2) ^ a2 ^ a3);
            s[c + 2] = (byte)(a0 ^ a1 ^ Times2(a2) ^ Times2(a3) ^ a3);
            s[c + 3] = (byte)(Times2(a0) ^ a0 ^ a1 ^ a2 ^ Times2(a3));
        }
    }

    private static void InverseMixColumns(Span<byte> s)
    {
        for (int c = 0; c < Block; c += 4)
        {
            byte a0 = s[c], a1 = s[c + 1], a2 = s[c + 2], a3 = s[c + 3];
            s[c] = (byte)(Mul(a0, 14) ^ Mul(a1, 11) ^ Mul(a2, 13) ^ Mul(a3, 9));
            s[c + 1] = (byte)(Mul(a0, 9) ^ Mul(a1, 14) ^ Mul(a2, 11) ^ Mul(a3, 13));
            s[c + 2] = (byte)(Mul(a0, 13) ^ Mul(a1, 9) ^ Mul(a2, 14) ^ Mul(a3, 11));
            s[c + 3] = (byte)(Mul(a0, 11) ^ Mul(a1, 13) ^ Mul(a2, 9) ^ Mul(a3, 14));
        }
    }

    private static byte Times2(byte a) => (byte)((a << 1) ^ ((a & 0x80) != 0 ? 0x1B : 0));

    private static byte Mul(byte a, int b)
    {
        byte product = 0;
        for (; b != 0; b >>= 1, a = Times2(a))
            if ((b & 1) != 0) product ^= a;
        return product;
    }

    private static int Rotl(byte v, int n) => (byte)((v << n) | (v >> (8 - n)));
}
