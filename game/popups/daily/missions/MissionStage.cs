using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>
/// The stage of the popups that celebrate: a band across the screen with chevrons at both ends, a golden header over it and one
/// big button under it. The parts that animate are handed out.
/// </summary>
internal sealed record MissionStage(SceneObject Root, RectTransform Strip, Image[] Arrows, RectTransform Header, Label HeaderText, Button Action, Label ActionText)
{
    public const float BandHeight = 560;
    private const int ArrowsPerSide = 3;
    private const float ChevronsFromMiddle = 800;
    private const float ChevronPitch = 48;

    public static MissionStage Build(Tone band, params ReadOnlySpan<SceneObject> content)
    {
        var arrows = new List<Image>();
        var ends = Layer(Chevrons(Align.Left, arrows), Chevrons(Align.Right, arrows)).Named("Arrows");
        var strip = Widgets.Band(BandHeight, band, Layer(Sunburst(1400, Color.Rgb(0xffe89a).WithAlpha(0.22f)), Glow(1100, Theme.GoldColor.WithAlpha(0.25f)))
                .Named("Light"), ends)
            .Named("Background");
        // The header stands on the band and grows upwards, so that one of two lines keeps clear of the band's content.
        var header = Text("", Theme.Display.Sized(96), out var headerText).Named("Stage Header").Pivot(Align.Bottom).Pin(Align.Center, 0, BandHeight / 2 - 50);
        headerText.Style = headerText.Style with { Wrap = true, LineHeight = 0.95f };
        var button = Widgets.Button("", Theme.Go, out var action).Named("Right Button").Height(128).FitWidth(least: 420).Pin(Align.Center, 0, -BandHeight / 2 - 30);
        var root = Layer([strip, .. content, header, button]);
        return new MissionStage(root, strip.RectTransform, [.. arrows], header.RectTransform, headerText, action, action.Label!);
    }

    private static SceneObject Chevrons(Align side, List<Image> arrows)
    {
        var sign = side == Align.Left ? -1 : 1;
        // The outermost chevron keeps clear of the screen's edge on the narrowest canvas, 1920 units wide.
        var row = Box(0, 0).Named(side == Align.Left ? "Left" : "Right").Pin(Align.Center, sign * ChevronsFromMiddle, 0);
        for (var i = 0; i < ArrowsPerSide; i++)
        {
            Icon(side == Align.Left ? "icons/arrow_left" : "icons/arrow_right", 96 - 14 * i).Tinted(Theme.GoldColor.WithAlpha(1 - 0.28f * i))
                .Pin(Align.Center, sign * ChevronPitch * i, 0).Out(out Image arrow).In(row.Transform);
            arrows.Add(arrow);
        }

        return row;
    }
}
