namespace Loquard.Popups;

/// <summary>An event with one text, such as a link's address.</summary>
public sealed class ClickEvent
{
    private event Action<string>? Listeners;

    public void AddListener(Action<string> listener) => Listeners += listener;

    public void RemoveListener(Action<string> listener) => Listeners -= listener;

    public void Invoke(string value) => Guard.Raise(Listeners, value);
}

/// <summary>Opens the address of the link that the player taps in a rich text.</summary>
public sealed class OpenHyperLinks : Component, IPointerClickHandler
{
    private Label _text = null!;

    public ClickEvent? OnClick { get; init; }

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (_text.LinkAt(pointer.Position) is not { } link)
        {
            return;
        }

        OnClick?.Invoke(link);

        // Only web addresses are opened; the address may hold the player's PIN, so it is not logged either.
        WebViewUtils.OpenInBrowser(link).Forget();
    }

    protected override void Awake()
    {
        _text = SceneObject.RequireComponent<Label>();
        _text.RaycastTarget = true;
    }
}
