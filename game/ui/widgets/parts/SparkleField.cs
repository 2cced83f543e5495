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
    private readonly List<Rect> _clear = [];
    private readonly List<Rect> _drawn = [];

    public SparkleField() => Color = Color.Rgb(0xfff6d0);

    public int Count { get; set; } = 7;

    /// <summary>
    /// The pictures that stand in front of the stars. A star that would swell under one of them shows only its points from behind
    /// the picture's edge, as if the picture hid something; it waits for its next place instead.
    /// </summary>
    /// <remarks>Only those of them that are shown count.</remarks>
    public IReadOnlyList<RectTransform> KeepClearOf { get; set; } = [];

    /// <summary>Where the stars stood when they were last drawn, in this rectangle's own space.</summary>
    public IReadOnlyList<Rect> Stars => _drawn;

    protected override void Draw(DrawList list, Color color)
    {
        var area = RectTransform.Rect;
        FindPicturesInFront();
        _drawn.Clear();
        for (var i = 0; i < Count; i++)
        {
            var age = Time.UnscaledTime / LifeSeconds + (double)i / Count;
            var serial = Math.Floor(age) * Count + i;
            var place = new Vector2((float)(serial * StepX % 1), (float)(serial * StepY % 1));
            var swell = MathF.Sin((float)(age % 1) * MathF.PI);
            var largest = LargestStar * (1 - i % 3 * 0.22f);
            var middle = area.Min + area.Size * place;
            if (UnderAPicture(Rect.FromCenter(middle, new Vector2(largest))))
            {
                continue;
            }

            var star = Rect.FromCenter(middle, new Vector2(largest * swell * swell));
            _drawn.Add(star);
            list.Sprite(_star, star, color);
        }
    }

    // Where the pictures in front stand, in this rectangle's own space.
    private void FindPicturesInFront()
    {
        _clear.Clear();
        for (var i = 0; i < KeepClearOf.Count; i++)
        {
            var picture = KeepClearOf[i];
            if (!picture.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var shown = picture.ScreenBounds();
            var (a, b) = (RectTransform.ScreenToLocal(shown.Min), RectTransform.ScreenToLocal(shown.Max));
            _clear.Add(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
        }
    }

    private bool UnderAPicture(Rect star)
    {
        foreach (var picture in _clear)
        {
            if (picture.Overlaps(star))
            {
                return true;
            }
        }

        return false;
    }
}
