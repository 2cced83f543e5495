using Quovant.Core.Net;

namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// A store receipt carries the purchase token, with which anyone could claim the purchase. No log, event text or tracking datum
/// shows a receipt, a signature or a token: they are written as "[Redacted]".
/// </summary>
internal static class Redaction
{
    public const string Redacted = HeaderLog.Redacted;

    private static readonly HashSet<string> SecretKeys =
    [
        "token", "purchaseToken", "INAPP_PURCHASE_DATA", "INAPP_DATA_SIGNATURE", "receipt_data", "receipt_signature", "receipts",
        "transaction_receipt",
    ];

    /// <summary>Redacted unless there is nothing to hide.</summary>
    public static string Hide(string? secret) => string.IsNullOrEmpty(secret) ? secret ?? "" : Redacted;

    /// <summary>The JSON text with every secret member redacted, at every depth; the text itself when it does not parse.</summary>
    public static string HideInJson(string? json)
    {
        object? parsed;
        try
        {
            parsed = Json.Deserialize(json);
        }
        catch (FormatException)
        {
            return Redacted;
        }

        if (parsed is null)
        {
            return Hide(json);
        }

        HideIn(parsed);
        return Json.Serialize(parsed);
    }

    /// <summary>A redacted copy of a loose value.</summary>
    public static object? HideIn(object? value)
    {
        switch (value)
        {
            case IList<object?> list:
                for (var i = 0; i < list.Count; i++)
                {
                    list[i] = HideIn(list[i]);
                }

                return list;
            case LooseDictionary map:
                foreach (var key in map.Keys.ToList())
                {
                    map[key] = SecretKeys.Contains(key) ? Redacted : HideIn(map[key] is string text && LooksLikeJson(text) ? Reparse(text) : map[key]);
                }

                return map;
            default:
                return value;
        }
    }

    // Plug-ins nest JSON texts in their answers: the purchase data of a receipt is one.
    private static bool LooksLikeJson(string text) => text.Length > 1 && text[0] is '{' or '[';

    private static string Reparse(string text) => HideInJson(text);
}
