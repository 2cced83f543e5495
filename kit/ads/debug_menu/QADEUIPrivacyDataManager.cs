using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>The three privacy flags that the ads SDK holds for the player, read every time the panel opens.</summary>
public sealed class QADEUIPrivacyDataManager : Component
{
    /// <summary>What a field shows while the SDK has given no policy.</summary>
    public const string Unknown = "Unknown";

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    public required InputField isSubjectToGDPR { get; init; }

    public required InputField isGDPRConsent { get; init; }

    public required InputField isCCPAConsent { get; init; }

    public required PrivacyDataPanel privacyDataPanel { get; init; }

    public QuovantPrivacyPolicy? privacyPolicy { get; private set; }
#pragma warning restore IDE1006

    public void OnClose() => privacyDataPanel.rectTransform.SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        privacyPolicy = QADEManager.Instance?.GetPrivacyPolicy();
        isCCPAConsent.Text = Flag(privacyPolicy?.ccpaConsent);
        isSubjectToGDPR.Text = Flag(privacyPolicy?.isSubjectToGDPR);
        isGDPRConsent.Text = Flag(privacyPolicy?.gdprConsent);
    }

    private static string Flag(bool? value) => value switch
    {
        true => "True",
        false => "False",
        null => Unknown,
    };
}
