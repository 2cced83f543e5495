namespace Loquard.UI;

public static partial class Widgets
{
    /// <summary>A piece of art, by its key, fitted into a square.</summary>
    public static SceneObject Icon(string key, float size) => Icon(Sprite.Load(key), size);

    public static SceneObject Icon(Sprite sprite, float size) => Picture(sprite).Named("Icon").Size(size);

    /// <summary>A square for a picture that the view sets later; it shows nothing until then.</summary>
    public static SceneObject Icon(float size, out Image image) => Icon(Skins.Nothing, size).Out(out image);

    /// <summary>A piece of art at its natural size.</summary>
    public static SceneObject Picture(string key) => Picture(Sprite.Load(key));

    public static SceneObject Picture(Sprite sprite) =>
        Node("Picture").Size(sprite.Size.X, sprite.Size.Y).With(new Image { Sprite = sprite, PreserveAspect = true });

    /// <summary>A player's picture, cut round, in a gold ring.</summary>
    public static SceneObject Avatar(float size, out Image picture) => Avatar(size, out picture, out _);

    public static SceneObject Avatar(float size, out Image picture, out Image frame)
    {
        // Frames leave room around the ring for their ornaments, which may reach beyond the widget.
        const float PictureShare = 0.86f;
        const float PictureShareOfFrame = 0.72f;
        var avatar = Box(
            size,
            size,
            Icon(Skins.Silhouette, size * PictureShare).Named("Picture").Out(out picture),
            Icon("frames/frame_1", size * PictureShare / PictureShareOfFrame).Named("Frame").Out(out frame));
        picture.IsRound = true;
        return avatar.Named("Avatar");
    }

    public static SceneObject Spinner(float size = 96) =>
        Box(size, size, Icon(Skins.SpinnerArc, size).Tinted(Theme.GoldColor).With(new Spin { DegreesPerSecond = -380 })).Named("Spinner");

    /// <summary>Slowly turning rays. Like the other lights it takes no room in a layout, and sits in its parent's middle.</summary>
    public static SceneObject Sunburst(float size, Color? color = null) =>
        Light("fx/rays", size, color ?? Theme.GoldColor.WithAlpha(0.55f)).Named("Sunburst").With(new Spin { DegreesPerSecond = -14 });

    public static SceneObject Glow(float size, Color? color = null) =>
        Light("fx/glow", size, color ?? Theme.GoldColor.WithAlpha(0.6f)).Named("Glow");

    /// <summary>Stars that twinkle here and there over an area.</summary>
    public static SceneObject Sparkles(float width, float height, int count = 7) =>
        Node("Sparkles").Size(width, height).Pin(Align.Center).With(new SparkleField { Count = count });

    /// <summary>A prize shown off with rays, glow and sparkles.</summary>
    public static SceneObject Reward(Sprite prize, float size) => Reward(prize, size, out _);

    public static SceneObject Reward(Sprite prize, float size, out Image image) =>
        Box(size, size, Sunburst(size * 1.9f), Glow(size * 1.5f), Icon(prize, size).Out(out image), Sparkles(size * 1.15f, size))
            .Named("Reward");

    private static SceneObject Light(string key, float size, Color color) =>
        Node(key).Size(size).Pin(Align.Center).With(new Image { Sprite = Sprite.Load(key), Color = color, Blend = BlendMode.Additive });
}
