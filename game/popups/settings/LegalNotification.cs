using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>A badge on a legal button, shown while one of its documents has changed and is not yet read.</summary>
public sealed class LegalNotification : Component
{
    private ILegalSystem? _legalSystem;
    private SceneObject _badge = null!;

    public ELegalUpdateType Watches { get; init; }

    /// <summary>Covers the button that it is put on, with the badge on its corner.</summary>
    public static SceneObject Build(ELegalUpdateType watches, out LegalNotification notification)
    {
        var badge = Badge(out _).Hidden();
        var holder = Box(0, 0, badge).Named("Legal Notification").Stretch();
        notification = holder.AddComponent(new LegalNotification { Watches = watches });
        notification._badge = badge;
        return holder;
    }

    public void Initialize(ILegalSystem legalSystem)
    {
        _legalSystem = legalSystem;
        legalSystem.OnUpdated += Refresh;
        Refresh(legalSystem.HasUpdate());
    }

    protected override void OnDestroy()
    {
        if (_legalSystem is { } legalSystem)
        {
            legalSystem.OnUpdated -= Refresh;
        }
    }

    private void Refresh(ELegalUpdateType update) => _badge.SetActive((update & Watches) != 0);
}
