/*
 * Gives service tests a client over a scripted web client, a world whose steps move pending work
 * along, and a recorder for the log. A test starts a call, then Answer or Drop takes the oldest
 * request still open, completes it and steps the world so that the waiting code goes on. Calls
 * therefore have to be answered in the order they were sent. JSON is written with single quotes,
 * which Answer turns into double ones for the reply and back again for the body.
 */
using Loquard.Testing;
using Quovant.Core.EngineUtil;
using Quovant.Core.Net;
using Quovant.Core.Platform;
using Quovant.Core.QLogger;
using Quovant.Kit.Tests.Core;
using Quovant.Qkit.Services;

namespace Quovant.Kit.Tests.Services;

/// <summary>A real service client, of app 7, whose calls the test answers one by one. The log is kept down to its traces.</summary>
public abstract class ScriptedServiceTest : IDisposable
{
    private const string Host = "http://127.0.0.1/";

    /// <summary>
    /// The web client keeps its requests after they are answered, so this set is what tells the
    /// open ones apart.
    /// </summary>
    private readonly HashSet<WebRequestManual> _answered = [];
    private readonly LogRecorder _log = new(LogLevel.Trace);

    protected ScriptedServiceTest()
    {
        var settings = new ServicesSettings.Builder
        {
            QuovantAppId = "7",
            QuovantServiceUrl = Host,
            AllowCustomServiceUrl = true,
            MinimumCompressionLength = null,
            ThreadDispatcher = new EngineThreadDispatcher(),
        };
        Client = new ServiceClient(Web, settings.Build(), new DeviceInfoDefault());
    }

    protected TestWorld World { get; } = new();
    protected ServiceClient Client { get; }
    protected string Logged => string.Join('\n', _log.Lines);
    /// <summary>
    /// Worked out anew at each reading; Except keeps the order of sending, so the first is the
    /// oldest.
    /// </summary>
    protected IEnumerable<WebRequestManual> Unanswered => Web.Requests.Except(_answered);

    private protected ScriptedWebClient Web { get; } = new();

    public void Dispose()
    {
        _log.Dispose();
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Lets JSON be written with single quotes.</summary>
    protected static string Quoted(string json) => json.Replace('\'', '"');

    /// <summary>
    /// The text still has single quotes and must pass through Quoted, as it does in Answer, before
    /// it is JSON.
    /// </summary>
    protected static string Data(string json) => $"{{'http_code':200,'data':{json}}}";

    /// <summary>
    /// The detail goes in as raw JSON, so a text value has to bring its own quotes.
    /// </summary>
    protected static string Refusal(string code, string detail = "null") =>
        $"{{'http_code':403,'error_data':{{'code':403,'category':'qis.{code}','message':'Refused.','detail':{detail}}}}}";

    protected static string PathOf(WebRequestBase request) => request.Url[Host.Length..];

    protected void StartSession() => Client.SetSession(ServiceSession.ForGameAccount(new Pid(1001), "session-token", DateTime.MaxValue));

    /// <summary>Answers the oldest open call, which must be to this path, and returns its body with single quotes.</summary>
    protected string Answer(string pathEnd, string reply, params (string Name, string Value)[] headers)
    {
        var request = NextRequest(pathEnd);
        var body = request.Text?.Replace('"', '\'') ?? "";
        // Each apostrophe turns into a double quote here, so a reply cannot hold one inside its
        // text.
        request.SetSuccess(ScriptedWebClient.Reply(Quoted(reply), headers: headers));
        World.Step();
        return body;
    }

    protected void Drop(string pathEnd, WebError error = WebError.NoInternet)
    {
        NextRequest(pathEnd).SetError(isRetryable: true, error, "");
        World.Step();
    }

    protected WebRequestManual NextRequest(string pathEnd)
    {
        // Steps first, so that a request still waiting on queued work has been sent before the
        // oldest is looked up.
        World.Step();
        var request = Unanswered.FirstOrDefault();
        // Also fails when no request is open, as the URL is then null; after it the request is
        // known to exist. A request of the wrong path is not marked as answered.
        Assert.EndsWith(pathEnd, request?.Url);
        _answered.Add(request!);
        return request!;
    }
}
