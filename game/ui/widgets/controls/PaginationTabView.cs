/*
 * Switches between pages by tabs, with one button view holding each tab's page, highlight and
 * badge. Awake gives the tabs their indexes and subscribes SetPage to them; Initialize then opens
 * the page at InitialPageIndex, which must be set before that call. A tap passes from the button
 * through OnClicked and TabButtonClicked to SetPage, which turns the chosen tab on and the others
 * off. Notification counts take a separate path, straight to the badge of the tab at the given
 * index.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>One tab of a <see cref="PaginationTabView"/>, with its page and its badge.</summary>
public sealed class PaginationTabButtonView(
    Button tabButton, SimpleNotificationView badge, SceneObject toggleEffect, SceneObject pageObject) : Component
{
    private int _pageIndex;

    public Action<int>? TabButtonClicked { get; set; }

    public static PaginationTabButtonView Build(string title, SceneObject page)
    {
        var tab = Tab(title, out var button, out var chosen).Holding(Badge(out var count).Hidden().Out(out SceneObject pivot));
        var badge = tab.AddComponent(new SimpleNotificationView(pivot, count));
        return tab.AddComponent(new PaginationTabButtonView(button, badge, chosen, page));
    }

    public void SetPageIndex(int pageIndex) => _pageIndex = pageIndex;

    public void SetActive(bool active)
    {
        toggleEffect.SetActive(active);
        pageObject.SetActive(active);
        badge.CheckView();
    }

    public void SetNotificationCount(int count)
    {
        badge.SetNotificationCount(count);
        badge.CheckView();
    }

    /// <summary>
    /// Cuts the tab off from its button and its listeners, after which taps do nothing. OnDestroy
    /// calls it too; a repeat is harmless, since removing an absent handler has no effect.
    /// </summary>
    public void Clear()
    {
        TabButtonClicked = null;
        tabButton.Clicked -= OnClicked;
    }

    protected override void Awake() => tabButton.Clicked += OnClicked;

    protected override void OnDestroy() => Clear();

    private void OnClicked() => TabButtonClicked?.Invoke(_pageIndex);
}

/// <summary>A strip of tabs that shows one page at a time. The pages lie wherever their owner puts them.</summary>
public sealed class PaginationTabView(IReadOnlyList<PaginationTabButtonView> tabs) : Component
{
    public int InitialPageIndex { get; set; }

    public static SceneObject Build(out PaginationTabView view, params (string Title, SceneObject Page)[] pages)
    {
        var tabs = pages.Select(each => PaginationTabButtonView.Build(each.Title, each.Page)).ToList();
        return TabStrip([.. tabs.Select(tab => tab.SceneObject)]).With(view = new PaginationTabView(tabs));
    }

    /// <summary>
    /// Until this or a tap runs, the pages stay as active or inactive as their owner left them.
    /// </summary>
    public void Initialize() => SetPage(InitialPageIndex);

    public void SetNotificationCount(int count, int index)
    {
        if (Exists(index, nameof(SetNotificationCount)))
        {
            tabs[index].SetNotificationCount(count);
        }
    }

    protected override void Awake()
    {
        foreach (var (index, tab) in tabs.Index())
        {
            tab.SetPageIndex(index);
            tab.TabButtonClicked += SetPage;
        }
    }

    private void SetPage(int index)
    {
        // Without this return a bad index would match no tab, and the loop below would switch off
        // every page. As it is, the open page stays.
        if (!Exists(index, nameof(SetPage)))
        {
            return;
        }

        for (var i = 0; i < tabs.Count; i++)
        {
            tabs[i].SetActive(i == index);
        }
    }

    /// <summary>
    /// Logs a failed check under the caller's name, given as operation. With no tabs, every index
    /// fails, 0 included.
    /// </summary>
    private bool Exists(int index, string operation)
    {
        var exists = index >= 0 && index < tabs.Count;
        if (!exists)
        {
            Logger.Error($"[PaginationTabView.{operation}] desired page index not exist. index: {index}");
        }

        return exists;
    }
}
