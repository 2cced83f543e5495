using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Loquard.Engine;

namespace Loquard.Native.Billing;

/// <summary>A purchase that the test billing has sold and that the game has not yet consumed.</summary>
/// <param name="State">1 once paid; 2 while it waits for approval.</param>
public sealed record OwnedPurchase(
    string Store, string ProductId, string OrderId, string Token, long PurchaseTime, int State, string Data, string Signature, string UserId);

/// <summary>
/// The test billing's memory: the purchases not yet consumed, in a file that outlives the game, and the key that signs them. Both
/// live in the persistent data folder, so a purchase that the game was killed in the middle of is still owned at the next start.
/// </summary>
public sealed class BillingLedger
{
    readonly string folder = Path.Combine(Application.PersistentDataPath, "billing");
    readonly List<OwnedPurchase> owned;
    readonly RSA key;

    public BillingLedger()
    {
        Directory.CreateDirectory(folder);
        owned = File.Exists(LedgerPath) ? JsonSerializer.Deserialize<List<OwnedPurchase>>(File.ReadAllText(LedgerPath)) ?? [] : [];
        key = RSA.Create();
        if (File.Exists(KeyPath))
        {
            key.ImportPkcs8PrivateKey(File.ReadAllBytes(KeyPath), out _);
        }
        else
        {
            key.KeySize = 2048;
            File.WriteAllBytes(KeyPath, key.ExportPkcs8PrivateKey());
        }
    }

    /// <summary>The base64 text of the DER public key with which a server checks the signatures.</summary>
    public string PublicKey => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    public IReadOnlyList<OwnedPurchase> Owned => owned;

    string LedgerPath => Path.Combine(folder, "ledger.json");

    string KeyPath => Path.Combine(folder, "key.der");

    public string Sign(string data) => Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1));

    /// <summary>
    /// An Amazon receipt id. Its receipt is empty, so the id itself carries the proof: a fresh number and the signature of the
    /// number, product and user, which a server checks with <see cref="PublicKey"/>.
    /// </summary>
    public string NewAmazonReceipt(string productId, string userId)
    {
        var number = Convert.ToHexString(RandomNumberGenerator.GetBytes(12)).ToLowerInvariant();
        var signature = key.SignData(Encoding.UTF8.GetBytes($"amazon|{productId}|{userId}|{number}"), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        return "amzn-" + number + "." + Base64Url.EncodeToString(signature);
    }

    public void Add(OwnedPurchase purchase)
    {
        owned.Add(purchase);
        Save();
    }

    public bool Remove(Func<OwnedPurchase, bool> which)
    {
        var removed = owned.RemoveAll(purchase => which(purchase)) > 0;
        Save();
        return removed;
    }

    void Save() => File.WriteAllText(LedgerPath, JsonSerializer.Serialize(owned));
}
