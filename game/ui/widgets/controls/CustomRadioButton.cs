/*
 * Lays out a row of equal cells, one for each title, and moves a marker to the cell that is
 * chosen. The owner calls Initialize after Build: it numbers the items and links them to the row,
 * and until then a tap reaches no one. A tap goes from the button through its item's OnClicked to
 * SetIndex, which code can also call directly. SetIndex moves the marker, stores the index and
 * then tells OnValueChanged.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>One choice of a <see cref="CustomRadioButton"/>.</summary>
public sealed class RadioButtonItem(Button button) : CanvasComponent
{
    public Action<RadioButtonItem>? OnClicked { get; set; }

    public int ButtonIndex { get; private set; }

    /// <summary>Where the marker goes.</summary>
    public Vector2 ButtonPosition => RectTransform.AnchoredPosition;

    public void Initialize(int index) => ButtonIndex = index;

    protected override void Awake() => button.Clicked += () => OnClicked?.Invoke(this);
}

/// <summary>A row of choices whose marker jumps to the chosen one. Nothing is chosen at first.</summary>
public sealed class CustomRadioButton(IReadOnlyList<RadioButtonItem> items, RectTransform selectedImageRect) : Component
{
    private bool _isInitialized;

    public Action<int>? OnValueChanged { get; set; }

    public int CurrentIndex { get; private set; } = -1;

    public static SceneObject Build(float width, float height, out CustomRadioButton radio, params string[] titles)
    {
        const float Rim = 6;

        // Long titles shrink rather than run into their neighbours.
        const float Margin = 14;
        // The rim is taken off both sides before the split: a width of 312 with three titles gives
        // cells of (312 - 12) / 3 = 100.
        var cell = new Vector2((width - 2 * Rim) / titles.Length, height - 2 * Rim);
        var marker = Box(cell.X, cell.Y).Named("Marker").Skinned(Skins.Gloss(Theme.Other)).Hidden();
        var look = Lettering.Outlined(MathF.Max(Theme.SmallestText, height * 0.44f), Theme.WellColor);
        // Offsets count from the middle of the row: three cells of 100 sit at -100, 0 and 100, two
        // at -50 and 50.
        var choices = titles.Select((title, index) =>
            Tappable(out var button, Stack(Text(title, look).Width(cell.X - 2 * Margin))).Named(title)
                .Size(cell.X, cell.Y).At((index - (titles.Length - 1) / 2f) * cell.X, 0).AddComponent(new RadioButtonItem(button)))
            .ToList();
        radio = new CustomRadioButton(choices, marker.RectTransform);
        return Box(width, height, [marker, .. choices.Select(choice => choice.SceneObject)]).Named("Radio").Skinned(Skins.Pill).With(radio);
    }

    public void Initialize()
    {
        // A second pass would add another click handler to each item.
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        // An index set before this call keeps its marker; at -1 the marker stays hidden.
        selectedImageRect.SceneObject.SetActive(CurrentIndex >= 0);
        foreach (var (index, item) in items.Index())
        {
            item.Initialize(index);
            item.OnClicked += clicked => SetIndex(clicked.ButtonIndex);
        }
    }

    public void SetIndex(int index)
    {
        // A bad index is only logged and leaves the choice as it was. As -1 counts as bad, a
        // choice once made cannot be cleared here.
        if (index < 0 || index >= items.Count)
        {
            Logger.Error($"[CustomRadioButton.SetIndex] index out of range! Desired:{index}, Max: {items.Count}");
        }
        else if (index != CurrentIndex)
        {
            selectedImageRect.SceneObject.SetActive(true);
            (selectedImageRect.AnchoredPosition, CurrentIndex) = (items[index].ButtonPosition, index);
            // Runs after the marker and CurrentIndex have changed, so a listener reads the new
            // state. Choosing the current index again does not get here.
            OnValueChanged?.Invoke(index);
        }
    }
}
