/*
 * Models a patch operation as a path plus whatever its subclass adds, and converts it from and to
 * JSON. Parse first collects the members in whatever order they come, and only then picks the
 * subclass by the operation name. Writing goes the other way: the parameterless ToJson creates a
 * fragment and the subclass fills it.
 */
namespace Quovant.Core.JsonUtil;

/// <summary>One operation of a JSON Patch document (RFC 6902). It is carried and converted here, never applied.</summary>
public abstract class JsonPatchOperation(string? path)
{
    public string? Path { get; } = path;

    /// <summary>Reads one operation; null when the element is null.</summary>
    public static JsonPatchOperation? Parse(JsonReader reader)
    {
        if (!reader.ReadObjectStart())
        {
            return null;
        }

        // Starts empty so that an object without an operation name ends in the FormatException
        // below.
        var op = "";
        string? path = null;
        string? from = null;
        JsonFragment? value = null;
        while (reader.ReadKey() is { } key)
        {
            switch (key.ToString())
            {
                case "op":
                    op = ReadRequiredText(reader, "op");
                    break;
                case "path":
                    path = ReadRequiredText(reader, "path");
                    break;
                case "from":
                    from = reader.ReadString()?.ToString();
                    break;
                case "value":
                    // The value is read into the loose form and serialized again, so its layout is
                    // not preserved. A null result leaves the variable as it was.
                    value = reader.ReadObject() is { } loose ? new JsonFragment(Json.Serialize(loose)) : value;
                    break;
                default:
                    // The unknown member's value must be consumed, or the next ReadKey would not
                    // start at a key.
                    reader.IgnoreObject();
                    break;
            }
        }

        return op switch
        {
            "add" => new JsonPatchOperationAdd(path, value),
            "remove" => new JsonPatchOperationRemove(path),
            "replace" => new JsonPatchOperationReplace(path, value),
            "copy" => new JsonPatchOperationCopy(from, path),
            "move" => new JsonPatchOperationMove(from, path),
            "test" => new JsonPatchOperationTest(path, value),
            _ => throw new FormatException($"Unexpected operation type: {op}"),
        };
    }

    public JsonFragment ToJson()
    {
        var json = new JsonFragment();
        ToJson(json);
        return json;
    }

    public abstract void ToJson(JsonFragment json);

    /// <summary>
    /// Rejects a null value of a member that is present. It is not called for an absent one, so a
    /// missing path stays null.
    /// </summary>
    private static string ReadRequiredText(JsonReader reader, string member) =>
        reader.ReadString()?.ToString() ?? throw new InvalidOperationException($"The patch member \"{member}\" must have a value.");
}
