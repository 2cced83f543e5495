using System.Net;
using System.Text.RegularExpressions;
using Loquard.Backend.Web;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests.Features;

/// <summary>Every route, taken from the route table, against bodies whose fields are of the wrong kind or left out.</summary>
public sealed partial class WebBodyTests : IDisposable
{
    readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    // The caller holds a web token and an identity token, so that every route reads its body. Each case changes one field of a body
    // whose other fields are sound, or leaves out one that the route needs. The stage fails the test on any exception it logged.
    [Fact]
    public void EveryRouteAnswersAFieldOfTheWrongKindOrAMissingOneWith422()
    {
        var player = stage.NewPlayer();
        var routes = stage.Probe.Routes;
        var shaped = routes.Where(route => route.Body is not null).ToList();
        Assert.Contains(shaped, route => route.Pattern == "/iap/v3/transactions/initialize");
        Assert.Contains(shaped, route => route.Pattern == "/login/v2");

        var answers = new List<string>();
        foreach (var route in shaped)
        {
            foreach (var (what, body) in Malformed(route.Body!))
            {
                var (status, text) = player.Call($"{route.Method} {UrlOf(route)}", body.ToString());
                if (status != HttpStatusCode.UnprocessableEntity)
                {
                    answers.Add($"{route.Method} {route.Pattern} with {what}: {(int)status} {text}");
                }
            }
        }

        // A route that says nothing of its body must not read one: whatever comes, it never fails.
        foreach (var route in routes.Where(route => route.Body is null))
        {
            foreach (var body in new[] { """{"request_id": {}, "device": "x", "player_id": "1", "batches": {"records": 1}}""", "[1]", "" })
            {
                var (status, text) = player.Call($"{route.Method} {UrlOf(route)}", body);
                if (status == HttpStatusCode.InternalServerError)
                {
                    answers.Add($"{route.Method} {route.Pattern} with {body}: {(int)status} {text}");
                }
            }
        }

        Assert.Empty(answers);
    }

    [Theory]
    [InlineData("""{"player_id": "1", "qis_token": "x"}""")]
    [InlineData("""{"player_id": 1.5, "qis_token": "x"}""")]
    [InlineData("""{"player_id": 99999999999999999999, "qis_token": "x"}""")]
    [InlineData("""{"player_id": 1, "qis_token": {}}""")]
    [InlineData("""{"qis_token": "x"}""")]
    [InlineData("""{"player_id": null, "qis_token": "x"}""")]
    [InlineData("""{"player_id": 1, "qis_token": "x", "varion_experiments": [null]}""")]
    [InlineData("""{"player_id": 1, "qis_token": "x", "varion_experiments": [{"experiment_name": 3}]}""")]
    [InlineData("""{"player_id": 1, "qis_token": "x"} {}""")]
    public void TheWebLoginTakesItsFieldsOnlyAsTheDocumentsSay(string body)
    {
        var (status, _) = stage.NewClient().Call("POST /login/v2", body);

        Assert.Equal(HttpStatusCode.UnprocessableEntity, status);
    }

    [Fact]
    public void ASoundLoginWithAFieldOfAnotherNameOrCaseStillLogsIn()
    {
        var client = stage.NewClient();
        client.CreateAccount();
        var body = new JObject { ["PLAYER_ID"] = client.Qnid, ["qis_token"] = client.IdentityToken, ["unread"] = new JObject() };

        var (status, text) = client.Call("POST /login/v2", body.ToString());

        Assert.True(status == HttpStatusCode.OK, text);
    }

    static string UrlOf(WebRoute route) => RouteValue().Replace(route.Pattern, "1");

    /// <summary>Bodies that the shape refuses, each with what is wrong with it.</summary>
    static IEnumerable<(string What, JObject Body)> Malformed(WebShape shape)
    {
        var sound = Sound(shape);
        foreach (var field in shape.Fields)
        {
            foreach (var wrong in WrongValues(field))
            {
                var body = (JObject)sound.DeepClone();
                body[field.Name] = wrong;
                yield return ($"{field.Name} = {wrong.ToString(Newtonsoft.Json.Formatting.None)}", body);
            }

            if (field.Required)
            {
                var body = (JObject)sound.DeepClone();
                body.Remove(field.Name);
                yield return ($"no {field.Name}", body);
            }

            if (field.Shape is { } inner)
            {
                foreach (var (what, wrong) in Malformed(inner))
                {
                    var body = (JObject)sound.DeepClone();
                    body[field.Name] = field.Kind == FieldKind.List ? new JArray(wrong) : wrong;
                    yield return ($"{field.Name}: {what}", body);
                }
            }

            if (field.Items is { Shape: { } each })
            {
                foreach (var (what, wrong) in Malformed(each))
                {
                    var body = (JObject)sound.DeepClone();
                    body[field.Name] = new JArray(wrong);
                    yield return ($"{field.Name}[0]: {what}", body);
                }
            }
        }
    }

    static JObject Sound(WebShape shape) => new(shape.Fields.Select(field => new JProperty(field.Name, SoundValue(field))));

    static JToken SoundValue(WebField field) => field.Kind switch
    {
        FieldKind.Text => "1",
        FieldKind.Integer => 1,
        FieldKind.Number => 1.5,
        FieldKind.Flag => true,
        FieldKind.Object => field.Shape is { } inner ? Sound(inner) : new JObject(),
        _ => field.Items is { } item ? new JArray(SoundValue(item)) : new JArray(),
    };

    /// <summary>Values that a field of this kind must not take.</summary>
    static IEnumerable<JToken> WrongValues(WebField field)
    {
        var tooLarge = new JValue(System.Numerics.BigInteger.Pow(10, 20));
        List<JToken> wrong = field.Kind switch
        {
            FieldKind.Text => [new JObject(), new JArray("x"), 1, 1.5, true],
            FieldKind.Integer => [new JObject(), new JArray(1), "x", "1", 1.5, true, tooLarge, JValue.CreateNull()],
            FieldKind.Number => [new JObject(), new JArray(1), "x", "1", true, JValue.CreateNull()],
            FieldKind.Flag => [new JObject(), new JArray(true), "x", "true", 1, JValue.CreateNull()],
            FieldKind.Object => [new JArray(1), "x", 1, true],
            _ => [new JObject(), "x", 1, true, new JArray(JValue.CreateNull())],
        };
        if (field.Kind == FieldKind.Integer && field.Range.Max < long.MaxValue)
        {
            wrong.Add(field.Range.Max + 1);
        }

        if (field.Items is { } item)
        {
            var wrapper = field.Kind == FieldKind.List ? (Func<JToken, JToken>)(value => new JArray(value)) : value => new JObject { ["key"] = value };
            wrong.AddRange(WrongValues(item with { Items = null, Shape = null }).Where(value => value.Type != JTokenType.Null || field.Kind == FieldKind.List)
                .Select(wrapper));
        }

        return wrong;
    }

    [GeneratedRegex(@"\{[^}]+\}")]
    private static partial Regex RouteValue();
}
