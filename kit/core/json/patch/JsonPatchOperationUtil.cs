/*
 * Converts a patch document as a whole by applying the conversion of single operations to each
 * array element, in order.
 */
namespace Quovant.Core.JsonUtil;

/// <summary>Reads and writes whole patch documents.</summary>
public static class JsonPatchOperationUtil
{
    public static List<JsonPatchOperation?>? Parse(string jsonStr) => JsonReaderUtils.ParseList(new JsonReader(jsonStr), JsonPatchOperation.Parse);

    public static JsonFragment ToJson(IEnumerable<JsonPatchOperation>? operations)
    {
        var json = new JsonFragment();
        ToJson(operations, json);
        return json;
    }

    public static void ToJson(IEnumerable<JsonPatchOperation>? operations, JsonFragment json)
    {
        // A null sequence is written as the JSON null, whereas an empty one still opens and closes
        // an array.
        if (operations is null)
        {
            json.WriteNull();
            return;
        }

        json.ArrayBegin();
        foreach (var operation in operations)
        {
            operation.ToJson(json);
        }

        json.ArrayEnd();
    }
}
