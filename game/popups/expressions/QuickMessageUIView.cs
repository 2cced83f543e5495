using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>
/// A quick message on a canvas: in a plain bubble in the picker, or spoken by the player's own picture on a mission's reward.
/// Its two templates are the same bubble without and with an animator that a reward can play on it.
/// </summary>
public sealed class QuickMessageUIView : Component
{
    public const string TemplateKey = "QuickMessageUIView";
    public const string AnimatedTemplateKey = "QuickMessageUIViewWithAnim";

    /// <summary>The size of the templates' bubble, in canvas units.</summary>
    public const float Width = 420;
    public const float Height = 110;

    private const float LockedAlpha = 0.5f;
    private const float AvatarSize = 92;
    private const float TextInset = 26;

    private SceneObject _bandObj = null!;
    private SceneObject _bandWithAvatarObj = null!;
    private Label _messageText = null!;
    private ImageProfilePicture _picture = null!;

    /// <summary>The animator of the template with one.</summary>
    public ClipAnimator? Animator { get; private set; }

    public static void RegisterTemplates()
    {
        Templates.Register(TemplateKey, () => Build(Width, Height, out _));
        Templates.Register(AnimatedTemplateKey, () =>
        {
            var bubble = Build(Width, Height, out var view);
            view.Animator = bubble.AddComponent<ClipAnimator>();
            return bubble;
        });
    }

    public static SceneObject Build(float width, float height, out QuickMessageUIView view)
    {
        view = new QuickMessageUIView();
        var band = Box(0, 0).Named("Band").Stretch().Skinned(Skins.Bubble);
        var speaker = Avatar(AvatarSize, out var picture).Pin(Align.Left, AvatarSize / 2, 0);
        var speech = Box(0, 0).Named("Speech").Stretch(new Edges(AvatarSize + 14, 0, 0, 0)).Skinned(Skins.Bubble)
            .Holding(Picture(Skins.BubbleTail).Named("Tail").Pin(Align.Left, -8, 0).Turned(-90));
        var words = Text("", Theme.OnPaper, out view._messageText).Named("Message").Stretch(new Edges(TextInset, 8));
        view._bandObj = band;
        view._bandWithAvatarObj = Layer(speaker, speech).Named("Band With Avatar").Hidden();
        view._picture = speaker.AddComponent(new ImageProfilePicture(picture));
        return Box(width, height, view._bandObj, view._bandWithAvatarObj, words).Named("Quick Message").With(view);
    }

    /// <summary>Writes the message in the plain bubble, or with <paramref name="band"/> false as said by the player.</summary>
    public void Set(string? message, bool band)
    {
        _messageText.Text = message ?? "";
        _bandObj.SetActive(band);
        _bandWithAvatarObj.SetActive(!band);
        var left = band ? TextInset : AvatarSize + 14 + TextInset;
        _messageText.RectTransform.Stretch(new Edges(left, 8, TextInset, 8));
        if (!band)
        {
            _picture.Initialize(UserModel.Instance.Uid, FormattableString.Invariant($"{UserModel.Instance.FacebookID}"));
        }
    }

    public void SetLocked(bool locked) => _messageText.Color = _messageText.Color.WithAlpha(locked ? LockedAlpha : 1);
}
