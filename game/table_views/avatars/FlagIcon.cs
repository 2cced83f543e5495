/*
 * Shows or hides one user's flag on whichever targets were set. Initialize stores the user and
 * country and applies the first choice; after that, ShowFlagStatusChangedSignal drives the icon
 * until it is disabled. The sprites come from a holder shared by the icons, which SetDependencies
 * must supply before a flag can be shown.
 */
namespace Loquard.TableViews;

/// <summary>A user's country flag, which follows their choice to show or hide it. It draws on a canvas, in the scene, or both.</summary>
public sealed class FlagIcon : Component
{
    private static FlagSpriteHolder? s_flagSpriteHolder;

    private long _uid;
    private string? _countryCode;
    private bool _isListening;

    /// <summary>
    /// A world reset drops the shared holder, so SetDependencies has to be called again afterwards.
    /// </summary>
    static FlagIcon() => World.OnReset(() => s_flagSpriteHolder = null);

    public Image? FlagImage { get; init; }

    public SpriteRenderer? FlagImageSprite { get; init; }

    public bool IsFullFlag { get; init; }

    public static void SetDependencies(FlagSpriteHolder flagSpriteHolder) => s_flagSpriteHolder = flagSpriteHolder;

    public void Initialize(long uid, string? countryCode, bool showFlag)
    {
        (_uid, _countryCode) = (uid, countryCode);
        Listen();
        Show(showFlag);
    }

    public void ShowImage()
    {
        if (s_flagSpriteHolder is null)
        {
            // Returns without touching the targets, so whatever they showed before stays.
            Logger.Error("[FlagIcon.ShowImage] FlagDatabase Empty!");
            return;
        }

        SetSprite(s_flagSpriteHolder.GetFlagSprite(IsFullFlag, _countryCode));
    }

    public void HideImage() => SetSprite(null);

    protected override void OnEnable() => Listen();

    protected override void OnDisable()
    {
        _isListening = false;
        SignalBus.TryUnsubscribe<ShowFlagStatusChangedSignal>(OnShowFlagChanged);
    }

    private void Listen()
    {
        // Initialize and OnEnable both come here, in either order; the flag keeps them from
        // subscribing twice.
        if (!_isListening)
        {
            _isListening = true;
            SignalBus.Subscribe<ShowFlagStatusChangedSignal>(OnShowFlagChanged);
        }
    }

    private void OnShowFlagChanged(ShowFlagStatusChangedSignal signal)
    {
        // The signal may concern another user, whose change must not alter this flag.
        if (signal.Uid == _uid)
        {
            Show(signal.ShowFlag);
        }
    }

    private void Show(bool show)
    {
        if (show)
        {
            ShowImage();
        }
        else
        {
            HideImage();
        }
    }

    private void SetSprite(Sprite? sprite)
    {
        // A target that was not set is skipped, and a null sprite also switches off the ones that
        // were.
        FlagImage?.Sprite = sprite;
        FlagImage?.Enabled = sprite is not null;
        FlagImageSprite?.Sprite = sprite;
        FlagImageSprite?.Enabled = sprite is not null;
    }
}
