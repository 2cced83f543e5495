namespace Loquard.TableViews;

/// <summary>
/// Where the eye sees a card. A card on its way slows as it nears its place, and from some way off it is already seen lying there:
/// the seats count it from then, as the player sees it. A card in the air is seen nearer the camera than the felt under it, so
/// this is judged on the screen.
/// </summary>
public static class CardSight
{
    /// <summary>How near its place a card is seen lying there: a share of its own width and height each way.</summary>
    public const float LyingThere = 0.25f;

    /// <summary>Whether the card is seen within <see cref="LyingThere"/> of its size from a place, given in the world.</summary>
    public static bool IsSeenAt(CardView card, Vector3 place)
    {
        var transform = card.Transform;
        if (Camera.Main is not { } camera)
        {
            return Vector3.Distance(transform.Position, place) <= LyingThere * CardView.Size.X * transform.LossyScale.X;
        }

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(-1, -1), (-1, 1), (1, -1), (1, 1)])
        {
            var corner = camera.WorldToScreenPoint(transform.TransformPoint(new Vector3(x * CardView.Size.X, y * CardView.Size.Y, 0) / 2)).XY;
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        }

        var offset = camera.WorldToScreenPoint(transform.Position).XY - camera.WorldToScreenPoint(place).XY;
        return MathF.Abs(offset.X) <= LyingThere * (max.X - min.X) && MathF.Abs(offset.Y) <= LyingThere * (max.Y - min.Y);
    }
}
