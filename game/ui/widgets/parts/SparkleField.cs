namespace Loquard.UI;

/// <summary>Stars that swell and vanish, each time in another place of the rectangle.</summary>
public sealed class SparkleField : Graphic
{
    private const double LifeSeconds = 1.5;
    private const float LargestStar = 64;

    // Steps of the plastic number scatter points evenly, and leave the game's random sequence alone.
    private const double StepX = 0.7548776662;
    private const double StepY = 0.5698402910;

    private readonly Sprite _star = Sprite.Load("fx/sparkle");

    public SparkleField() => Color = Color.Rgb(0xfff6d0);

    public int Count { get; set; } = 7;

    protected override void Draw(DrawList list, Color color)
    {
        var area = RectTransform.Rect;
        for (var i = 0; i < Count; i++)
        {
            var age = Time.UnscaledTime / LifeSeconds + (double)i / Count;
            var serial = Math.Floor(age) * Count + i;
            var place = new Vector2((float)(serial * StepX % 1), (float)(serial * StepY % 1));
            var swell = MathF.Sin((float)(age % 1) * MathF.PI);
            var size = LargestStar * swell * swell * (1 - i % 3 * 0.22f);
            list.Sprite(_star, Rect.FromCenter(area.Min + area.Size * place, new Vector2(size)), color);
        }
    }
}
