using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Loquard.Engine;

namespace Loquard.Native.Push;

/// <summary>The answers that a notification permission can have, by their numbers on the bridge.</summary>
public enum PushPermission
{
    NotDetermined = 0,
    Denied = 1,
    Authorized = 2,
    Provisional = 3,
    Ephemeral = 4,
}

/// <summary>A notification that reached this device, and the data that opening it hands to the game.</summary>
public sealed record TestNotification(string Id, string Message, IReadOnlyDictionary<string, object?>? AdditionalData);

/// <summary>
/// Plays the push SDK: a permission prompt, a stable subscription, and notifications that the game posts to itself, delivered on
/// the shared clock and opened by a click on their card or by a test. Nothing is sent anywhere.
/// </summary>
public sealed class PushStandIn
{
    public const string ClassName = "com.loquard.push.PushSdk";

    const string PermissionKey = "stand_in.push.permission";
    const string UserKey = "stand_in.push.user";

    NativeProxy? listener;
    int posted;

    /// <summary>A person is asked in a sheet; otherwise the prompt is answered with <see cref="AutoAnswer"/>.</summary>
    public bool AskInPerson { get; set; }

    public PushPermission AutoAnswer { get; set; } = PushPermission.Authorized;

    /// <summary>What the SDK calls answer: false makes setting the external id or the e-mail fail.</summary>
    public bool CallsSucceed { get; set; } = true;

    public string? AppId { get; private set; }

    public string? ExternalUserId { get; private set; }

    public string? Email { get; private set; }

    /// <summary>Every notification delivered and not cleared, oldest first.</summary>
    public List<TestNotification> Tray { get; } = [];

    public PushPermission Permission
    {
        get => (PushPermission)EnginePrefs.GetInt(PermissionKey);
        private set
        {
            EnginePrefs.SetInt(PermissionKey, (int)value);
            EnginePrefs.Save();
        }
    }

    /// <summary>Stays the same from run to run, as a device's subscription does.</summary>
    public string UserId
    {
        get
        {
            var id = EnginePrefs.GetString(UserKey);
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString();
                EnginePrefs.SetString(UserKey, id);
                EnginePrefs.Save();
            }

            return id;
        }
    }

    public string PushToken => "test-push-token-" + UserId;

    /// <summary>Delivers a notification at once, as if the push service had sent it.</summary>
    public TestNotification Deliver(string message, IReadOnlyDictionary<string, object?>? additionalData = null)
    {
        var notification = new TestNotification($"test-{++posted}", message, additionalData);
        var json = Describe(notification);

        // The game decides whether a notification that arrives while it is open is shown.
        if (!Application.IsPaused && listener?.Invoke("onWillShowInForeground", json) is not true)
        {
            return notification;
        }

        Tray.Add(notification);
        if (!Application.IsPaused)
        {
            NotificationCard.Show(this, notification);
        }

        return notification;
    }

    /// <summary>What the player's tap on a notification does.</summary>
    public void Open(TestNotification notification)
    {
        Tray.Remove(notification);
        var result = new JsonObject { ["notification"] = JsonNode.Parse(Describe(notification)), ["action"] = new JsonObject { ["type"] = 0 } };
        listener?.Invoke("onNotificationOpened", result.ToJsonString(), notification.AdditionalData is null ? null : Data(notification));
    }

    internal void Install()
    {
        NativeBridge.Register(ClassName, statics: new Sdk(this));
        Application.PauseChanged += paused =>
        {
            if (!paused)
            {
                Tray.ForEach(waiting => NotificationCard.Show(this, waiting));
            }
        };
    }

    static string Describe(TestNotification notification) => new JsonObject
    {
        ["notificationId"] = notification.Id,
        ["body"] = notification.Message,
        ["additionalData"] = notification.AdditionalData is null ? null : JsonNode.Parse(Data(notification)),
    }.ToJsonString();

    static string Data(TestNotification notification) => JsonSerializer.Serialize(notification.AdditionalData);

    async Task<PushPermission> Prompt()
    {
        await Delay.NextFrame();
        if (Permission != PushPermission.NotDetermined)
        {
            return Permission;
        }

        return Permission = AskInPerson ? await PushPermissionSheet.Ask() : AutoAnswer;
    }

    async Task Post(string optionsJson, NativeProxy callback)
    {
        var options = JsonNode.Parse(optionsJson)!.AsObject();
        var message = (string?)options["contents"]?["en"] ?? "";
        var targets = options["include_player_ids"]?.AsArray().Select(target => (string?)target).ToList() ?? [];
        var sendAfter = DateTime.TryParse((string?)options["send_after"], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var at)
            ? at
            : Time.UtcNow;
        var data = options["data"] is JsonObject extra ? JsonSerializer.Deserialize<Dictionary<string, object?>>(extra.ToJsonString()) : null;

        await Delay.NextFrame();
        var reachesMe = targets.Contains(UserId);
        callback.Invoke("onResult", new JsonObject { ["id"] = $"test-post-{posted + 1}", ["recipients"] = reachesMe ? 1 : 0 }.ToJsonString());
        if (reachesMe)
        {
            await Delay.For(sendAfter > Time.UtcNow ? sendAfter - Time.UtcNow : TimeSpan.Zero);
            Deliver(message, data);
        }
    }

    async Task Answer(NativeProxy callback, Func<bool> call)
    {
        await Delay.NextFrame();
        callback.Invoke("onResult", CallsSucceed && call());
    }

    sealed class Sdk(PushStandIn owner)
    {
        bool initialized;

        public void SetLogLevel(int level, int alertLevel)
        {
        }

        public void SetRequiresPrivacyConsent(bool required)
        {
        }

        public void Initialize(string appId, NativeProxy events)
        {
            (owner.AppId, owner.listener, initialized) = (appId, events, true);
            events.Invoke("onPushStateChanged", SubscriptionJson());
        }

        public void RemoveEvents(NativeProxy events)
        {
            if (owner.listener == events)
            {
                owner.listener = null;
            }
        }

        public void SetLaunchUrlsInApp(bool inApp)
        {
        }

        public void ClearNotifications() => owner.Tray.Clear();

        public int GetNotificationPermission() => (int)owner.Permission;

        public void PromptForPushNotifications(NativeProxy callback) => Run(async () =>
        {
            var before = owner.Permission;
            var answer = await owner.Prompt();
            callback.Invoke("onResult", (int)answer);
            if (answer != before)
            {
                owner.listener?.Invoke("onPermissionChanged", (int)answer);
            }
        });

        public void SetExternalUserId(string id, NativeProxy callback) => owner.Answer(callback, () =>
        {
            owner.ExternalUserId = id;
            return true;
        }).Forget();

        public void SetEmail(string email, NativeProxy callback) => owner.Answer(callback, () =>
        {
            owner.Email = email;
            return true;
        }).Forget();

        /// <summary>Null until the SDK has been started, as before a real device has registered.</summary>
        public string? GetPushSubscriptionState() => initialized ? SubscriptionJson() : null;

        public void PostNotification(string optionsJson, NativeProxy callback) => owner.Post(optionsJson, callback).Forget();

        string SubscriptionJson() => new JsonObject { ["userId"] = owner.UserId, ["pushToken"] = owner.PushToken, ["subscribed"] = true }.ToJsonString();

        static void Run(Func<Task> work) => work().Forget();
    }
}
