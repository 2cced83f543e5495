namespace Quovant.Qkit.Services.Track;

// The writers for goods, currencies and payments.
public static partial class TrackUtils
{
    public static bool WriteGoodsPurchase(
        JsonFragment json, string? goodsName, GoodsType goodsType, GoodsSubtype goodsSubtype, Taxonomy? taxonomy, double? amount1,
        double? totalAmount, string? currency1, string? currency2, string? currency3, string? currency4, string? currencyFlow,
        double? value1, double? value2, double? value3, double? value4, double? paidAmount, double? paidBalance, double? freeAmount,
        double? freeBalance, double? sampleRate, string? itemCode, string? imageUrl, DateTime? clientDeviceTs)
    {
        var written = WriteGoods(
            json, goodsName, goodsType, goodsSubtype, taxonomy, amount1, totalAmount, currency1, currency2, currency3, currency4,
            currencyFlow, value1, value2, value3, value4, paidAmount, paidBalance, freeAmount, freeBalance, sampleRate, clientDeviceTs);
        if (!written)
        {
            return false;
        }

        json.PutIfSet("itemCode", itemCode);
        json.PutIfSet(TrackServiceConstants.ImageUrl, imageUrl);
        return true;
    }

    public static bool WriteGoodsUse(
        JsonFragment json, string? goodsName, GoodsType goodsType, GoodsSubtype goodsSubtype, Taxonomy? taxonomy, double? amount1,
        double? totalAmount, string? currency1, string? currency2, string? currency3, string? currency4, string? currencyFlow,
        double? value1, double? value2, double? value3, double? value4, double? paidAmount, double? paidBalance, double? freeAmount,
        double? freeBalance, double? sampleRate, string? useType, DateTime? clientDeviceTs)
    {
        var written = WriteGoods(
            json, goodsName, goodsType, goodsSubtype, taxonomy, amount1, totalAmount, currency1, currency2, currency3, currency4,
            currencyFlow, value1, value2, value3, value4, paidAmount, paidBalance, freeAmount, freeBalance, sampleRate, clientDeviceTs);
        if (!written)
        {
            return false;
        }

        json.PutIfSet("useType", useType);
        return true;
    }

    public static bool WriteEconomy(
        JsonFragment json, double amount1, string? currency1, Taxonomy? taxonomy, string? currency2, string? currency3,
        string? currency4, string? currencyFlow, double? amount2, double? amount3, double? amount4, double? totalAmount,
        DateTime? clientDeviceTs)
    {
        if (!CanWrite(json, HasText(currency1)))
        {
            return false;
        }

        json.Put("amount1", amount1);
        json.Put("currency1", currency1);
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("totalAmount", totalAmount);
        json.PutIfSet("currency2", currency2);
        json.PutIfSet("currency3", currency3);
        json.PutIfSet("currency4", currency4);
        json.PutIfSet("currencyFlow", currencyFlow);
        json.PutIfSet("amount2", amount2);
        json.PutIfSet("amount3", amount3);
        json.PutIfSet("amount4", amount4);
        json.WriteTaxonomy(taxonomy);
        return true;
    }

    public static bool WritePayment(
        JsonFragment json, int amount1, string? currency1, Provider provider, string? transId, string? status, string? kingdom,
        string? phylum, int? amount2, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json, HasText(currency1)))
        {
            return false;
        }

        json.Put("amount1", amount1);
        json.Put("currency1", currency1);
        json.Put("provider", provider.StringValue());
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("transId", transId);
        json.PutIfSet("status", status);
        json.PutIfSet("kingdom", kingdom);
        json.PutIfSet("phylum", phylum);
        json.PutIfSet("amount2", amount2);
        return true;
    }

    private static bool WriteGoods(
        JsonFragment json, string? goodsName, GoodsType goodsType, GoodsSubtype goodsSubtype, Taxonomy? taxonomy, double? amount1,
        double? totalAmount, string? currency1, string? currency2, string? currency3, string? currency4, string? currencyFlow,
        double? value1, double? value2, double? value3, double? value4, double? paidAmount, double? paidBalance, double? freeAmount,
        double? freeBalance, double? sampleRate, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json, HasText(goodsName)))
        {
            return false;
        }

        json.Put("goodsName", goodsName);
        json.Put("goodsType", goodsType.StringValue());
        json.Put("goodsSubType", goodsSubtype.StringValue());
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("amount1", amount1);
        json.PutIfSet("totalAmount", totalAmount);
        json.PutIfSet("currency1", currency1);
        json.PutIfSet("currency2", currency2);
        json.PutIfSet("currency3", currency3);
        json.PutIfSet("currency4", currency4);
        json.PutIfSet("currencyFlow", currencyFlow);
        json.PutIfSet("sampleRate", sampleRate);
        json.PutIfSet("value1", value1);
        json.PutIfSet("value2", value2);
        json.PutIfSet("value3", value3);
        json.PutIfSet("value4", value4);
        json.PutIfSet("paidAmount", paidAmount);
        json.PutIfSet("paidBalance", paidBalance);
        json.PutIfSet("freeAmount", freeAmount);
        json.PutIfSet("freeBalance", freeBalance);
        json.WriteTaxonomy(taxonomy);
        return true;
    }
}
