/*
 * Defines the concrete patch operations, grouped by the members they write. Add, replace and test
 * share a value, copy and move share a source path, and remove has only its path. The two abstract
 * bases do the writing, and their sealed subclasses merely fix the operation name, which must
 * match the names that JsonPatchOperation.Parse accepts.
 */
namespace Quovant.Core.JsonUtil;

/// <summary>An operation that carries a value. An absent value is written as null.</summary>
public abstract class JsonPatchValueOperation(string op, string? path, JsonFragment? value) : JsonPatchOperation(path)
{
    public JsonFragment? Value { get; } = value;

    public override void ToJson(JsonFragment json)
    {
        json.ObjectBegin();
        json.Put("op", op);
        json.Put("path", Path);
        // The fallback is a fragment holding the literal null, so the member is still written when
        // no value was given.
        json.Put("value", Value ?? new JsonFragment("null"));
        json.ObjectEnd();
    }
}

/// <summary>An operation that takes its value from another place in the document.</summary>
public abstract class JsonPatchTransferOperation(string op, string? from, string? path) : JsonPatchOperation(path)
{
    public string? From { get; } = from;

    public override void ToJson(JsonFragment json)
    {
        json.ObjectBegin();
        json.Put("op", op);
        json.Put("from", From);
        json.Put("path", Path);
        json.ObjectEnd();
    }
}

public sealed class JsonPatchOperationRemove(string? path) : JsonPatchOperation(path)
{
    public override void ToJson(JsonFragment json)
    {
        json.ObjectBegin();
        json.Put("op", "remove");
        json.Put("path", Path);
        json.ObjectEnd();
    }
}

public sealed class JsonPatchOperationAdd(string? path, JsonFragment? value) : JsonPatchValueOperation("add", path, value);

public sealed class JsonPatchOperationReplace(string? path, JsonFragment? value) : JsonPatchValueOperation("replace", path, value);

public sealed class JsonPatchOperationTest(string? path, JsonFragment? value) : JsonPatchValueOperation("test", path, value);

/// <summary>
/// The source comes before the path here and in the move operation. Both are strings, so swapped
/// arguments would still compile.
/// </summary>
public sealed class JsonPatchOperationCopy(string? from, string? path) : JsonPatchTransferOperation("copy", from, path);

public sealed class JsonPatchOperationMove(string? from, string? path) : JsonPatchTransferOperation("move", from, path);
