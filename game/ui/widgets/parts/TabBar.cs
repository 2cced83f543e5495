/*
 * Add ties each button's click to its position in the list, and a changed Index repaints the tabs
 * before it raises Changed.
 */
namespace Loquard.UI;

/// <summary>Keeps one of a strip's tabs chosen; the first, to begin with.</summary>
public sealed class TabBar : Component
{
    private readonly List<(Button Button, SceneObject Highlight)> _tabs = [];

    /// <summary>Also raised when code changes <see cref="Index"/>.</summary>
    public event Action<int>? Changed;

    public int Index
    {
        get;
        set
        {
            // Choosing the current tab again raises nothing, so a handler that writes the same
            // value back does not loop.
            if (field != value)
            {
                field = value;
                ShowChoice();
                Guard.Raise(Changed, value);
            }
        }
    }

    public Button ButtonAt(int index) => _tabs[index].Button;

    internal void Add(Button button, SceneObject highlight)
    {
        var index = _tabs.Count;
        _tabs.Add((button, highlight));
        button.Clicked += () => Index = index;
        // Index starts at 0 without going through the setter, so this call is what lights the
        // first tab and dims later ones.
        ShowChoice();
    }

    private void ShowChoice()
    {
        foreach (var (index, tab) in _tabs.Index())
        {
            tab.Highlight.SetActive(index == Index);
            tab.Button.Label?.Color = index == Index ? Theme.TextColor : Theme.MutedColor;
        }
    }
}
