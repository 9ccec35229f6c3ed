using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Platform.Store;

/// <summary>
/// The local store's receipt: the product, the transaction and an HMAC-SHA256 signature over both made with
/// the store's key, which the backend holds too and checks.
/// </summary>
public static class StoreReceipt
{
    public const string StoreName = "LocalStore";

    public static string Create(string productId, string transactionId, string key) => new JsonObject
    {
        ["Store"] = StoreName,
        ["ProductId"] = productId,
        ["TransactionID"] = transactionId,
        ["Signature"] = Convert.ToBase64String(Sign(productId, transactionId, key)),
    }.ToJsonString();

    /// <summary>Reads a receipt whose signature matches the key; false for anything else, never an exception.</summary>
    public static bool TryVerify(string? receipt, string key, out string productId, out string transactionId)
    {
        productId = transactionId = "";
        if (string.IsNullOrEmpty(receipt) || string.IsNullOrEmpty(key)) return false;
        JsonObject? json;
        try
        {
            json = JsonNode.Parse(receipt) as JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
        if (json == null || Text(json, "Store") != StoreName || Text(json, "ProductId") is not { Length: > 0 } product
            || Text(json, "TransactionID") is not { Length: > 0 } transaction || Text(json, "Signature") is not { } signature) return false;
        byte[] given;
        try
        {
            given = Convert.FromBase64String(signature);
        }
        catch (FormatException)
        {
            return false;
        }
        if (!CryptographicOperations.FixedTimeEquals(given, Sign(product, transaction, key))) return false;
        productId = product;
        transactionId = transaction;
        return true;
    }

    private static byte[] Sign(string productId, string transactionId, string key) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(productId + "\n" + transactionId));

    private static string? Text(JsonObject json, string name) =>
        json[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
}
