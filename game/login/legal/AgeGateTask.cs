/*
 * Runs the age gate of a regional experiment by moving between two popups, verification and
 * cooldown. Execute either finishes at once or returns the Passed task, which holds the login
 * until OnAgeRangeSelected calls Pass. A restricted answer leads to the cooldown popup, whose
 * callback in the base class opens verification again.
 */
namespace Loquard.Login;

/// <summary>The regional age gate: where the experiment applies, the player picks an age range.</summary>
public sealed class AgeGateTask : AgeGateBase
{
    /// <summary>
    /// Set by Execute before any popup opens, so the callbacks can rely on it.
    /// </summary>
    private AgeGateExperiment _experiment = null!;

    public override Task Execute()
    {
        // The order matters: the variables are parsed before CheckAge is asked, and the first
        // check that fails lets the login go on.
        if (!ServiceLocator.TryGet<AgeGateExperiment>(out var experiment)
            || !experiment.IsSuccessful || !experiment.TryToParseVariables() || !experiment.CheckAge())
        {
            return Task.CompletedTask;
        }

        _experiment = experiment;
        if (experiment.IsInCooldown)
        {
            ShowCooldownPopup(experiment.GetCooldown());
        }
        else
        {
            ShowVerificationPopup();
        }

        return Passed;
    }

    protected override void ShowVerificationPopup()
    {
        Show(EPopupType.AgeGateVerificationPopup, new AgeGateVerificationPopupData
        {
            RegionalAgeRanges = _experiment.AgeRanges,
            PrivacyPolicyLink = LegalDoc?.PpUrl,
            OnAgeRangeSelected = OnAgeRangeSelected,
        });
        EventTracker.OnAgeGateView(_experiment.Variant);
    }

    private void OnAgeRangeSelected(RegionalAgeRange? range)
    {
        if (range is not null)
        {
            _experiment.OnAgeRangeSelected(range);
            if (_experiment.IsAgeRestricted)
            {
                Logger.Info("[AgeGateCheckTask] -> Age verification failed, Age range is not valid.");
                ShowCooldownPopup(_experiment.GetCooldown());
                // Pass has not been called, so the login stays held while the cooldown popup is
                // up.
                return;
            }

            Logger.Info("[AgeGateCheckTask] -> Age verification successful, Age range is valid.");
        }

        // With the experiment gone from the locator, a later Execute finds nothing to apply and
        // completes at once.
        ServiceLocator.Remove<AgeGateExperiment>();
        Pass();
    }
}
