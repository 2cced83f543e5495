/*
 * Makes the keyframed clips for the card's flights, the lift of the melds and the jolt of a seat.
 * A flight is a chain of tracks: Glide or Position sets where the card is, Dive and Pull then draw
 * it from there to a target, and Shine fades its glow and trail. The order of that chain matters,
 * since a Pull starts from the position the earlier tracks have just written. Seats, hand and
 * camera are read when a clip is made, so a clip must be made again after the screen changes
 * shape.
 */
namespace Loquard.TableViews;

/// <summary>The flights of the last card, in world units. "Card" travels; "Card/Model" turns and grows.</summary>
internal static class EndGameClips
{
    /// <summary>How far in front of the camera the screen's glass is.</summary>
    public const float GlassDistance = 12;

    /// <summary>
    /// These paths must match the node names given in EndGameBuilder.AddCard.
    /// </summary>
    private const string Card = "Card";
    private const string Model = "Card/Model";
    private const float Tilt = 37;

    // How far in front of the camera the finisher's card stands at its end.
    private const float TrophyDistance = 40;

    // The hand stands lower on a screen narrower than the wide camera's, so this is measured when a clip is made.
    private static Vector3 AboveHand => TableLayout.HandPlace + Quaternion.Euler(TableLayout.FacingCamera) * Vector3.Up * 1.2f;
    private static readonly Vector3 OnPile = TableLayout.Pile + Vector3.Up * 0.45f;
    /// <summary>
    /// Wider and taller by different factors, the stretch that cards on the felt have, so the
    /// thrown card matches the pile it lands on.
    /// </summary>
    private static readonly Vector3 Lying = new(1.6f, 2.15f, 1);

    private static Vector3 InHand =>
        TableTuning.Cards.CardOnHandScale * (CanvasSizer.IsNarrowScreen ? PlayerHandSizer.NarrowScreenScale : 1);

    public static Clip ThrowToPile(int slot)
    {
        // The card lies still for the last 0.15 seconds. The pile's burst is cued by the clip's
        // progress and not by Impact, so check that cue when either time or the length changes.
        const float Peak = 1.15f, Impact = 1.4f;
        var seat = TableLayout.Seat(slot);
        // Leans a fifth of the way towards the thrower's side: a seat at X 10 gives 7, one at X
        // -10 gives 3.
        var high = new Vector3(5 + seat.X * 0.2f, -2, 4);
        float spin = seat.X > 0 ? 1 : -1;
        return new Clip($"Throw To Pile {slot}", 1.55f)
            .Glide(
                (0, seat), (0.4f, Vector3.Lerp(seat, high, 0.55f) + Vector3.Up), (0.85f, high), (Peak, high + new Vector3(-0.4f, 1, -0.5f)))
            .Dive(Peak, Impact, OnPile)
            .Rotation(
                Model,
                (0, new Vector3(Tilt, spin * 540, spin * 40)),
                (0.8f, new Vector3(Tilt, 0, -6), Ease.OutQuad),
                (Peak, new Vector3(20, 0, 8)),
                (Impact, new Vector3(90, 0, -8), Ease.InQuad))
            .Scale(
                Model,
                (0, new Vector3(0.3f)),
                (0.8f, new Vector3(2.6f), Ease.OutQuad),
                (Peak, new Vector3(2.7f)),
                (Impact, Lying, Ease.InQuad))
            .Shine((0, 0), (0.4f, 1), (Peak, 1), (Impact, 0));
    }

    /// <summary>Where the screen's glass is for a camera: square to it, and as wide as the screen that it shows.</summary>
    public static void PlaceGlass(Transform glass, CameraDataArgs camera)
    {
        // Keeps the mirroring that the caller has put in the sign of X, which a plain resize would
        // wipe out.
        float mirror = glass.LocalScale.X < 0 ? -1 : 1;
        float scale = camera.FoV / TableLayout.WideCamera.FoV;
        glass.At(camera.Position + Quaternion.Euler(camera.Rotation) * Vector3.Forward * GlassDistance)
            .Rotated(camera.Rotation)
            .Resized(new Vector3(mirror * scale, scale, scale));
    }

    public static Clip ThrowToScreen(int slot, CameraDataArgs camera)
    {
        // Impact falls at 1.08 seconds, 0.45 of the clip. The shake and the cracks are cued by
        // progress, so they do not follow if this share changes.
        const float Length = 2.4f, WindUp = 0.65f, Impact = Length * 0.45f;
        var view = Quaternion.Euler(camera.Rotation);
        var (seat, up) = (TableLayout.Seat(slot), view * Vector3.Up);
        var glass = camera.Position + view * Vector3.Forward * GlassDistance;
        // 14 percent of the way to the glass, then aside. The top seat's card dips along the
        // camera's own up axis; a side seat's moves right, which the mirrored parent turns into
        // left for the right seat.
        var raised = Vector3.Lerp(seat, glass, 0.14f) + (slot == TableLayout.TopSeat ? up * -2.2f : new Vector3(2.5f, 1, 0));
        // Half the height in view at the glass. With a field of view of 60 degrees it is 12 *
        // tan(30), about 6.9, so the card is scaled to about 3.5 and ends 13.2 below the centre,
        // well past the lower edge.
        float halfScreen = GlassDistance * MathF.Tan(camera.FoV / 2 * Maths.Deg2Rad);
        return new Clip($"Throw To Screen {slot}", Length)
            .Position(
                Card,
                (0, seat),
                (WindUp, raised, Ease.OutCubic),
                (Impact, glass, Ease.InQuad),
                (1.75f, glass - up * 0.18f, Ease.InQuad),
                (Length, glass - up * (halfScreen * 1.9f), Ease.InCubic))
            .Rotation(
                Model,
                (0, new Vector3(Tilt, 180, 0)),
                (WindUp, new Vector3(Tilt, 0, 30), Ease.OutCubic),
                (Impact, new Vector3(Tilt, 0, -728), Ease.InSine),
                (1.75f, new Vector3(Tilt, 0, -731)),
                (Length, new Vector3(Tilt, 0, -750), Ease.InQuad))
            .UniformScale(Model, (0, 0.3f), (WindUp, 2.1f, Ease.OutBack), (Impact, halfScreen * 0.5f))
            .Shine((0, 0), (0.3f, 1), (WindUp, 1), (0.9f, 0));
    }

    public static Clip Boomerang()
    {
        // Impact is also the clip's length, because WinBoomerangAnim sets off the burst when the
        // flight ends. Time added after the landing would delay the burst.
        const float Back = 2.33f, Peak = 3.05f, Impact = 3.33f;
        var hover = new Vector3(0, 7.2f, 2);
        // The flight passes the right, top and left seats at 0.75, 1.2 and 1.65 seconds; the
        // seats' reactions are timed separately, in the same order. Angles run past 360 to keep
        // the turns: 2152 is six turns less 8 degrees, so the card lands almost straight.
        return new Clip("Boomerang", Impact)
            .Glide(
                (0, AboveHand),
                (0.35f, new Vector3(9, -8, 4)),
                (0.75f, TableLayout.Seat(TableLayout.RightSeat) + new Vector3(-2, 1, -1)),
                (1.2f, TableLayout.Seat(TableLayout.TopSeat) + new Vector3(0, 1, -2)),
                (1.65f, TableLayout.Seat(TableLayout.LeftSeat) + new Vector3(2, 1, 0)),
                (2, new Vector3(-8, -1, 6)),
                (Back, hover + Vector3.Left * 0.8f),
                (2.83f, hover + new Vector3(0.3f, 0.3f, 0.9f)),
                (Peak, hover + new Vector3(-0.3f, 2, 1)))
            .Dive(Peak, Impact, OnPile)
            .Rotation(
                Model,
                (0, new Vector3(Tilt, 0, 0)),
                (0.35f, new Vector3(62, 0, 270), Ease.InSine),
                (1.9f, new Vector3(62, 0, 1850), Ease.Linear),
                (Back, new Vector3(51, 0, 2154), Ease.OutSine),
                (Peak, new Vector3(44, 0, 2168)),
                (Impact, new Vector3(90, 0, 2152), Ease.InQuad))
            .Scale(
                Model, (0, InHand), (1.9f, new Vector3(2.1f)), (Back, new Vector3(3)), (Peak, new Vector3(3)), (Impact, Lying, Ease.InQuad))
            .Shine((0, 0), (0.2f, 1), (Peak, 1), (Impact, 0));
    }

    public static Clip Finisher()
    {
        const float Peak = 1.78f, Impact = 2, Rise = 2.45f, Length = 4;
        // It ends standing before the camera over the emptied stock and pile, beside the rows: their names and counts stay up
        // until the next game, and so does the card.
        var camera = TableLayout.GameCamera;
        // Normalizing fixes the distance from the camera, so the card keeps its apparent size
        // wherever the camera stands; only the direction comes from the stock and pile.
        var trophy = camera.Position + (Vector3.Normalize(((TableLayout.Stock + TableLayout.Pile) / 2) - camera.Position) * TrophyDistance);
        // The dive's share stays at 1 after the impact, holding the card at the middle of the
        // table until the second pull starts at 2.95 seconds. Shine has no closing fade, as the
        // card stays in view.
        return new Clip("Finisher", Length)
            .Glide(
                (0, AboveHand),
                (0.6f, new Vector3(0, -1.5f, -1.5f)),
                (1.2f, new Vector3(0, 7.4f, 5)),
                (1.4f, new Vector3(0, 10.3f, 11.2f)),
                (1.52f, new Vector3(0, 10.8f, 11.6f)),
                (Peak, new Vector3(0, 15, 11.2f)))
            .Dive(Peak, Impact, TableLayout.Middle + Vector3.Up * 0.2f)
            .Pull(trophy, (Rise + 0.5f, 0), (Length, 1))
            .Rotation(
                Model,
                (0, new Vector3(Tilt, 0, 0)),
                (1.2f, new Vector3(64, 0, -712), Ease.InOutQuad),
                (1.52f, new Vector3(79, 0, -724)),
                (Peak, new Vector3(70, 0, -730)),
                (Impact, new Vector3(90, 0, -720)),
                (Rise + 0.5f, new Vector3(90, 0, -720)),
                (Length, new Vector3(Tilt, 0, -724)))
            .Scale(
                Model,
                (0, InHand),
                (1.2f, new Vector3(3.2f)),
                (Impact, new Vector3(3.2f)),
                (Rise, new Vector3(4.6f), Ease.OutBack),
                (Length, new Vector3(3.3f)))
            .Shine((0, 0), (0.3f, 1));
    }

    /// <summary>Runs at full speed beside <see cref="Finisher"/>, whose slow motion puts its impact at 2.75 seconds.</summary>
    public static Clip MeldAreaLift() => new Clip("Meld Area Lift")
        .Position("Lift", (0.5f, Vector3.Zero), (2.55f, Vector3.Up * 4), (2.75f, Vector3.Zero, Ease.InCubic))
        .Rotation("Lift", (0.5f, Vector3.Zero), (1.5f, new Vector3(-4, 2, 3)), (2.55f, new Vector3(3, -3, -4)), (2.75f, Vector3.Zero));

    /// <summary>
    /// Both tracks end on the values they start from, so the seat is left as it was found.
    /// </summary>
    public static Clip SeatReaction() => new Clip("Seat Reaction")
        .RotationZ(SeatBuilder.BodyName, (0, 0), (0.1f, 24, Ease.OutQuad), (0.8f, 0, Ease.OutElastic))
        .UniformScale(SeatBuilder.BodyName, (0, 1), (0.1f, 0.78f, Ease.OutQuad), (0.55f, 1, Ease.OutBack));

    /// <summary>Carries the card through the points without a corner.</summary>
    private static Clip Glide(this Clip clip, params (float Time, Vector3 Point)[] keys)
    {
        // One smooth curve for each axis, all on the same key times. There must be at least one
        // key, and the last must be the latest, since it sets the end.
        Curve[] axes = [.. Enumerable.Range(0, 3).Select(axis => Curve.Smooth([.. keys.Select(key => (key.Time, key.Point[axis]))]))];
        float end = keys[^1].Time;
        // The track's number is simply the time: linear from 0 to end, it reads 0.85 at 0.85
        // seconds. Another ease would shift the moments at which the points are reached.
        return clip.Number<Transform>(
            Card,
            (card, time) => card.LocalPosition = new Vector3(axes[0].Evaluate(time), axes[1].Evaluate(time), axes[2].Evaluate(time)),
            (0, 0),
            (end, end, Ease.Linear));
    }

    /// <summary>
    /// At share 1 the card is exactly on the target, wherever the glide left it. The cubic ease
    /// holds it back at first: halfway through the time it has covered an eighth of the way.
    /// </summary>
    private static Clip Dive(this Clip clip, float start, float impact, Vector3 target) =>
        clip.Pull(target, (start, 0), (impact, 1, Ease.InCubic));

    /// <summary>Takes the card a share of the way from where the tracks before this one have put it.</summary>
    private static Clip Pull(this Clip clip, Vector3 target, params ClipKey<float>[] shares) =>
        clip.Number<Transform>(Card, (card, share) => card.LocalPosition = Vector3.Lerp(card.LocalPosition, target, share), shares);

    /// <summary>
    /// One set of keys drives both, so glow and trail fade together. The glow keeps its own color,
    /// and the trail is tinted white.
    /// </summary>
    private static Clip Shine(this Clip clip, params ClipKey<float>[] alphas) => clip
        .Number<SpriteRenderer>($"{Model}/Glow", (glow, alpha) => glow.Color = glow.Color.WithAlpha(alpha), alphas)
        .Number<ParticleEmitter>($"{Card}/Trail", (trail, alpha) => trail.Color = Color.White.WithAlpha(alpha), alphas);
}
