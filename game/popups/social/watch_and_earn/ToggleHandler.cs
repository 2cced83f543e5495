namespace Loquard.UI;

/// <summary>A group of tabs: it shows the chosen tab's selected look and the others' plain one, and says when the choice changes.</summary>
public sealed class ToggleHandler : Component
{
    private int _selectedIndex;

    public event Action<int>? OnSelectionChanged;

    /// <summary>One entry per tab: what shows while it is chosen, and while it is not. Either may be absent.</summary>
    public required IReadOnlyList<(SceneObject? Selected, SceneObject? UnSelected)> Selections { get; init; }

    public int InitialSelection { get; init; }

    /// <summary>While set, a choice changes nothing.</summary>
    public bool Locked { get; set; }

    public int SelectedIndex => _selectedIndex;

    /// <summary>Shows the looks of a choice. Choosing the current tab again raises nothing.</summary>
    public void OnButtonSelected(int index)
    {
        if (Locked)
        {
            return;
        }

        foreach (var (i, (selected, unselected)) in Selections.Index())
        {
            selected?.SetActive(i == index);
            unselected?.SetActive(i != index);
        }

        if (index != _selectedIndex)
        {
            _selectedIndex = index;
            Guard.Raise(OnSelectionChanged, index);
        }
    }

    protected override void Awake() => OnButtonSelected(InitialSelection);
}
