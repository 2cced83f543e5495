namespace Loquard.Popups;

/// <summary>A quick message's words, on a plain band or on the band that leaves room for an avatar. A locked one is drawn faint.</summary>
public sealed class QuickMessageUIView : Component
{
    private const float LockedAlpha = 0.5f;

    public required SceneObject BandObj { get; init; }

    public required SceneObject BandWithAvatarObj { get; init; }

    public required Label MessageText { get; init; }

    public void Set(string? message, bool band)
    {
        MessageText.Text = message ?? "";
        BandObj.SetActive(band);
        BandWithAvatarObj.SetActive(!band);
    }

    public void SetLocked(bool locked) => MessageText.Color = MessageText.Color.WithAlpha(locked ? LockedAlpha : 1);
}
