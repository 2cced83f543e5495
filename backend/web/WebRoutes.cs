namespace Loquard.Backend.Web;

/// <summary>
/// One route: its method and pattern, the longest body that it reads (none when 0), what it reads of it, its handler, and what it
/// checks in the scheduler before a byte of a body is read, which answers in the handler's place when it refuses.
/// </summary>
sealed record WebRoute(string Method, string Pattern, int BodyLimit, WebShape? Body, Func<WebCall, ValueTask<object>> Handler, Func<WebCall, WebReply?>? Before = null)
{
    public bool ReadsBody => BodyLimit > 0;
}

/// <summary>
/// The HTTP routes. Each is written like "GET /winners_club/get_friend_rank/{room}" and says who may call it. Most run whole in
/// the scheduler; a route that takes long bodies, or paints or writes files, does that work outside it and takes only a short turn.
/// </summary>
sealed class WebRoutes(Tokens tokens, PlayerStore players, Scheduler scheduler)
{
    /// <summary>Bytes of a body, for a route that names no other limit: far more than any JSON that the game sends.</summary>
    public const int DefaultBodyLimit = 64 << 10;

    /// <summary>The limit of a route that reads no body, and ignores whatever comes.</summary>
    public const int NoBody = 0;

    const string IdentityScheme = "token ";

    readonly List<WebRoute> routes = [];

    public IReadOnlyList<WebRoute> All => routes;

    /// <summary>The longest body that any route reads.</summary>
    public int LongestBody => routes.Max(route => Math.Max(route.BodyLimit, DefaultBodyLimit));

    /// <param name="body">What the handler reads of a JSON body: nothing unless told.</param>
    public void ForAnyone(string route, Func<WebCall, object> handler, WebShape? body = null) =>
        InScheduler(route, handler, body, before: null);

    /// <summary>A call of the game's web API, with the web token in the header "token".</summary>
    public void ForPlayer(string route, Func<Player, WebCall, object> handler, WebShape? body = null) =>
        InScheduler(route, call => PlayerOf(call) is { } player ? handler(player, call) : WebReply.Unauthorized, body, PlayerRefusal);

    /// <summary>A call of one of the maker's services, with the identity token in "Authorization". The handler gets the qnid.</summary>
    public void ForAccount(string route, Func<long, WebCall, object> handler, WebShape? body = null) =>
        InScheduler(route, call => AccountOf(call) is { } qnid ? handler(qnid, call) : WebReply.Unauthorized, body, AccountRefusal);

    /// <summary>401 for a call without a player's web token, before its body is read. Only in the scheduler.</summary>
    public WebReply? PlayerRefusal(WebCall call) => PlayerOf(call) is null ? WebReply.Unauthorized : null;

    /// <summary>401 for a call without an account's identity token, before its body is read. Only in the scheduler.</summary>
    public WebReply? AccountRefusal(WebCall call) => AccountOf(call) is null ? WebReply.Unauthorized : null;

    /// <summary>
    /// A route whose handler runs outside the scheduler, and takes its turns in it with
    /// <see cref="Scheduler.RunAsync{T}(Func{T})"/> for whatever it reads or changes of the back end. What it returns must hold no live state.
    /// A JSON body is parsed here, before that; one that does not fit <paramref name="body"/> gets 422 naming the field at fault when
    /// the handler reads it, so that a route that checks its caller first says nothing of its body to a stranger. A handler reads
    /// its body only into the record that <paramref name="body"/> was made from, or reads its bytes when it has no shape.
    /// </summary>
    /// <param name="bodyLimit">The longest body that it reads, or <see cref="NoBody"/>.</param>
    /// <param name="before">
    /// What refuses a call before a byte of its body is read, in the scheduler: a caller without a token, an address that leads
    /// nowhere. It changes nothing, and the handler checks again in its own turn.
    /// </param>
    public void Outside(string route, int bodyLimit, Func<WebCall, ValueTask<object>> handler, WebShape? body = null, Func<WebCall, WebReply?>? before = null)
    {
        var parts = route.Split(' ', 2);
        routes.Add(new WebRoute(parts[0], parts[1], bodyLimit, body, async call =>
        {
            call.Shape = body;
            if (body is not null)
            {
                call.Parse();
            }

            try
            {
                return await handler(call);
            }
            catch (MalformedBodyException malformed)
            {
                return WebReply.MalformedAt(malformed.Field);
            }
        }, before));
    }

    void InScheduler(string route, Func<WebCall, object> handler, WebShape? body, Func<WebCall, WebReply?>? before) =>
        Outside(route, body is null ? NoBody : DefaultBodyLimit, async call => await scheduler.RunAsync(() => WebReply.Of(handler(call))), body, before);

    /// <summary>The player whose web token the call carries. Only in the scheduler.</summary>
    public Player? PlayerOf(WebCall call) =>
        tokens.Check(TokenKind.Web, call.Header("token")) is { } holder ? players.FindByQnid(holder.Qnid) : null;

    /// <summary>The account whose identity token the call carries. Only in the scheduler.</summary>
    public long? AccountOf(WebCall call) =>
        call.Header("Authorization") is { } header
        && header.StartsWith(IdentityScheme, StringComparison.Ordinal)
        && tokens.Check(TokenKind.Identity, header[IdentityScheme.Length..]) is { } holder
            ? holder.Qnid
            : null;
}
