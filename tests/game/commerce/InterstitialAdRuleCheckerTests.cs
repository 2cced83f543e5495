/*
 * Checks when the game may show an interstitial, according to rules the server sends at login.
 * LogIn scripts the web reply, fires the login signal and steps the host so that the rules are
 * loaded; CanShow then asks the checker. The checker must be initialized before the signal is
 * fired, which the constructor sees to. Asking is not neutral: each allowed answer counts as one
 * show.
 */
namespace Loquard.Tests.Commerce;

public sealed class InterstitialAdRuleCheckerTests : GameTest
{
    private readonly InterstitialAdRuleChecker _rules = new();

    public InterstitialAdRuleCheckerTests() => _rules.Initialize();

    private static InterstitialAdRule Rule(int count, long delay = 0, bool afterWin = false, InterstitialAdShowPlace place = InterstitialAdShowPlace.Lobby) =>
        new() { ShowPlace = place, ShowCount = count, FirstShowDelayInSeconds = delay, CheckWinStreak = afterWin };

    private void LogIn(bool reconnect = false, params InterstitialAdRule[] rules)
    {
        // The reply has to be in place before the signal, because the signal is what starts the
        // request.
        Web.Reply<InterstitialWebRequest>(new InterstitialAdRuleWebResponse { AdRules = [.. rules] });
        SignalBus.Fire(new LoginSuccessfulSignal { IsReconnect = reconnect });
        Host.Step(2);
    }

    private bool CanShow(InterstitialAdShowPlace place = InterstitialAdShowPlace.Lobby) => _rules.CanShowAd(place);

    [Fact]
    public void A_rule_allows_its_count_per_login_and_a_reconnect_keeps_the_count()
    {
        LogIn(rules: Rule(2));
        // Nothing is displayed between these calls, so the third is refused merely because the
        // first two were allowed.
        Assert.Equal([true, true, false], [CanShow(), CanShow(), CanShow()]);
        Assert.Contains("[InterstitialAdRuleChecker.CanShowAd] -> Show count not valid, count: 2 , current: 2", Logged);

        // A limit of 5 would leave room after two shows, so the refusal shows that the reconnect
        // kept the old limit along with the count.
        LogIn(reconnect: true, Rule(5));
        Assert.False(CanShow());

        LogIn(rules: Rule(1));
        Assert.True(CanShow());
    }

    [Fact]
    public void Only_the_first_rule_of_a_place_counts_and_other_places_have_none()
    {
        // If the two rules were added up or the larger one won, the 3 would allow a show; the 0 in
        // front decides.
        LogIn(rules: [Rule(0), Rule(3)]);
        Assert.False(CanShow());
        Assert.Contains("[InterstitialAdRuleChecker.CanShowAd] -> Show count not valid, count: 0 , current: 0", Logged);
        Assert.False(CanShow(InterstitialAdShowPlace.Non));
        Assert.Contains("[InterstitialAdRuleChecker.CanShowAd] -> Ad rule is null for: Non", Logged);
    }

    [Fact]
    public void The_first_show_waits_for_the_delay()
    {
        LogIn(rules: Rule(3, delay: 300));
        Assert.False(CanShow());
        Host.Skip(TimeSpan.FromSeconds(301));
        Assert.True(CanShow());
    }

    [Fact]
    public void A_rule_for_winners_follows_the_last_finished_game()
    {
        // The limit of 10 keeps the show count out of the way, so the answers depend on the last
        // result alone. Before any game has ended there is no win, hence the first refusal.
        LogIn(rules: Rule(10, afterWin: true));
        var user = UserModel.Instance;
        Assert.False(CanShow());
        user.OnLose();
        Assert.False(CanShow());
        user.OnWin();
        Assert.True(CanShow());
        user.OnLose();
        Assert.False(CanShow());
    }

    [Fact]
    public void Buying_no_ads_clears_the_rules_and_a_failed_load_keeps_none()
    {
        LogIn(rules: Rule(3));
        _rules.Clear();
        Assert.False(CanShow());
        Assert.Contains("[InterstitialAdRuleChecker.CanShowAd] -> Ad rules does not exist", Logged);

        Web.Fail<InterstitialWebRequest>(500);
        // The signal is fired by hand because LogIn would script a successful reply over the
        // failure.
        SignalBus.Fire(new LoginSuccessfulSignal());
        Host.Step(2);
        Assert.False(CanShow());
    }
}
