using Engine;
using Utils.Cipher;

namespace PELKO.Utils;

/// <summary>
/// The save-data cipher of the game: AES-256-CBC with PKCS #7 padding under a key
/// derived with PBKDF1 over SHA-1, Base64 text outside. The pass phrase and IV come from
/// <see cref="SaveCipherSettings.Current"/> (defaults: the built-in values). The SDK's
/// <c>VornSdk.Api.Utils.Hasher</c> is the same cipher.
/// </summary>
public static class Hasher
{
    /// <summary>Encipher: the Base64 text of the cipher bytes of the UTF-8 bytes of <paramref name="plainText"/>.</summary>
    /// <exception cref="ArgumentNullException">for a null text; the caller's save step catches and logs it.</exception>
    public static string DoMeFavor(string plainText) => SaveCipher.Encrypt(plainText, SaveCipherSettings.Current);

    /// <summary>
    /// Decipher, the inverse of <see cref="DoMeFavor"/>. Text that is not Base64 or does not decrypt
    /// is logged and gives the empty string.
    /// </summary>
    public static string ThankYou(string cipherText)
    {
        if (TryThankYou(cipherText, out var plain, out var error)) return plain;
        Log.Info("Hasher couldn't decipher the text: " + error);
        return "";
    }

    /// <summary>Decipher without logging: false, with the reason, when the text is not Base64 or does not decrypt.</summary>
    public static bool TryThankYou(string? cipherText, out string plainText, out string? error) =>
        SaveCipher.TryDecrypt(cipherText, SaveCipherSettings.Current, out plainText, out error);
}
