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

    // The caller holds a web token and an identity token, so that every route reads its body. Each case puts one wrong value into
    // one field of a body whose other fields are sound, at any depth, or leaves one out. The fields and what each may hold come from
    // the record that the handler reads the body into, by reflection, and not from the shape that the back end made of it: a field
    // that the shape forgot is still tried. The stage fails the test on any exception it logged.
    [Fact]
    public void EveryFieldOfEveryRoutesBodyAnswersWhatItsRecordCannotHoldWith422NamingIt()
    {
        var player = stage.NewPlayer();
        var routes = stage.Probe.Routes;
        var shaped = routes.Where(route => route.Body is not null).ToList();
        Assert.Contains(shaped, route => route.Pattern == "/optimize/v3/assignments");
        Assert.Contains(shaped, route => route.Pattern == "/iap/v3/products");

        var answers = new List<string>();
        // A field refused is named; otherwise the body may be refused for what it asks, but never fail, nor refuse the field taken.
        void Check(WebRoute route, string what, JObject body, string? field, string? taken = null)
        {
            var (status, text) = player.Call($"{route.Method} {UrlOf(route)}", body.ToString());
            var named = status == HttpStatusCode.UnprocessableEntity ? (string?)JObject.Parse(text)["field"] : null;
            if (field is null ? status == HttpStatusCode.InternalServerError || (taken is not null && named == taken) : status != HttpStatusCode.UnprocessableEntity || named != field)
            {
                answers.Add($"{route.Method} {route.Pattern} with {what}: {(int)status} {text}, where {(field is not null ? $"422 naming {field}" : taken is not null ? $"{taken} taken" : "no 500")} was due");
            }
        }

        foreach (var route in shaped)
        {
            var type = route.Body!.Type;
            var sound = BodyReflection.Sound(type);
            Check(route, "a sound body", sound, field: null);
            foreach (var (path, value, refused) in BodyReflection.Wrong(type))
            {
                Check(route, $"{path} = {value?.ToString(Newtonsoft.Json.Formatting.None) ?? "nothing"}", BodyReflection.With(sound, path, value), refused ? path : null);
            }

            // The least and the most that an integer's field holds are the edges of its range, and within it.
            foreach (var (path, value) in BodyReflection.Edges(type))
            {
                Check(route, $"{path} = {value}", BodyReflection.With(sound, path, value), field: null, taken: path);
            }

            // Which fields a route needs is its own business, but leaving one out must never fail, and one that it needs is named.
            foreach (var name in BodyReflection.Fields(type))
            {
                var required = route.Body.Fields.Any(field => field.Name == name && field.Required);
                Check(route, $"no {name}", BodyReflection.With(sound, name, null), required ? name : null);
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

        Assert.True(answers.Count == 0, string.Join('\n', answers));
    }

    [Theory]
    [InlineData("POST /iap/v3/products", """{"product_ids": null}""", "product_ids")]
    [InlineData("POST /iap/v3/products", """{"product_ids": ["a", 1]}""", "product_ids[1]")]
    [InlineData("POST /optimize/v3/assignments", """{"assignments": [1]}""", "assignments[0]")]
    [InlineData("POST /optimize/v3/assignments", """{"assignments": [{"experiment": "a"}, {"experiment": {}}]}""", "assignments[1].experiment")]
    [InlineData("POST /iap/v3/transactions", """{"device": {"store": 1}}""", "device.store")]
    [InlineData("POST /qis/v2/app/5000/token/refresh/v2", "{}", "install_credentials")]
    [InlineData("POST /login/v2", """{"player_id": 1, "varion_experiments": [{"experiment_name": "a"}, null]}""", "varion_experiments[1]")]
    public void A422NamesTheFieldAtFaultByItsPathInTheBody(string route, string body, string field)
    {
        var (status, text) = stage.NewPlayer().Call(route, body);

        Assert.Equal(HttpStatusCode.UnprocessableEntity, status);
        Assert.Equal(new JObject { ["error"] = "malformed request", ["field"] = field }, JObject.Parse(text), JToken.EqualityComparer);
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

    // A field that a handler is promised is never null, but that would be null when a body leaves it out, cannot make a shape: the
    // route must need it, or its record must give it a value or say that it may be null.
    [Fact]
    public void ARecordWhoseFieldWouldBeNullWhenLeftOutMakesNoShapeUnlessTheRouteNeedsIt()
    {
        Assert.Throws<ArgumentException>(() => WebShape.Of<Careless>());
        Assert.Throws<ArgumentException>(() => WebShape.Of<CarelessWithin>());
        Assert.True(WebShape.Of<Careless>("name").Fields.Single().Required);
        Assert.Throws<ArgumentException>(() => WebShape.Of<Careless>("nmae"));
    }

    sealed class Careless
    {
        [Newtonsoft.Json.JsonProperty("name")] public string Name { get; set; } = null!;
    }

    sealed class CarelessWithin
    {
        [Newtonsoft.Json.JsonProperty("items")] public List<Careless> Items { get; set; } = [];
    }

    static string UrlOf(WebRoute route) => RouteValue().Replace(route.Pattern, "1");

    [GeneratedRegex(@"\{[^}]+\}")]
    private static partial Regex RouteValue();
}
