namespace Loquard.Animations.CustomAnimations;

/// <summary>Shows a popup by flying its buttons in one after another: the first to its place, the others to the second place.</summary>
public sealed class PopupButtonsShowBehaviour : PopupDisplayBehaviour
{
    private readonly List<Sequence> _buttonSequences = [];
    private readonly IReadOnlyList<RectTransform> _buttonTransforms;
    private readonly IReadOnlyList<Image> _buttonImages;

    /// <param name="buttonTransforms">The buttons, in the order in which they arrive.</param>
    /// <param name="buttonImages">The image of each button, that fades in as it flies.</param>
    public PopupButtonsShowBehaviour(SlidingCardsPopupShowAnimData data, IReadOnlyList<RectTransform> buttonTransforms, IReadOnlyList<Image> buttonImages)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(buttonImages.Count, buttonTransforms.Count, nameof(buttonImages));
        (Data, _buttonTransforms, _buttonImages) = (data, buttonTransforms, buttonImages);
    }

    public SlidingCardsPopupShowAnimData Data { get; }

    public override async Task Run()
    {
        Sequence? last = null;
        for (var i = 0; i < _buttonTransforms.Count; i++)
        {
            last = UIAnimationUtils.ButtonAnim(_buttonTransforms[i], _buttonImages[i], i == 0 ? Data.FirstButtonAnim : Data.SecondButtonAnim);
            _buttonSequences.Add(last);
            await Delay.Seconds(Data.RightPartSecondButtonAnimDelay / Data.TimeScale, DestroyToken);
        }

        if (last is not null)
        {
            await last.AsTask();
        }
    }

    protected override void OnEnable()
    {
        foreach (var button in _buttonTransforms)
        {
            button.SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => _buttonSequences.ForEach(sequence => sequence.Kill());
}
