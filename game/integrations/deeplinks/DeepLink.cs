namespace Loquard;

/// <summary>A link that the player followed, waiting for the lobby to carry it out.</summary>
public abstract class DeepLink(DeepLinkType type)
{
    public virtual DeepLinkType Type => type;

    public bool IsReady { get; protected init; }

    public bool IsConsumed { get; protected set; }

    /// <summary>Carries the link out. It always ends with an action, also when a request fails.</summary>
    public abstract Task<DeepLinkAction> Consume();
}

/// <summary>A link to a place in the game.</summary>
public sealed class NavigationDeepLink : DeepLink
{
    public NavigationDeepLink(IReadOnlyDictionary<string, object?>? parameters)
        : base(DeepLinkType.Navigation)
    {
        if (DeepLinkKey.TryParse(parameters?.GetValueOrDefault(DeepLinkKey.NavigateTo), out DeepLinkNavigation destination))
        {
            Destination = destination;
        }

        IsReady = Destination != DeepLinkNavigation.None;
    }

    public DeepLinkNavigation Destination { get; }

    /// <summary>Carried out once; the lobby is not sent to the same place at every later login.</summary>
    public override Task<DeepLinkAction> Consume()
    {
        IsConsumed = true;
        return Task.FromResult(new DeepLinkAction { Type = DeepLinkActionType.Navigate, NavigateDestination = Destination });
    }
}

/// <summary>A gift link. Its claim is sent once; whatever the answer, the link is used up.</summary>
public sealed class RewardedDeepLink : DeepLink
{
    private bool _isProcessing;

    public RewardedDeepLink(IReadOnlyDictionary<string, object?>? parameters)
        : this(ToEventId(parameters?.GetValueOrDefault(DeepLinkKey.EventId)), parameters?.GetValueOrDefault(DeepLinkKey.Token) as string)
    {
    }

    public RewardedDeepLink(OneSignalDeepLinkParams? pushParams)
        : this(pushParams?.EnventId ?? 0, pushParams?.Token)
    {
    }

    private RewardedDeepLink(int eventId, string? token)
        : base(DeepLinkType.RewardedLink)
    {
        (EventId, Token) = (eventId, token);
        IsReady = eventId >= 1 && !string.IsNullOrEmpty(token);
    }

    public override DeepLinkType Type => DeepLinkType.RewardedLink;

    public int EventId { get; }

    public string? Token { get; }

    public override async Task<DeepLinkAction> Consume()
    {
        if (!IsReady || _isProcessing)
        {
            return new DeepLinkAction();
        }

        _isProcessing = true;
        var result = await WebService.Instance.SendRequestAsync<GiftByLinkCollectResponse>(
            new GiftByLinkCollectRequest(new GiftByLinkWebBody { EventID = EventId, Token = Token }));
        return OnResponseReceived(result);
    }

    private static int ToEventId(object? value) => DeepLinkKey.ToLong(value) is { } id and >= int.MinValue and <= int.MaxValue ? (int)id : 0;

    private DeepLinkAction OnResponseReceived(WebRequestResult<GiftByLinkCollectResponse> result)
    {
        IsConsumed = true;
        _isProcessing = false;
        return result is { IsSuccessful: true, Response.Info: { StatusType: GiftStatus.NoGiftLeft or GiftStatus.EventTimePassed or GiftStatus.GiftWon } info }
            ? new DeepLinkAction { Type = DeepLinkActionType.ShowPopup, GiftInfo = info }
            : new DeepLinkAction();
    }
}

/// <summary>A link from another of the maker's games, which starts the missions that the player was promised there.</summary>
public sealed class CrossPromoDeeplink : DeepLink
{
    private readonly IReadOnlyDictionary<string, object?>? _parameters;

    public CrossPromoDeeplink(IReadOnlyDictionary<string, object?>? parameters)
        : base(DeepLinkType.cross_promo)
    {
        _parameters = parameters;
        IsReady = true;
    }

    public override async Task<DeepLinkAction> Consume()
    {
        if (TryToParseValues() is not { } body)
        {
            Logger.Info("[CrossPromoDeeplink.TryToParseValues] failed!");
            return new DeepLinkAction();
        }

        var result = await WebService.Instance.SendRequestAsync<string>(new Loquard.Systems.DeepLink.CrossPromoRequest(body));
        if (result.IsSuccessful)
        {
            // Once the missions have started, later logins must not start them again.
            IsConsumed = true;
            Logger.Info("[CrossPromoDeeplink.Consume] Sent request success!");
        }
        else
        {
            Logger.Info("[CrossPromoDeeplink.Consume] Sent request failed!");
        }

        return new DeepLinkAction();
    }

    private Loquard.Systems.DeepLink.CrossPromoBody? TryToParseValues()
    {
        var gameId = Number(DeepLinkKey.FromGameId);
        var uid = Number(DeepLinkKey.FromUid);
        return gameId is null || uid is null
            ? null
            : new Loquard.Systems.DeepLink.CrossPromoBody
            {
                GameID = gameId.Value,
                Uid = uid.Value,
                Token = _parameters?.GetValueOrDefault(DeepLinkKey.Token) as string,
            };

        // A missing value counts as 0; one that is there must be a number.
        long? Number(string key) => _parameters?.TryGetValue(key, out var value) == true ? DeepLinkKey.ToLong(value) : 0;
    }
}
