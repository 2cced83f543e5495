/*
 * Asks the player's age when the web server demands it, and keeps the answer, its time and the
 * attempt number in the preferences, so a restart does not reset them. Execute opens either the
 * verification or the cooldown popup and then waits on Passed. OnAgeEntered completes that wait
 * for an adult, offers one second try, or starts a cooldown.
 */
namespace Loquard.Login;

/// <summary>The age gate that the web server can switch on for a build: the player types an age, and must be an adult.</summary>
public sealed class AndroidAgeGateTask : AgeGateBase
{
    public const int MinAge = 18;

    private const string EnteredAgeKey = "android_age_gate_entered_age";
    private const string LastCollectedKey = "android_age_gate_last_collected";
    private const string AttemptCountKey = "android_age_gate_attemp_count";
    private const long Never = -1;
    private const long CooldownSeconds = 4 * 60 * 60;

    private static int EnteredAge
    {
        get => Prefs.Instance.GetInt(EnteredAgeKey);
        set => Prefs.Instance.SetInt(EnteredAgeKey, value);
    }

    private static long LastCollectedTimestamp
    {
        get => Prefs.Instance.GetLong(LastCollectedKey, Never);
        set => Prefs.Instance.SetLong(LastCollectedKey, value);
    }

    private static int AttemptCount
    {
        // Counts from 1, so the first answer is attempt 1 without anything having been stored.
        get => Prefs.Instance.GetInt(AttemptCountKey, 1);
        set => Prefs.Instance.SetInt(AttemptCountKey, value);
    }

    private static long Now => Time.Provider.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Seconds left of the 14400 after the last stored answer, or -1 when none are left. One hour
    /// after the answer that is 14400 - 3600 = 10800; after five hours the sum is -3600 and the
    /// result -1.
    /// </summary>
    private static long CooldownLeft => LastCollectedTimestamp + CooldownSeconds - Now is > 0 and var seconds ? seconds : -1;

    public override async Task Execute()
    {
        if (EnteredAge >= MinAge || AgeGateExperiment.MaxCollectedAge != 0)
        {
            return;
        }

        var result = await WebService.Instance.SendRequestAsync<string>(
            new AndroidAgeGateCheckRequest(BuildInfo.ClientOs, BuildInfo.BuildNumber));
        // A failed request lets the player through. Of the successful replies, only the exact text
        // "false" switches the gate off.
        if (!result.IsSuccessful || result.Response == "false")
        {
            return;
        }

        if (LastCollectedTimestamp == Never)
        {
            ShowVerificationPopup();
        }
        else
        {
            // Also used when the cooldown is over: the popup then receives -1 and lets the player
            // answer again.
            ShowCooldownPopup(CooldownLeft);
        }

        await Passed;
    }

    protected override void ShowVerificationPopup() =>
        Show(EPopupType.AndroidAgeGateVerificationPopup, new AndroidAgeGateVerificationPopupData { OnAgeEntered = OnAgeEntered });

    /// <summary>
    /// An age of 16 on attempt 1 stores nothing and opens the try-again popup. TryAgain raises the
    /// count to 2, and a second 16 is stored and starts the cooldown.
    /// </summary>
    private void OnAgeEntered(int age)
    {
        // The first answer may be a slip of the finger.
        if (age < MinAge && AttemptCount == 1)
        {
            Show(EPopupType.AndroidAgeGateTryAgainPopup, new AndroidAgeGateTryAgainPopupData { OnTryAgainButtonClicked = TryAgain });
            return;
        }

        EnteredAge = age;
        // Must be written before CooldownLeft is read below, since the remaining time is counted
        // from it.
        LastCollectedTimestamp = Now;
        if (age < MinAge)
        {
            Logger.Info("[AgeGateCheckTask] -> Android Age verification failed, Age range is not valid.");
            ShowCooldownPopup(CooldownLeft);
            return;
        }

        Logger.Info("[AgeGateCheckTask] -> Android Age verification successful, Age range is valid.");
        Pass();
    }

    private void TryAgain()
    {
        // Stored at once, so the second chance is not offered again after a restart.
        AttemptCount++;
        ShowVerificationPopup();
    }
}
