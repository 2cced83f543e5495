/*
 * Builds a tappable face from two backgrounds and a label, and shows one background at a time to
 * tell whether the range is chosen. The button does not light itself: a click only runs the action
 * given to Initialize, and the owner then calls SetAsSelected or SetAsDeselected.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>One age range to pick, lit while it is the chosen one.</summary>
public sealed class AgeRangeButton : Component
{
    private Label _rangeText = null!;
    private Button _rangeButton = null!;
    private SceneObject _deselectedImage = null!;
    private SceneObject _selectedImage = null!;
    /// <summary>
    /// The delegate added to the click event, kept so that OnDestroy can remove that same one; null
    /// until Initialize.
    /// </summary>
    private Action? _cachedListener;

    public static SceneObject Build(out AgeRangeButton view)
    {
        var deselected = Box(0, 0).Named("Deselected").Stretch().Skinned(Skins.Row(Theme.Quiet));
        var selected = Box(0, 0).Named("Selected").Stretch().Skinned(Skins.Row(Theme.Go)).Hidden();
        var face = Stack(deselected, selected, Text("", Lettering.Outlined(40, Theme.WellColor), out var label)).Size(300, 96);
        var button = Tappable(out var rangeButton, face).Named("Age Range");
        view = button.AddComponent(new AgeRangeButton());
        (view._rangeText, view._rangeButton, view._deselectedImage, view._selectedImage) = (label, rangeButton, deselected, selected);
        rangeButton.Label = label;
        return button;
    }

    public void Initialize(string ageRangeText, Action onClick)
    {
        _rangeText.Text = ageRangeText;
        _cachedListener = onClick;
        _rangeButton.Clicked += onClick;
        // Starts every button unlit, whatever the layout showed.
        SetAsDeselected();
    }

    public void SetAsSelected()
    {
        // Both images are switched together, so that exactly one of them is active afterwards.
        _deselectedImage.SetActive(false);
        _selectedImage.SetActive(true);
    }

    public void SetAsDeselected()
    {
        _deselectedImage.SetActive(true);
        _selectedImage.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_cachedListener is not null)
        {
            _rangeButton.Clicked -= _cachedListener;
        }
    }
}
