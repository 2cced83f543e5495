namespace Loquard.Backend.Web;

/// <summary>The HTTP routes. Each is written like "GET /winners_club/get_friend_rank/{room}" and says who may call it.</summary>
sealed class WebRoutes(Tokens tokens, PlayerStore players)
{
    const string IdentityScheme = "token ";

    readonly List<(string Method, string Pattern, Func<WebCall, object> Handler)> routes = [];

    public IReadOnlyList<(string Method, string Pattern, Func<WebCall, object> Handler)> All => routes;

    public void ForAnyone(string route, Func<WebCall, object> handler)
    {
        var parts = route.Split(' ', 2);
        routes.Add((parts[0], parts[1], handler));
    }

    /// <summary>A call of the game's web API, with the web token in the header "token".</summary>
    public void ForPlayer(string route, Func<Player, WebCall, object> handler) => ForAnyone(route, call =>
        tokens.Check(TokenKind.Web, call.Header("token")) is { } holder && players.FindByQnid(holder.Qnid) is { } player
            ? handler(player, call)
            : WebReply.Unauthorized);

    /// <summary>A call of one of the maker's services, with the identity token in "Authorization". The handler gets the qnid.</summary>
    public void ForAccount(string route, Func<long, WebCall, object> handler) => ForAnyone(route, call =>
        call.Header("Authorization") is { } header
        && header.StartsWith(IdentityScheme, StringComparison.Ordinal)
        && tokens.Check(TokenKind.Identity, header[IdentityScheme.Length..]) is { } holder
            ? handler(holder.Qnid, call)
            : WebReply.Unauthorized);
}
