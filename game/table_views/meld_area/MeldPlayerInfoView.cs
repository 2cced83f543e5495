namespace Loquard.Views;

/// <summary>A row's label: whose it is, how many cards they hold, and their turn burning down like a fuse.</summary>
public sealed class MeldPlayerInfoView : Component
{
    private static readonly Vector3 BurntOutScale = new(0, 1, 1);

    // A card held over the felt lies above the label, and half a name peeking out from under it reads as a fault. So the label
    // fades out for as long as the held card lies over it, and comes back as soon as it moves on. The panel of a popup over the
    // table takes it at once: a panel sliding in crosses a whole label in less time than the fade takes, and the part it has not
    // reached yet would show as a sliver along its edge. Once the panel has gone, the label fades back.
    private const float GiveWaySeconds = 0.12f;
    private const float WorldUnitsPerTextUnit = 0.01f;

    // The fan of cards leaves a clear margin of about a ninth of its picture on every side.
    private const float IconMargin = 0.11f;

    private readonly TimerColorController _timerColorController = new();
    private Tween? _burn;
    private Color _nameColor;
    private Color _iconColor;
    private float _shown = 1;

    public long PlayerId { get; set; }

    /// <summary>The count that the icon shows; 0 while it shows none.</summary>
    public int ShownCardCount { get; private set; }

    public required WorldText PlayerNameText { get; init; }

    public required SpriteRenderer RemainingCardIcon { get; init; }

    /// <summary>Entry n - 1 shows n cards.</summary>
    public required IReadOnlyList<Sprite> RemainingCardSprites { private get; init; }

    /// <summary>The whole timer.</summary>
    public required SceneObject Background { get; init; }

    /// <summary>The fuse's fixed end; its x scale is the share of the turn that is left.</summary>
    public required Transform BackgroundPivot { get; init; }

    public required SpriteRenderer Fuse { private get; init; }

    /// <summary>The burning end, under the pivot. The sparks follow it rather than hang from it, or they would be squashed.</summary>
    public required Transform FuseTip { private get; init; }

    public required ParticleEmitter TimerFuseParticle { private get; init; }

    public required ParticleEmitter TimerFuseEndParticle { private get; init; }

    public void Initialize(UserInfo userInfo, bool isPlayer)
    {
        Reset();
        PlayerId = userInfo.Uid;
        PlayerNameText.Text = TextUtils.GetShortNameUpper(isPlayer ? "YOU" : userInfo.Name);
    }

    public void Reset()
    {
        PlayerNameText.Text = "";
        RemainingCardIcon.Enabled = false;
        ShownCardCount = 0;
        StopTimer();
        TimerFuseParticle.Clear();
    }

    public void UpdateRemainingCard(int count)
    {
        RemainingCardIcon.Enabled = count > 0;
        ShownCardCount = Math.Max(count, 0);
        if (count == 0)
        {
            // A seat that has just gone out holds nothing, and that is no fault.
            return;
        }

        if (count < 0)
        {
            Logger.Error($"[MeldPlayerInfoView.UpdateRemainingCard] Remaining cards: {count}, Icons: {RemainingCardSprites.Count}");
            return;
        }

        if (count > RemainingCardSprites.Count)
        {
            Logger.Info($"[MeldPlayerInfoView.UpdateRemainingCard] # of cards in hand: {count}");
        }

        RemainingCardIcon.Sprite = RemainingCardSprites[Math.Min(count, RemainingCardSprites.Count) - 1];
    }

    public void ToggleTimer(bool isActive, float remainingTime, float turnTime)
    {
        if (isActive)
        {
            StartTimer(remainingTime, turnTime);
        }
        else
        {
            StopTimer();
        }
    }

    public void StartTimer(float remainingTime, float turnTime)
    {
        StopTimer();
        if (!TimerUtil.IsTimerArgsValid(ref remainingTime, ref turnTime))
        {
            return;
        }

        Burn(remainingTime, turnTime);
    }

    /// <summary>Stops the fuse where it stands, or lets it burn on.</summary>
    public void HoldTimer(bool held)
    {
        _timerColorController.Hold(held);
        if (held)
        {
            _burn?.Pause();
        }
        else
        {
            _burn?.Play();
        }
    }

    public void StopTimer()
    {
        BackgroundPivot.KillTweens();
        _timerColorController.StopTimer();
        Background.SetActive(false);
        TimerFuseParticle.Stop();
    }

    protected override void Awake() => (_nameColor, _iconColor) = (PlayerNameText.Color, RemainingCardIcon.Color);

    protected override void LateUpdate()
    {
        var cover = Cover();
        var wanted = cover == Covered.Not ? 1 : 0;
        if (_shown == wanted)
        {
            return;
        }

        _shown = cover == Covered.ByPanel ? 0 : Maths.MoveTowards(_shown, wanted, Time.DeltaTime / GiveWaySeconds);
        PlayerNameText.Color = _nameColor.WithAlpha(_nameColor.A * _shown);
        RemainingCardIcon.Color = _iconColor.WithAlpha(_iconColor.A * _shown);
    }

    protected override void OnEnable()
    {
        _timerColorController.OnColorUpdated += Tint;
        _timerColorController.OnSequenceFinished += BurnOut;
    }

    protected override void OnDisable()
    {
        _timerColorController.OnColorUpdated -= Tint;
        _timerColorController.OnSequenceFinished -= BurnOut;
    }

    protected override void OnDestroy() => _timerColorController.StopTimer();

    private void Burn(float remainingTime, float turnTime)
    {
        var share = TimerColorController.GetInitialPercentage(remainingTime, turnTime);
        _timerColorController.StartTimerColor(remainingTime, share);
        Background.SetActive(true);
        BackgroundPivot.KillTweens();
        BackgroundPivot.LocalScale = new Vector3(share, 1, 1);
        _burn = BackgroundPivot.TweenScale(BurntOutScale, remainingTime).SetEase(Ease.Linear).OnUpdate(FollowTip);
        FollowTip();
        TimerFuseParticle.Play();
    }

    private enum Covered
    {
        Not,
        ByPanel,
        ByHeldCard,
    }

    private Covered Cover()
    {
        if (Camera.Main is not { } camera)
        {
            return Covered.Not;
        }

        var name = PlayerNameText.Text.Length > 0
            ? OnScreen(camera, PlayerNameText.Transform, ScaledBy(Rect.FromCenter(Vector2.Zero, PlayerNameText.Layout.Size), WorldUnitsPerTextUnit))
            : null;
        var iconRect = RemainingCardIcon.Rect;
        var fan = new Rect(iconRect.Min + iconRect.Size * IconMargin, iconRect.Size * (1 - 2 * IconMargin));
        var icon = RemainingCardIcon.Enabled ? OnScreen(camera, RemainingCardIcon.Transform, fan) : null;
        if (TableCovers.Over([name, icon]))
        {
            return Covered.ByPanel;
        }

        var held = SceneLocator.TryGet<InputController>(out var input) && input.PickedCard is { } card
            ? OnScreen(camera, card.Renderer.Front.Transform, card.Renderer.Front.Rect)
            : null;
        return held is { } cardRect && (name?.Overlaps(cardRect) == true || icon?.Overlaps(cardRect) == true) ? Covered.ByHeldCard : Covered.Not;
    }

    private static Rect ScaledBy(Rect rect, float scale) => new(rect.Min * scale, rect.Size * scale);

    /// <summary>The screen rectangle around a flat local rectangle; none when any corner lies behind the camera.</summary>
    private static Rect? OnScreen(Camera camera, Transform node, Rect local) =>
        TableParts.OnScreen(camera, node.LocalToWorld, local.Min.WithZ(0), local.Max.WithZ(0)) is { IsEmpty: false } box ? box : null;

    private void FollowTip() => TimerFuseParticle.Transform.Position = FuseTip.Position;

    private void Tint(Color color) => Fuse.Color = color;

    // Burnt out, the fuse stays at its end until the turn changes, in a lesson too, whose turn never runs out: burning again would
    // read as a new turn.
    private void BurnOut()
    {
        TimerFuseParticle.Stop();
        TimerFuseEndParticle.Play();
    }
}
