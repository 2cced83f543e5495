/*
 * Judges each wish to show an interstitial against rules held in memory. A fresh login starts
 * LoadRules, which stores the reply and gives each rule a config with its count and earliest time.
 * CanShowAd goes from place to rule to config, then tests time, count and wins, and refuses at the
 * first test that fails. Until rules have arrived, and after Clear, the answer is no.
 */
namespace Loquard;

/// <summary>
/// Whether an interstitial may be shown now, by the rules that the web API sends after each login: how many per login, how
/// long after it the first, and whether only after a won game. Buying the removal of ads clears them.
/// </summary>
public sealed class InterstitialAdRuleChecker : IInitializable, IDisposable
{
    /// <summary>
    /// Keyed by the rule object itself, not its content, so a rule from a new reply gets its own
    /// entry even when its fields equal those of an old one.
    /// </summary>
    private readonly Dictionary<InterstitialAdRule, InterstitialAdRuleConfig> _adRuleToConfig = new(ReferenceEqualityComparer.Instance);
    private InterstitialAdRuleWebResponse? _adRules;

    public Task Initialize()
    {
        SignalBus.Subscribe<LoginSuccessfulSignal>(OnLoginSuccessfulSignalReceived);
        return Task.CompletedTask;
    }

    public void Dispose() => SignalBus.TryUnsubscribe<LoginSuccessfulSignal>(OnLoginSuccessfulSignalReceived);

    public void Clear()
    {
        _adRules = null;
        _adRuleToConfig.Clear();
    }

    public void OnLoginSuccessfulSignalReceived(LoginSuccessfulSignal signal)
    {
        // A reconnect keeps the current rules and counts; loading again would start the allowance
        // afresh.
        if (!signal.IsReconnect)
        {
            LoadRules().Forget();
        }
    }

    /// <summary>
    /// A yes also uses up one showing, so ask only when an ad is about to be shown, not to query
    /// the state.
    /// </summary>
    public bool CanShowAd(InterstitialAdShowPlace showPlace)
    {
        Log($"[InterRuleChecker.CanShowAd] -> {showPlace}");
        if (_adRules?.AdRules is not { } rules)
        {
            Log("[InterstitialAdRuleChecker.CanShowAd] -> Ad rules does not exist");
            return false;
        }

        // If several rules name the same place, the first in the reply decides.
        if (rules.FirstOrDefault(rule => rule.ShowPlace == showPlace) is not { } adRule)
        {
            Log($"[InterstitialAdRuleChecker.CanShowAd] -> Ad rule is null for: {showPlace}");
            return false;
        }

        if (!_adRuleToConfig.TryGetValue(adRule, out var config))
        {
            Log("[InterstitialAdRuleChecker.CanShowAd] -> Ad config is null");
            return false;
        }

        var now = Time.UtcNow;
        if (now < config.MinShowDateTime)
        {
            Log($"[InterstitialAdRuleChecker.CanShowAd] -> Time not valid, current: {now:O}, min show date time: {config.MinShowDateTime:O}");
            return false;
        }

        // With a ShowCount of 2, the counts 0 and 1 pass and 2 is refused. Zero means no ads, not
        // unlimited ones.
        if (adRule.ShowCount == 0 || adRule.ShowCount <= config.CurrentShowCount)
        {
            Log($"[InterstitialAdRuleChecker.CanShowAd] -> Show count not valid, count: {adRule.ShowCount} , current: {config.CurrentShowCount}");
            return false;
        }

        // Only a WinStreak of 0 refuses; LoseStreak merely chooses the log text.
        if (adRule.CheckWinStreak && UserModel.Instance is { WinStreak: 0 } user)
        {
            Log(user.LoseStreak == 0
                ? "[InterstitialAdRuleChecker.CanShowAd] -> No games played."
                : "[InterstitialAdRuleChecker.CanShowAd] -> Win streak does not exist.");
            return false;
        }

        config.CurrentShowCount++;
        Log($"[InterstitialAdRuleChecker.CanShowAd] -> Show count updated to: {config.CurrentShowCount}");
        return true;
    }

    private static void Log(string message) => Logger.Info(message);

    private static string Describe(InterstitialAdRule rule) =>
        $"{rule.ShowPlace} max {rule.ShowCount} after {rule.FirstShowDelayInSeconds} s{(rule.CheckWinStreak ? " after a win" : "")}";

    private async Task LoadRules()
    {
        var result = await WebService.Instance.SendRequestAsync<InterstitialAdRuleWebResponse>(new InterstitialWebRequest());
        // A failed fetch leaves any earlier rules and their counts in force.
        if (!result.IsSuccessful)
        {
            return;
        }

        // New rules start their counts again; the counts of earlier logins are never read again.
        _adRules = result.Response;
        foreach (var rule in _adRules?.AdRules ?? [])
        {
            // The delay runs from the moment the reply is handled, not from the login: 60 seconds
            // on rules read at 12:00:05 gives 12:01:05.
            var minShowDateTime = Time.UtcNow.AddSeconds(rule.FirstShowDelayInSeconds);
            _adRuleToConfig[rule] = new InterstitialAdRuleConfig { CurrentShowCount = 0, MinShowDateTime = minShowDateTime };
            Log($"[InterstitialAdRuleChecker.Ad Config] -> {Describe(rule)} - min show time -> {minShowDateTime:O}");
        }
    }

    /// <summary>The count and the earliest time of one rule.</summary>
    public sealed class InterstitialAdRuleConfig
    {
        public int CurrentShowCount { get; set; }

        public DateTime MinShowDateTime { get; set; }
    }
}
