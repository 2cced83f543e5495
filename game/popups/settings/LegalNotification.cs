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
        legalSystem.UpdatesChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => _legalSystem?.UpdatesChanged -= Refresh;

    private void Refresh() => _badge.SetActive(((_legalSystem?.HasUpdate ?? ELegalUpdateType.None) & Watches) != 0);
}
