/*
 * Decides from an RSA signature whether a reported sale is real, without calling the store. The
 * Google Play check verifies the signed text first and only then reads its JSON, while the Amazon
 * check rebuilds the signed text from the receipt id, product and user. Both end in one shared
 * verification, where an unreadable key or signature counts as a failed check. Whether a
 * transaction was already paid is not looked at here; the caller asks its purchases table.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Features;

/// <summary>
/// Checks that a platform store really sold what a client reports, with the store's public key. Google Play signs the purchase's
/// data; an Amazon receipt is empty, so its receipt id carries the signature of its number, product and user.
/// </summary>
static class StoreReceipts
{
    public const string PackageName = "com.quovant.loquard";
    const int PaidState = 1;

    public static bool IsGooglePlaySale(string? publicKey, string transactionId, string productId, string? data, string? signature)
    {
        // The signature covers the exact characters of the data, so they are verified as received;
        // parsing and writing the JSON again could change them.
        if (publicKey is null || string.IsNullOrEmpty(data) || string.IsNullOrEmpty(signature)
            || !Verifies(publicKey, Encoding.UTF8.GetBytes(data), FromBase64(signature), HashAlgorithmName.SHA1))
        {
            return false;
        }

        var purchase = Parse(data);
        // A true signature may belong to another order, product or app, so each is compared. The
        // type test keeps a state sent as text from being converted to a number.
        return purchase is not null && purchase.Value<string>("orderId") == transactionId && purchase.Value<string>("productId") == productId
            && purchase.Value<string>("packageName") == PackageName && purchase["purchaseState"]?.Type == JTokenType.Integer
            && purchase.Value<int>("purchaseState") == PaidState;
    }

    public static bool IsAmazonSale(string? publicKey, string receiptId, string productId, string userId)
    {
        const string prefix = "amzn-";
        var dot = receiptId.IndexOf('.', StringComparison.Ordinal);
        if (publicKey is null || !receiptId.StartsWith(prefix, StringComparison.Ordinal) || dot < 0)
        {
            return false;
        }

        // For "amzn-123.AbC" the dot is at 8, so this takes 5 to 8, "123", and the signature is
        // "AbC". The prefix holds no dot, so the range cannot be reversed.
        var number = receiptId[prefix.Length..dot];
        byte[] signature;
        try
        {
            signature = Base64Url.DecodeFromChars(receiptId.AsSpan(dot + 1));
        }
        catch (FormatException)
        {
            return false;
        }

        return Verifies(publicKey, Encoding.UTF8.GetBytes($"amazon|{productId}|{userId}|{number}"), signature, HashAlgorithmName.SHA256);
    }

    /// <summary>
    /// The key is Base64 of a SubjectPublicKeyInfo, without PEM header lines. A null signature
    /// means its text could not be decoded.
    /// </summary>
    static bool Verifies(string publicKey, byte[] data, byte[]? signature, HashAlgorithmName hash)
    {
        if (signature is null)
        {
            return false;
        }

        try
        {
            using var key = RSA.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            return key.VerifyData(data, signature, hash, RSASignaturePadding.Pkcs1);
        }
        catch (Exception exception) when (exception is CryptographicException or FormatException)
        {
            return false;
        }
    }

    static byte[]? FromBase64(string text)
    {
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    static JObject? Parse(string data)
    {
        try
        {
            return JObject.Parse(data);
        }
        catch (JsonReaderException)
        {
            return null;
        }
    }
}
