/*
 * Encrypts texts with AES-GCM under one random key kept in a file in the persistent data folder,
 * and turns them back. Seal and TryOpen both take the key from the Key property, which loads or
 * creates it on first use and caches it until a world reset. They must agree on one box layout:
 * nonce, then tag, then ciphertext. A sealed text opens only as long as the key file keeps the
 * same content.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Loquard.Engine;

/// <summary>Encrypts texts that must not lie on disk in the clear, with a key that only the user's own account can read.</summary>
public static class Keystore
{
    public const string KeyFileName = "keystore.key";

    private const string Prefix = "sealed1:";
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private static readonly Lock Gate = new();
    private static byte[]? key;

    /// <summary>
    /// After a reset the next use reads the key file again, from the data path that is current by
    /// then.
    /// </summary>
    static Keystore() => World.OnReset(() => key = null);

    private static byte[] Key
    {
        get
        {
            lock (Gate)
            {
                // The lock keeps two first uses from each creating a key, where the later file
                // would replace the one already used for sealing.
                return key ??= LoadOrCreateKey(Path.Combine(Application.PersistentDataPath, KeyFileName));
            }
        }
    }

    public static bool IsSealed(string text) => text.StartsWith(Prefix, StringComparison.Ordinal);

    /// <param name="text">The secret.</param>
    /// <param name="purpose">Where the secret belongs. It opens only for the same purpose.</param>
    public static string Seal(string text, string purpose)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        // The ciphertext is as long as the UTF-8 text: 5 bytes make a box of 12 + 16 + 5 = 33,
        // which is 44 Base64 characters after the prefix.
        var box = new byte[NonceSize + TagSize + plain.Length];
        var nonce = box.AsSpan(0, NonceSize);
        // GCM loses its protection when a nonce repeats under one key, so each call draws a new
        // one.
        RandomNumberGenerator.Fill(nonce);
        using var cipher = new AesGcm(Key, TagSize);
        // The purpose is authenticated but not stored, so the caller has to supply it again to
        // open the text.
        cipher.Encrypt(nonce, plain, box.AsSpan(NonceSize + TagSize), box.AsSpan(NonceSize, TagSize), Encoding.UTF8.GetBytes(purpose));
        return Prefix + Convert.ToBase64String(box);
    }

    /// <summary>False for a text that is damaged, or was sealed with another key or for another purpose.</summary>
    public static bool TryOpen(string sealedText, string purpose, [NotNullWhen(true)] out string? text)
    {
        text = null;
        var box = new byte[sealedText.Length];
        // The prefix test must come first, because the slice after it would throw on a shorter
        // text. A sealed empty text has exactly 28 bytes and passes.
        if (!IsSealed(sealedText)
            || !Convert.TryFromBase64Chars(sealedText.AsSpan(Prefix.Length), box, out var length)
            || length < NonceSize + TagSize)
        {
            return false;
        }

        var plain = new byte[length - NonceSize - TagSize];
        var encrypted = box.AsSpan(NonceSize + TagSize, plain.Length);
        try
        {
            using var cipher = new AesGcm(Key, TagSize);
            cipher.Decrypt(box.AsSpan(0, NonceSize), encrypted, box.AsSpan(NonceSize, TagSize), plain, Encoding.UTF8.GetBytes(purpose));
        }
        catch (AuthenticationTagMismatchException)
        {
            return false;
        }

        text = Encoding.UTF8.GetString(plain);
        return true;
    }

    private static byte[] LoadOrCreateKey(string path)
    {
        var fresh = RandomNumberGenerator.GetBytes(KeySize);
        try
        {
            // A file of any other length counts as no key and is replaced.
            if (File.Exists(path) && File.ReadAllBytes(path) is { Length: KeySize } stored)
            {
                return stored;
            }

            WriteForOwnerOnly(path, fresh);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Warning($"The keystore's key is out of reach, so secrets last only for this run: {e.Message}");
        }

        return fresh;
    }

    private static void WriteForOwnerOnly(string path, byte[] content)
    {
        // On Windows the user's profile folder is private already.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // CreateNew fails on an existing file, and the Unix mode applies only when a file is
        // created, so the old one has to go first.
        File.Delete(path);
        using var file = new FileStream(path, options);
        file.Write(content);
        file.Flush(flushToDisk: true);
    }
}
