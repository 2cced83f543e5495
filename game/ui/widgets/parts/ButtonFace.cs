namespace Loquard.UI;

/// <summary>Dresses a glossy button in its tone, or in grey while it is disabled, and lights it under the pointer.</summary>
internal sealed class ButtonFace : Component
{
    private const float HoverLight = 0.11f;
    private const float CaptionPerHeight = 0.39f;

    // A caption of several lines sets them a little closer and smaller, so that the block keeps well clear of the gloss and the lip:
    // a button whose lines fill it from top to bottom looks crammed. A button that is to hold several lines is made taller.
    private const float StackedLineHeight = 1.08f;
    private const float StackedBlockPerHeight = 0.6f;

    private float _captionSize = Theme.SmallestText;
    private float _height;
    private int _lines = 1;
    private string? _letteredText;
    private bool _isGrey;

    public required ControlLook Look { get; init; }

    public required Image Face { get; init; }

    public required Image Shine { get; init; }

    public Image? Icon { get; init; }

    public Label? Caption { get; init; }

    /// <summary>A caption size that holds whatever the height, so that a row of buttons can letter alike.</summary>
    public float? FixedCaptionSize
    {
        get;
        set
        {
            field = value;
            Dress();
        }
    }

    public Tone Tone
    {
        get;
        set
        {
            field = value;
            Dress();
        }
    } = Theme.Go;

    public void FitHeight(float height)
    {
        const float WidthPerHeight = 2.7f;
        var row = Face.SceneObject.RequireComponent<RowLayout>();
        var side = Caption is null ? 0 : height * 0.34f;

        // The lip under the face is not part of what the caption is centred on.
        (row.Gap, row.Padding) = (height * 0.14f, new Edges(side, 0, side, height * 0.1f));
        Icon?.SceneObject.Size(height * (Caption is null ? 0.56f : 0.52f));
        this.RectTransform.Layout.MinSize = new Vector2(height * WidthPerHeight, 0);
        _height = height;
        _captionSize = MathF.Max(Theme.SmallestText, MathF.Round(height * CaptionPerHeight));
        Dress();
    }

    protected override void LateUpdate()
    {
        Shine.Color = Color.White.WithAlpha(HoverLight * Look.Hover);
        if (Caption is not null && !ReferenceEquals(Caption.Text, _letteredText))
        {
            _letteredText = Caption.Text;
            if (LinesOf(_letteredText) is var lines && lines != _lines)
            {
                _lines = lines;
                Dress();
            }
        }

        if (_isGrey != Look.LooksDisabled)
        {
            _isGrey = !_isGrey;
            Dress();
        }
    }

    private void Dress()
    {
        var tone = _isGrey ? Theme.Disabled : Tone;
        var letters = Lettering.Outlined(CaptionSize(), tone.Edge).Style;
        letters = _lines > 1 ? letters with { LineHeight = StackedLineHeight } : letters;
        Skins.Button(tone).ApplyTo(Face);
        Skins.Button(tone).ApplyTo(Shine);
        Icon?.IsGrey = _isGrey;
        Caption?.Style = _isGrey ? letters with { Gradient = (Color.Rgb(0xdfe3ee), Color.Rgb(0xbfc5d6)) } : letters;
    }

    private float CaptionSize()
    {
        var size = FixedCaptionSize ?? _captionSize;
        if (_lines <= 1 || _height <= 0)
        {
            return size;
        }

        var stacked = MathF.Floor(_height * StackedBlockPerHeight / (_lines * StackedLineHeight));
        return MathF.Max(Theme.SmallestText, MathF.Min(size, stacked));
    }

    private static int LinesOf(string text) => text.AsSpan().Count('\n') + 1;
}
