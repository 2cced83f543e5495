using System.Text.Json.Nodes;
using Loquard.Engine;
using Loquard.Native.Facebook;

namespace Loquard.Native.Sharing;

/// <summary>One app request as the game sent it.</summary>
public sealed record TestAppRequest(string Message, string? Title, string? Data, string[]? Filters);

/// <summary>
/// Plays the Facebook app-request dialog and the Messenger-sharing plug-in. A request is shown in a sheet that copies the invite
/// text, since nothing can really be sent; without a person the request goes to every friend of the logged-in test user.
/// </summary>
public sealed class AppRequestStandIn(FacebookStandIn facebook)
{
    public const string RequestClass = "com.loquard.social.GameRequestDialog";
    public const string MessengerClass = "com.loquard.share.MessengerShare";

    int requests;

    public bool AskInPerson { get; set; }

    /// <summary>Without a person: whether a request is cancelled.</summary>
    public bool CancelRequests { get; set; }

    public List<TestAppRequest> Requests { get; } = [];

    /// <summary>Texts handed to the Messenger app.</summary>
    public List<string> MessengerTexts { get; } = [];

    internal void Install()
    {
        NativeBridge.Register(RequestClass, statics: new Dialog(this));
        NativeBridge.Register(MessengerClass, construct: _ => new object(), statics: new Messenger(this));
    }

    async Task Answer(TestAppRequest request, NativeProxy callback)
    {
        await Delay.NextFrame();
        var sent = AskInPerson ? await AppRequestSheet.Ask(request) : !CancelRequests;
        if (sent)
        {
            Application.Clipboard = request.Message;
        }

        var friends = facebook.User?.Friends.Select(friend => (JsonNode?)friend.Id).ToArray() ?? [];
        var result = sent
            ? new JsonObject { ["cancelled"] = false, ["request"] = $"test-request-{++requests}", ["to"] = new JsonArray(friends) }
            : new JsonObject { ["cancelled"] = true };
        callback.Invoke("onResult", result.ToJsonString());
    }

    sealed class Dialog(AppRequestStandIn owner)
    {
        public void Show(string message, string[]? to, string[]? filters, string[]? excludeIds, int maxRecipients, string? data, string? title, NativeProxy callback)
        {
            var request = new TestAppRequest(message, title, data, filters);
            owner.Requests.Add(request);
            owner.Answer(request, callback).Forget();
        }
    }

    sealed class Messenger(AppRequestStandIn owner)
    {
        public void SendMessageViaApp(object activity, string text, string package)
        {
            owner.MessengerTexts.Add(text);
            Application.Clipboard = text;
        }
    }
}
