/*
 * Converts values to and from JSON text in two modes: the Simple methods share settings whose
 * resolver picks and names the members, and the Complex ones pass no settings of their own.
 * Deserialize builds no object; it turns a binary body into JSON text.
 */
using System.Buffers;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Loquard.Serialization;

/// <summary>The JSON implementation that the game runs with.</summary>
public sealed class JsonUtilitySerializer : IJsonSerializer
{
    private static readonly JsonSerializerSettings Simple = new() { ContractResolver = new MemberNameResolver() };

    public string SimpleSerialize<T>(T value) => JsonConvert.SerializeObject(value, Simple);

    public T? SimpleDeserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json, Simple);

    public string ComplexSerialize<T>(T value) => JsonConvert.SerializeObject(value);

    public T? ComplexDeserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json);

    public string Deserialize(ReadOnlySequence<byte> bytes) => WireCodec.ToJson(bytes);

    public T? SimpleDeserializeFromFile<T>(string fileName) =>
        SimpleDeserialize<T>(TextResources.Load(fileName) ?? throw new FileNotFoundException("File not found", fileName));

    /// <summary>Keys are the members' own names, and only stored members count: a computed one is never evaluated.</summary>
    private sealed class MemberNameResolver : DefaultContractResolver
    {
        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            // Replaces a name set by attribute too: a member UserId marked [JsonProperty("id")] is
            // still written as "UserId".
            property.PropertyName = member.Name;
            // Or-ing keeps an ignore that the base already set, as for [JsonIgnore]. Fields and
            // init-only properties pass this test.
            property.Ignored |= member is PropertyInfo { CanWrite: false };
            return property;
        }
    }
}
