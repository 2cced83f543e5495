namespace Quovant.Core.JsonUtil;

/// <summary>A log argument that serializes its dictionary only if the line is really written.</summary>
public readonly struct JsonToStringWrapper(IDictionary<string, object?>? json)
{
    public override string ToString() => Json.SerializeHumanReadable(json);
}
