namespace Loquard.UI;

/// <summary>A group of tabs of which one shows its selected look; it tells its listeners when another is chosen.</summary>
public sealed class ToggleHandler : Component
{
    private int _selectedIndex;

    /// <summary>One entry for each tab, in order.</summary>
    public required IReadOnlyList<Selections> Selections { get; init; }

    /// <summary>The tab chosen when the group wakes.</summary>
    public int InitialSelection { get; init; }

    /// <summary>Raised with the index of a newly chosen tab.</summary>
    public ClickEvent OnSelectionChanged { get; } = new();

    /// <summary>While set, taps on the tabs change nothing.</summary>
    public bool Locked { get; set; }

    public int SelectedIndex => _selectedIndex;

    /// <summary>Shows the tab at <paramref name="index"/> as chosen; choosing the current tab again only redraws the looks.</summary>
    public void OnButtonSelected(int index)
    {
        if (Locked)
        {
            return;
        }

        for (int i = 0; i < Selections.Count; i++)
        {
            Selections[i].Selected?.SetActive(i == index);
            Selections[i].UnSelected?.SetActive(i != index);
        }

        if (index != _selectedIndex)
        {
            _selectedIndex = index;
            OnSelectionChanged.Invoke(index);
        }
    }

    protected override void Awake() => OnButtonSelected(InitialSelection);

    /// <summary>An event with the index of the chosen tab. The links of the legal texts have an event of this name that carries text.</summary>
    public sealed class ClickEvent
    {
        private event Action<int>? Raised;

        public void AddListener(Action<int> listener) => Raised += listener;

        public void RemoveListener(Action<int> listener) => Raised -= listener;

        public void Invoke(int index) => Raised?.Invoke(index);
    }
}

/// <summary>The two looks of one tab; either may be missing.</summary>
public sealed record Selections(SceneObject? Selected, SceneObject? UnSelected);
