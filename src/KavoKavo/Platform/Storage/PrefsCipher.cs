using System.Security.Cryptography;
using System.Text;

namespace KavoKavo.Platform.Storage;

/// <summary>
/// How names and values are kept in the preferences: UTF-8, AES-256 in ECB mode with PKCS#7 padding, Base64.
/// The mode is deterministic on purpose: a name always enciphers to the same stored entry, which is how lookups work.
/// </summary>
public sealed class PrefsCipher : IDisposable, IValueSealer
{
    public const int kKeyLength = 32;
    static readonly UTF8Encoding sStrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly Aes mAes;
    readonly string mKey;

    public PrefsCipher(string key)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(key);
        if (bytes.Length != kKeyLength) throw new ArgumentException($"The preferences key must be {kKeyLength} bytes of UTF-8.", nameof(key));
        mKey = key;
        mAes = Aes.Create();
        mAes.Key = bytes;
    }

    public static bool IsUsableKey(string? key) => key != null && Encoding.UTF8.GetByteCount(key) == kKeyLength;

    string IValueSealer.Seal(string text) => Encrypt(text);

    /// <summary>A cipher of the same key for another thread (one cipher object is not shared between threads).</summary>
    public IValueSealer Twin() => new PrefsCipher(mKey);

    public string Encrypt(string text) =>
        Convert.ToBase64String(mAes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));

    /// <summary>True when the text is Base64 of whole cipher blocks, whatever key made it.</summary>
    public static bool LooksEnciphered(string stored)
    {
        if (stored.Length == 0 || stored.Length % 4 != 0) return false;
        Span<byte> scratch = stored.Length <= 1024 ? stackalloc byte[stored.Length] : new byte[stored.Length];
        return Convert.TryFromBase64String(stored, scratch, out int length) && length > 0 && length % 16 == 0;
    }

    /// <summary>The text behind a stored form, or null when it is not one this key made (bad Base64, padding or UTF-8).</summary>
    public string? TryDecrypt(string stored)
    {
        if (stored.Length == 0 || stored.Length % 4 != 0) return null;
        byte[] cipher;
        try { cipher = Convert.FromBase64String(stored); }
        catch (FormatException) { return null; }
        if (cipher.Length == 0 || cipher.Length % 16 != 0) return null;
        try { return sStrictUtf8.GetString(mAes.DecryptEcb(cipher, PaddingMode.PKCS7)); }
        catch (CryptographicException) { return null; }
        catch (ArgumentException) { return null; }
    }

    public void Dispose() => mAes.Dispose();
}
