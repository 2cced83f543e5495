namespace Loquard.UI;

/// <summary>
/// Where the table's parts stand on the screen, in pixels from the lower left, for what is placed clear of them: the seats, the
/// heads-up display, the rows of melds and the piles, measured where they are drawn now.
/// </summary>
public static class TableParts
{
    // The seat's shadow fades out far beyond its frame; what is placed may lie on its faint edge.
    private const string SeatShadow = "Shadow";

    // What the pictures of one part are gathered into, anew for each part measured.
    [ThreadStatic]
    private static List<SpriteRenderer>? _sprites;

    [ThreadStatic]
    private static List<Graphic>? _graphics;

    /// <summary>The camera that draws the table; none outside a table's scene.</summary>
    public static Camera? Camera => ServiceLocator.TryGet<Camera>(out var found) ? found : Camera.Main;

    /// <summary>The box on the screen around a box of the world; empty when any of it lies behind the camera.</summary>
    public static Rect OnScreen(Camera camera, Bounds bounds) => OnScreen(camera, Matrix4x4.Identity, bounds.Min, bounds.Max);

    /// <summary>
    /// The box on the screen around a box of a node's own space, from its least corner to its greatest, which may be flat; empty
    /// when any of it lies behind the camera.
    /// </summary>
    public static Rect OnScreen(Camera camera, in Matrix4x4 toWorld, Vector3 min, Vector3 max)
    {
        // The way to the screen found once for every corner; each point is then divided as the camera divides it.
        var toScreen = toWorld * camera.WorldToScreen;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < (min.Z == max.Z ? 4 : 8); corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? min.X : max.X,
                (corner & 2) == 0 ? min.Y : max.Y,
                (corner & 4) == 0 ? min.Z : max.Z);
            var pixel = Vector4.Transform(point, toScreen);
            if (pixel.W <= 0)
            {
                return default;
            }

            var flat = new Vector2(pixel.X / pixel.W, pixel.Y / pixel.W);
            (low, high) = (Vector2.Min(low, flat), Vector2.Max(high, flat));
        }

        return Rect.FromMinMax(low, high);
    }

    /// <summary>The box round each seat at the table, but the one of <paramref name="skipped"/>.</summary>
    public static IEnumerable<Rect> Seats(Camera camera, IProfileWidgetManager seats, long skipped = -1)
    {
        foreach (var uid in GameModel.Instance.OrderedPlayers)
        {
            if (uid != skipped && Seat(camera, seats.GetWidgetViewerByPlayerId(uid)?.SceneObject) is { } seat)
            {
                yield return seat;
            }
        }
    }

    /// <summary>The heads-up display: the bet and jackpot, the menu, the mission and offer buttons, whichever show.</summary>
    public static IEnumerable<Rect> HeadsUp()
    {
        if (SceneLocator.TryGet<IGameScreen>(out var screen) && screen is GameScreen game)
        {
            for (var index = 0; index < game.Content.ChildCount; index++)
            {
                if (game.Content.GetChild(index) is RectTransform { SceneObject.ActiveInHierarchy: true } part && Drawn(part) is { } box)
                {
                    yield return box;
                }
            }
        }
    }

    /// <summary>The frames of the rows of melds, the stock and the pile.</summary>
    public static IEnumerable<Rect> Felt(Camera camera)
    {
        if (SceneLocator.TryGet<IMeldAreaView>(out var melds))
        {
            for (var row = 0; row < Math.Max(1, GameModel.Instance.InitialPlayersCount); row++)
            {
                var frame = OnScreen(camera, melds.GetMeldOpeningAreaViewOfPlayer(row).HighlightSprite.Bounds);
                if (!frame.IsEmpty)
                {
                    yield return frame;
                }
            }
        }

        foreach (var box in Piles(camera))
        {
            yield return box;
        }
    }

    /// <summary>The stock and the pile.</summary>
    public static IEnumerable<Rect> Piles(Camera camera)
    {
        if (SceneLocator.TryGet<IDeckCardHolder>(out var stock) && Sprites(camera, stock.Transform.SceneObject) is { } deck)
        {
            yield return deck;
        }

        if (SceneLocator.TryGet<IPileCardHolder>(out var pile) && Sprites(camera, pile.Transform.SceneObject) is { } discards)
        {
            yield return discards;
        }
    }

    /// <summary>The box round what a seat draws: its portrait, frame, name, flag and badges, but not the soft shadow under it.</summary>
    public static Rect? Seat(Camera camera, SceneObject? seat) => seat is { ActiveInHierarchy: true } ? Sprites(camera, seat, SeatShadow) : null;

    /// <summary>The union of what the sprites under the object draw, but those of the skipped name; none when nothing shows.</summary>
    public static Rect? Sprites(Camera camera, SceneObject root, string? skipped = null)
    {
        Rect? union = null;
        var sprites = _sprites ??= [];
        sprites.Clear();
        root.GetComponentsInChildren(sprites);
        foreach (var sprite in sprites)
        {
            if (!sprite.Enabled || sprite.Sprite is null || sprite.Color.A < 0.05f || !sprite.SceneObject.ActiveInHierarchy
                || sprite.SceneObject.Name == skipped)
            {
                continue;
            }

            var box = OnScreen(camera, sprite.Bounds);
            if (!box.IsEmpty)
            {
                union = union is { } sofar ? sofar.Union(box) : box;
            }
        }

        return union;
    }

    /// <summary>The union of what the canvas pictures and texts under the node draw; none when nothing shows.</summary>
    public static Rect? Drawn(RectTransform root)
    {
        Rect? union = null;
        var graphics = _graphics ??= [];
        graphics.Clear();
        root.SceneObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
        {
            if (graphic.SceneObject.ActiveInHierarchy && graphic.Color.A >= 0.05f && graphic.RectTransform.ScreenBounds() is { IsEmpty: false } box)
            {
                union = union is { } sofar ? sofar.Union(box) : box;
            }
        }

        return union;
    }
}
