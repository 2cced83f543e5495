/*
 * Takes a typed age, corrects it when editing ends and passes it on when the player continues.
 * OnInputFieldEditEnd writes the corrected number back into the field and decides whether
 * continuing is allowed; OnContinueButtonClicked then reads the field again, so the text itself
 * carries the value between them.
 */
using System.Globalization;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>Asks the player to type an age.</summary>
public sealed class AndroidAgeGateVerificationPopup : Popup<AndroidAgeGateVerificationPopupData>
{
    private const long YoungestAge = 1;
    private const long OldestAge = 99;

    private Button _continueButton = null!;
    private InputField _inputField = null!;
    private AndroidAgeGateVerificationPopupData _popupData = null!;

    public static SceneObject Build()
    {
        var popup = new AndroidAgeGateVerificationPopup();
        return Layer(
            Dialog("HOW OLD ARE YOU?", 1040, Theme.Other, out _,
                Icon("icons/color_calendar", 140),
                Paragraph("Please enter your age to continue.", Theme.Body),
                NumberField("AGE", out popup._inputField).Width(300),
                Button("CONTINUE", Theme.Go, out popup._continueButton).Width(420)))
            .AsPopup(popup);
    }

    public void OnInputFieldEditEnd(string text)
    {
        // Parsing as long lets a number too big for int, such as 3000000000, still be read and
        // clamped to 99.
        var parsed = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var age);
        // "0" becomes "1" and "150" becomes "99". Text that is not a whole number, such as an
        // empty entry, shows "1" but keeps the continue button locked.
        _inputField.Text = parsed ? Math.Clamp(age, YoungestAge, OldestAge).ToString(CultureInfo.InvariantCulture) : "1";
        _continueButton.Interactable = parsed;
    }

    public void OnContinueButtonClicked()
    {
        Dismiss().Forget();
        // Falls back to 0, which lies below the youngest age, when the field holds no readable
        // number.
        var age = int.TryParse(_inputField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed) ? typed : 0;
        _popupData.OnAgeEntered?.Invoke(age);
    }

    protected override void Initialize(AndroidAgeGateVerificationPopupData data)
    {
        _popupData = data;
        _continueButton.Interactable = false;
    }

    protected override void OnEnable()
    {
        _continueButton.Clicked += OnContinueButtonClicked;
        _inputField.EditEnded += OnInputFieldEditEnd;
    }

    protected override void OnDisable()
    {
        _continueButton.Clicked -= OnContinueButtonClicked;
        _inputField.EditEnded -= OnInputFieldEditEnd;
    }
}
