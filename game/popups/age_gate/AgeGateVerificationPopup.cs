/*
 * Lays out one button per age range and hands the chosen range to the caller when the player
 * continues. Initialize builds the buttons from the data, and each one reports back to
 * OnAgeRangeButtonSelected with its own range. That method keeps the choice and the lit button in
 * step and unlocks the continue button, which starts locked. Continuing dismisses the popup and
 * passes on the stored range.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>Asks the player's age as one of the ranges of the player's region.</summary>
public sealed class AgeGateVerificationPopup : Popup<AgeGateVerificationPopupData>
{
    private const int RangesPerRow = 3;
    private const float RangeGap = 28;

    private Button _continueButton = null!;
    private Button _ppButton = null!;
    private Transform _rangeGrid = null!;
    private List<AgeRangeButton> _ageRangeButtons = [];
    private RegionalAgeRange? _selectedAgeRange;
    /// <summary>
    /// The button that is lit now, or null before the first choice; it must change together with
    /// the selected range.
    /// </summary>
    private AgeRangeButton? _prevSelectedAgeRangeButton;
    private AgeGateVerificationPopupData _popupData = null!;

    public IReadOnlyList<AgeRangeButton> AgeRangeButtons => _ageRangeButtons;

    public static SceneObject Build()
    {
        var popup = new AgeGateVerificationPopup();
        var root = Layer(
            Dialog("HOW OLD ARE YOU?", 1180, Theme.Other, out _,
                Paragraph("Please choose your age so that we can give you the right experience.", Theme.Body),
                Column(RangeGap).FitWidth().Named("Ranges").Out(out var grid),
                Link("PRIVACY POLICY", out popup._ppButton),
                Button("CONTINUE", Theme.Go, out popup._continueButton).Width(420)))
            .AsPopup(popup);
        // Initialize adds its rows under this transform, so it has to be set before the popup is
        // filled.
        popup._rangeGrid = grid.Transform;
        return root;
    }

    /// <summary>"13 - 17", or "18+" for a range without an upper end. A range without a lower end starts at 0.</summary>
    public static string Label(RegionalAgeRange range) => range.Max == int.MaxValue
        ? FormattableString.Invariant($"{Math.Max(range.Min, 0)}+")
        : FormattableString.Invariant($"{Math.Max(range.Min, 0)} - {range.Max}");

    public void OnAgeRangeButtonSelected(RegionalAgeRange range, AgeRangeButton button)
    {
        // The old button is cleared before the new one is lit. When the player taps the lit button
        // again both are the same object, and the reverse order would leave it dark.
        _prevSelectedAgeRangeButton?.SetAsDeselected();
        button.SetAsSelected();
        _selectedAgeRange = range;
        _continueButton.Interactable = true;
        _prevSelectedAgeRangeButton = button;
    }

    public void OnContinueButtonClicked()
    {
        // The callback below runs without waiting for the popup to finish closing.
        Dismiss().Forget();
        _popupData.OnAgeRangeSelected?.Invoke(_selectedAgeRange);
    }

    public void OnPrivacyPolicyButtonClicked()
    {
        if (!string.IsNullOrEmpty(_popupData.PrivacyPolicyLink))
        {
            WebViewUtils.OpenInBrowser(_popupData.PrivacyPolicyLink).Forget();
        }
    }

    // Each range gets a button of its own, however many the region has.
    protected override void Initialize(AgeGateVerificationPopupData data)
    {
        _popupData = data;
        // Rows of three, each centred, so that a short last row stands in the middle.
        Transform? row = null;
        foreach (var (index, range) in data.RegionalAgeRanges.Index())
        {
            // Index 0, 3, 6 and so on opens a new row, so seven ranges give rows of 3, 3 and 1.
            // Index 0 always opens one, so row is set before its first use.
            if (index % RangesPerRow == 0)
            {
                row = Row(RangeGap).FitWidth().Named("Range Row").In(_rangeGrid).Transform;
            }

            AgeRangeButton.Build(out var button).In(row!);
            // The lambda captures this pass's own range and button, so each button reports its own
            // pair.
            button.Initialize(Label(range), () => OnAgeRangeButtonSelected(range, button));
            _ageRangeButtons.Add(button);
        }

        // Nothing is chosen yet; the first selection enables it.
        _continueButton.Interactable = false;
    }

    protected override void OnEnable()
    {
        _continueButton.Clicked += OnContinueButtonClicked;
        _ppButton.Clicked += OnPrivacyPolicyButtonClicked;
    }

    protected override void OnDisable()
    {
        _continueButton.Clicked -= OnContinueButtonClicked;
        _ppButton.Clicked -= OnPrivacyPolicyButtonClicked;
    }
}
