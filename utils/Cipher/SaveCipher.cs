using System.Security.Cryptography;
using System.Text;

namespace Utils.Cipher;

/// <summary>
/// The one save-data cipher behind both <c>PELKO.Utils.Hasher</c> and <c>VornSdk.Api.Utils.Hasher</c>
///: a 32-byte key derived from the pass phrase with PBKDF1 over SHA-1 (100 iterations,
/// no salt, extended past the hash size by counter-prefixed blocks), AES-256-CBC with PKCS #7
/// padding and a fixed IV, and standard Base64 of the cipher bytes.
/// </summary>
internal static class SaveCipher
{
    /// <summary>Key size in bits; the key is keysize / 8 = 32 bytes.</summary>
    private const int keysize = 256;

    /// <summary>PBKDF1 iteration count.</summary>
    internal const int Iterations = 100;

    private const int Sha1Bytes = 20;
    private const int MaxBlocks = 1000;

    /// <summary>Base64 of the AES-256-CBC cipher bytes of the UTF-8 bytes of <paramref name="plainText"/>.</summary>
    public static string Encrypt(string plainText, SaveCipherSettings settings)
    {
        ArgumentNullException.ThrowIfNull(plainText);
        var plain = Encoding.UTF8.GetBytes(plainText);
        using var aes = CreateAes(settings);
        var cipher = aes.EncryptCbc(plain, IvOf(settings), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>
    /// The inverse of <see cref="Encrypt"/>. Throws <see cref="FormatException"/> for text that is not
    /// Base64 and <see cref="CryptographicException"/> for bytes that do not decrypt (bad length or padding).
    /// </summary>
    public static string Decrypt(string cipherText, SaveCipherSettings settings)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        var cipher = Convert.FromBase64String(cipherText);
        if (cipher.Length == 0 || cipher.Length % 16 != 0)
            throw new CryptographicException($"the cipher text is {cipher.Length} bytes long, not a positive multiple of 16");
        using var aes = CreateAes(settings);
        var plain = aes.DecryptCbc(cipher, IvOf(settings), PaddingMode.PKCS7);
        return new UTF8Encoding(false, true).GetString(plain);
    }

    /// <summary>Decrypt without throwing: false, with the reason, when the text is not Base64 or does not decrypt.</summary>
    public static bool TryDecrypt(string? cipherText, SaveCipherSettings settings, out string plainText, out string? error)
    {
        plainText = "";
        if (cipherText == null) { error = "there is no text"; return false; }
        try
        {
            plainText = Decrypt(cipherText, settings);
            error = null;
            return true;
        }
        catch (FormatException e)
        {
            error = "the text is not Base64: " + e.Message;
        }
        catch (CryptographicException e)
        {
            error = "the bytes do not decrypt: " + e.Message;
        }
        catch (DecoderFallbackException e)
        {
            error = "the decrypted bytes are not UTF-8: " + e.Message;
        }
        return false;
    }

    /// <summary>
    /// PBKDF1 over SHA-1 with the usual extension past one digest: B = SHA-1 applied iterations − 1 times to
    /// the password; block 0 = SHA-1(B); block i ≥ 1 = SHA-1(ASCII decimal of i, then B); the key is
    /// the first <paramref name="length"/> bytes of the blocks in order.
    /// </summary>
    internal static byte[] DeriveKey(byte[] password, int iterations, int length)
    {
        if (iterations < 1) throw new ArgumentOutOfRangeException(nameof(iterations));
        if (length < 0 || length > MaxBlocks * Sha1Bytes) throw new ArgumentOutOfRangeException(nameof(length));

        byte[] b = SHA1.HashData(password);
        for (int k = 2; k < iterations; k++) b = SHA1.HashData(b);

        var key = new byte[length];
        int filled = 0;
        for (int block = 0; filled < length; block++)
        {
            byte[] digest;
            if (block == 0)
            {
                digest = SHA1.HashData(b);
            }
            else
            {
                var prefix = Encoding.ASCII.GetBytes(block.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var input = new byte[prefix.Length + b.Length];
                prefix.CopyTo(input, 0);
                b.CopyTo(input, prefix.Length);
                digest = SHA1.HashData(input);
            }
            int take = Math.Min(digest.Length, length - filled);
            Array.Copy(digest, 0, key, filled, take);
            filled += take;
        }
        return key;
    }

    /// <summary>The AES key for the settings, derived afresh on every call (no caching, as the text says).</summary>
    internal static byte[] KeyOf(SaveCipherSettings settings) =>
        DeriveKey(Encoding.UTF8.GetBytes(settings.PassPhrase), Iterations, keysize / 8);

    private static byte[] IvOf(SaveCipherSettings settings) => Encoding.UTF8.GetBytes(settings.InitVector);

    private static Aes CreateAes(SaveCipherSettings settings)
    {
        var aes = Aes.Create();
        aes.KeySize = keysize;
        aes.Key = KeyOf(settings);
        return aes;
    }
}
