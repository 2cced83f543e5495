/*
 * Moves the popup from a dimmed, covered pose to its lit end state, either over time or in one
 * step. Awake records the laid-out positions as targets, so it has to run before PrepareForAnim
 * moves the same elements to their starting references. RunAnimation then plays the opening
 * sequence alone and after it three overlapping ones, while DontRunAnimation writes the end values
 * directly. The sequences are kept in fields so that OnDestroy can kill them, and a cancellation
 * token tells a resumed RunAnimation that the component is gone.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The week's result revealed: the curtains part, the carpet and the others light up, the spotlights swing in one after another,
/// the throne and the player light up, and the player's card, the room's name and the figures glide into place.
/// </summary>
public sealed class WinnersClubThroneAnimator : Component
{
    /// <summary>
    /// Cancelled in OnDestroy and checked after an await, because the component may have been
    /// destroyed while the sequence played.
    /// </summary>
    private readonly CancellationTokenSource _cts = new();
    /// <summary>
    /// Despite the name, these are the resting places where the moves end; the moves begin at the
    /// MoveRef rects.
    /// </summary>
    private Vector2 _initialRoomTextPos;
    private Vector2 _initialRightInfoPos;
    private Vector2 _initialProfilePos;
    /// <summary>
    /// Each sequence field stays null until RunAnimation reaches it, hence the null-conditional
    /// kills in OnDestroy.
    /// </summary>
    private Sequence? _openingSeq;
    private Sequence? _spotlightSeq;
    private Sequence? _highlightThroneSeq;
    private Sequence? _moveElementsSeq;
    private bool _isNarrowScreen;

    public WinnersClubThroneAnimData AnimData { get; init; } = new();

    public Color PlayerAvatarInitialColor { get; init; } = Color.FromBytes(90, 90, 110);

    public Color OthersAvatarInitialColor { get; init; } = Color.FromBytes(70, 70, 90);

    public required Image FrontLensImg { get; init; }

    public required RectTransform TopLensRect { get; init; }

    public required RectTransform BottomLensRect { get; init; }

    public required RectTransform LeftLensRect { get; init; }

    public required RectTransform RightLensRect { get; init; }

    public required Image CarpetImg { get; init; }

    public required PlayerAvatarView[] OtherAvatarViews { get; init; }

    public required Image[] BackgroundLightsImg { get; init; }

    public required RectTransform[] LeftSpotlightsRect { get; init; }

    public required Image[] LeftSpotlightsImg { get; init; }

    public required RectTransform[] RightSpotlightsRect { get; init; }

    public required Image[] RightSpotlightsImg { get; init; }

    public required RectTransform RoomTextRect { get; init; }

    public required RectTransform RightInfoRect { get; init; }

    public required RectTransform ProfileRect { get; init; }

    /// <summary>
    /// Marks only a starting point: PrepareForAnim copies its anchored position and leaves the
    /// reference itself where it is.
    /// </summary>
    public required RectTransform RoomTextMoveRef { get; init; }

    public required RectTransform RightInfoMoveRef { get; init; }

    public required RectTransform ProfileMoveRef { get; init; }

    public required Image ThroneImg { get; init; }

    public required PlayerAvatarView PlayerAvatarView { get; init; }

    public required ParticleEmitter[] SpotlightParticles { get; init; }

    public required RectTransform PlayerProfileShadow { get; init; }

    /// <summary>Where the card rests on a narrow screen, and its shadow; by default where they are laid out.</summary>
    public Vector2? NarrowProfilePosition { get; init; }

    public Vector2? NarrowProfileShadowPosition { get; init; }

    /// <summary>How lit the first image of the player's avatar ends on a narrow screen.</summary>
    public float NarrowScreenFirstImageAlpha { get; init; } = 0.67f;

    /// <summary>
    /// Sets the starting tints of the avatars, the positions, the card's scale and the spotlights'
    /// angles. The carpet, background lights, throne and spotlight images are not touched here, so
    /// their tweens start from whatever colour they have by then.
    /// </summary>
    public void PrepareForAnim()
    {
        foreach (var avatar in OtherAvatarViews)
        {
            avatar.DoForEachImage(image => image.Color = OthersAvatarInitialColor);
        }

        PlayerAvatarView.DoForEachImage(image => image.Color = PlayerAvatarInitialColor);
        RoomTextRect.AnchoredPosition = RoomTextMoveRef.AnchoredPosition;
        RightInfoRect.AnchoredPosition = RightInfoMoveRef.AnchoredPosition;
        ProfileRect.AnchoredPosition = ProfileMoveRef.AnchoredPosition;
        ProfileRect.LocalScale = AnimData.InitialProfileScale;
        foreach (var spotlight in LeftSpotlightsRect)
        {
            spotlight.LocalEulerAngles = AnimData.InitialLeftSpotLightRotation;
        }

        foreach (var spotlight in RightSpotlightsRect)
        {
            spotlight.LocalEulerAngles = AnimData.InitialRightSpotLightRotation;
        }
    }

    /// <summary>
    /// The tweens are given only their end values, so PrepareForAnim should come first; without it
    /// the room's name and the figures would already rest at their targets and would not glide.
    /// </summary>
    public async Task RunAnimation()
    {
        var data = AnimData;
        // Each tween starts at 0 and has the same duration, so the opening lasts LensMoveDuration,
        // 0.8 seconds by default. The local variable spares the lambda below the null check that
        // the field would need.
        var opening = _openingSeq = Tweens.Sequence()
            .Insert(0, FrontLensImg.TweenAlpha(0, data.LensMoveDuration).SetEase(data.LensMoveCurve))
            .Insert(0, Move(RightLensRect, data.FinalRightLensPosition, data.LensMoveDuration, data.LensMoveCurve))
            .Insert(0, Move(LeftLensRect, data.FinalLeftLensPosition, data.LensMoveDuration, data.LensMoveCurve))
            .Insert(0, Move(TopLensRect, data.FinalTopLensPosition, data.LensMoveDuration, data.LensMoveCurve))
            .Insert(0, Move(BottomLensRect, data.FinalBottomLensPosition, data.LensMoveDuration, data.LensMoveCurve))
            .Insert(0, CarpetImg.TweenColor(Color.White, data.LensMoveDuration).SetEase(data.LensMoveCurve));
        foreach (var avatar in OtherAvatarViews)
        {
            avatar.DoForEachImage(image => opening.Insert(0, image.TweenColor(Color.White, data.LensMoveDuration).SetEase(data.LensMoveCurve)));
        }

        await opening;
        // OnDestroy cancels before it kills, so if the kill ends this wait, the check already sees
        // it and the rest of the reveal is not started on a destroyed component.
        if (_cts.IsCancellationRequested)
        {
            return;
        }

        HideLenses();
        // This sequence and the next two are built with no await between them, so they overlap
        // instead of following one another.
        var spotlights = _spotlightSeq = Tweens.Sequence();
        Swing(spotlights, LeftSpotlightsRect, LeftSpotlightsImg, data.FinalLeftSpotLightRotation);
        Swing(spotlights, RightSpotlightsRect, RightSpotlightsImg, data.FinalRightSpotLightRotation);

        var throne = _highlightThroneSeq = Tweens.Sequence();
        foreach (var light in BackgroundLightsImg)
        {
            _ = throne.Insert(0, light.TweenColor(Color.White, data.BackgroundLightsColorDuration).SetEase(data.BackgroundLightsColorCurve));
        }

        // Timed by the card's duration rather than the throne's, so the avatar is fully lit just
        // as the card reaches its place.
        PlayerAvatarView.DoForEachImage(image =>
            throne.Insert(0, image.TweenColor(PlayerLitColor(image), data.ProfileAnimDuration).SetEase(data.ProfileColorCurve)));
        _ = throne.Insert(0, ThroneImg.TweenColor(Color.White, data.ThroneColorDuration).SetEase(data.ThroneColorCurve));

        var moves = _moveElementsSeq = Tweens.Sequence()
            .Insert(0, Move(ProfileRect, _initialProfilePos, data.ProfileAnimDuration, data.ProfileMoveCurve))
            .Insert(0, ProfileRect.TweenScale(Vector3.One, data.ProfileAnimDuration).SetEase(data.ProfileScaleCurve))
            .Insert(0, Move(RightInfoRect, _initialRightInfoPos, data.RightInfoMoveDuration, data.RightInfoMoveCurve))
            .Insert(0, Move(RoomTextRect, _initialRoomTextPos, data.RoomTextMoveDuration, data.RoomTextMoveCurve));

        // The sparkle waits only for the spotlights; the throne and the moves may still be under
        // way when it starts.
        await spotlights;
        if (!_cts.IsCancellationRequested)
        {
            PlaySpotlightParticles();
        }

        // Awaited after the particles start, so that the returned task covers all three sequences,
        // whichever is longest.
        await throne;
        await moves;
    }

    /// <summary>The end of the reveal at once, with the spotlights' sparkle running.</summary>
    public void DontRunAnimation()
    {
        // Whatever RunAnimation tweens needs its end value here too, or the two ways would finish
        // differently. The lenses are the exception: once hidden, they need neither a final
        // position nor an alpha.
        HideLenses();
        CarpetImg.Color = Color.White;
        foreach (var avatar in OtherAvatarViews)
        {
            avatar.DoForEachImage(image => image.Color = Color.White);
        }

        foreach (var spotlight in LeftSpotlightsRect)
        {
            spotlight.LocalEulerAngles = AnimData.FinalLeftSpotLightRotation;
        }

        foreach (var spotlight in RightSpotlightsRect)
        {
            spotlight.LocalEulerAngles = AnimData.FinalRightSpotLightRotation;
        }

        foreach (var image in (Image[])[.. LeftSpotlightsImg, .. RightSpotlightsImg, .. BackgroundLightsImg, ThroneImg])
        {
            image.Color = Color.White;
        }

        PlayerAvatarView.DoForEachImage(image => image.Color = PlayerLitColor(image));
        // Needs Awake to have run, since until then the recorded positions are zero vectors.
        ProfileRect.AnchoredPosition = _initialProfilePos;
        ProfileRect.LocalScale = Vector3.One;
        RightInfoRect.AnchoredPosition = _initialRightInfoPos;
        RoomTextRect.AnchoredPosition = _initialRoomTextPos;
        PlaySpotlightParticles();
    }

    protected override void Awake()
    {
        (_initialRoomTextPos, _initialRightInfoPos, _initialProfilePos) = (RoomTextRect.AnchoredPosition, RightInfoRect.AnchoredPosition, ProfileRect.AnchoredPosition);
        // Read once, so a later change of the screen's shape alters neither the targets nor the
        // avatar's final tint.
        _isNarrowScreen = CanvasSizer.IsNarrowScreen;
        if (_isNarrowScreen)
        {
            // Without an override the laid-out position stays. The card only gets a new target
            // here and is moved to it later, whereas its shadow is placed at once and is not
            // animated.
            _initialProfilePos = NarrowProfilePosition ?? _initialProfilePos;
            PlayerProfileShadow.AnchoredPosition = NarrowProfileShadowPosition ?? PlayerProfileShadow.AnchoredPosition;
        }
    }

    protected override void OnDestroy()
    {
        _cts.Cancel();
        _openingSeq?.Kill();
        _spotlightSeq?.Kill();
        _highlightThroneSeq?.Kill();
        _moveElementsSeq?.Kill();
    }

    private static Tween Move(RectTransform rect, Vector2 to, float seconds, Curve curve) => rect.TweenAnchoredPosition(to, seconds).SetEase(curve);

    // On a narrow screen the first image of the player's avatar may stay partly lit.
    private Color PlayerLitColor(Image image)
    {
        // The count is checked first so that an avatar with no images is not asked for image 0. On
        // a narrow screen with the default alpha, image 0 ends white at 0.67 and the others fully
        // white.
        var first = PlayerAvatarView.GetImageCount() > 0 && ReferenceEquals(image, FirstImage());
        return _isNarrowScreen && first ? Color.White.WithAlpha(NarrowScreenFirstImageAlpha) : Color.White;
    }

    private Image? FirstImage()
    {
        Image? first = null;
        // The image comes back through a callback, so it is captured from there. The result stays
        // null if the callback is not called, and it relies on the callback running before
        // DoForImage returns.
        PlayerAvatarView.DoForImage(0, image => first = image);
        return first;
    }

    private void HideLenses()
    {
        // Only the image is switched off here, while the four side lenses have their whole scene
        // object deactivated.
        FrontLensImg.Enabled = false;
        foreach (var lens in (RectTransform[])[TopLensRect, BottomLensRect, LeftLensRect, RightLensRect])
        {
            lens.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Adds one side's lights to a sequence that both sides share. Each side counts from 0, so
    /// lights with the same index swing together.
    /// </summary>
    private void Swing(Sequence sequence, RectTransform[] rects, Image[] images, Vector3 final)
    {
        var data = AnimData;
        foreach (var (i, rect) in rects.Index())
        {
            // With a padding of 0.1 and a duration of 0.5 seconds, the third light (i = 2) starts
            // at 0.2 and ends at 0.7.
            var start = i * data.SpotLightAnimPadding;
            sequence.Insert(start, rect.TweenLocalRotation(final, data.SpotLightAnimDuration).SetEase(data.SpotLightRotateCurve));
            // A rect without a matching image still turns but has nothing to tint; without this
            // check the index would run past the array.
            if (i < images.Length)
            {
                sequence.Insert(start, images[i].TweenColor(Color.White, data.SpotLightAnimDuration).SetEase(data.SpotLightColorCurve));
            }
        }
    }

    private void PlaySpotlightParticles()
    {
        foreach (var particles in SpotlightParticles)
        {
            particles.Play();
        }
    }
}
