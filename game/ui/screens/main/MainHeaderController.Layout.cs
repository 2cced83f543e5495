using static Loquard.UI.Widgets;

namespace Loquard.UI;

public sealed partial class MainHeaderController
{
    public const float Height = 116;

    /// <summary>How far down the header reaches: the player's picture hangs a little below the bar.</summary>
    public const float Foot = ProfileInset + ProfileHeight;

    private const float ProfileInset = 8;
    private const float ProfileHeight = 120;

    private SceneObject _backdrop = null!;
    private SceneObject _rightSideObj = null!;
    private FadeGroup _profileGroup = null!;
    private RectTransform _levelProgressBar = null!;
    private ProfilePictureIcon _profilePictureIcon = null!;
    private Button _moreCoinsButton = null!;
    private Button _profileButton = null!;
    private Label _levelText = null!;
    private Label _gemText = null!;
    private RectTransform _gemPill = null!;
    private CoinBar _coinBar = null!;

    /// <summary>The header's last pill on the right: the top edge beyond it is free.</summary>
    public RectTransform BalanceEnd => _gemPill;

    public static MainHeaderController Build()
    {
        var header = new MainHeaderController();
        var bar = Box(0, Height,
            Layer(Shade("drop", Color.Black.WithAlpha(0.45f), Color.Clear).Height(28).StretchAcross(Align.Bottom, -28), header.Strip())
                .Named("Backdrop").Out(out header._backdrop),
            Tappable(out header._profileButton, header.Profile())
                .Named("Profile").With(out header._profileGroup).Anchor(Align.TopLeft, 28, -ProfileInset),
            CoinBar.Build(out header._coinBar).At(-120, 2),
            IconButton("icons/plus", Theme.Go, out header._moreCoinsButton)
                .Named("More Coins").Size(76).At(-120 + CoinBar.Width / 2 - 14, 0).Out(out header._rightSideObj),
            CurrencyPill("rewards/gem", out header._gemText).Width(260).At(290, 2).Out(out header._gemPill))
            .Named("Header").StretchAcross(Align.Top);
        Theme.Amount.Sized(40).Colored(Theme.TextColor).ApplyTo(header._gemText);
        header.Pivot = bar.RectTransform;
        return Canvas.CreateScreen("Main Header", SortingLayers.UI, UiOrder.Header).SceneObject
            .With(new CanvasSizer()).Holding(Layer(bar).With(new SafeAreaFitter())).AddComponent(header);
    }

    private SceneObject Profile()
    {
        const float BarInset = 6;

        // The bar's fill is measured in its own units; the pill is drawn larger, so that its caption reads at the size of the
        // header's figures wherever the fill's end crosses it.
        const float LevelPillScale = 1.4f;
        var caption = Lettering.Outlined(24, Theme.WellColor);
        var profile = Box(410, ProfileHeight,
            Avatar(ProfileHeight, out var picture).Anchor(Align.Left),
            Box(BarInset * 2 + MaxWidthOfLevelProgressBar, 46,
                Box(0, 34).Named("Level Progress").Skinned(Skins.Gloss(Theme.Other))
                    .Anchor(Align.Left, BarInset).Out(out _levelProgressBar),
                Row(8, Text("LEVEL", caption), Text(caption, out _levelText)).FitWidth().Named("Level"))
                .Skinned(Skins.Pill).Anchor(Align.Left, 136, 12).Scaled(LevelPillScale));
        _profilePictureIcon = profile.AddComponent(new ImageProfilePicture(picture));
        return profile;
    }
}
