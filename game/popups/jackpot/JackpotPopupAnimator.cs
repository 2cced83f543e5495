/*
 * Runs the jackpot popup's opening and closing as tween sequences. PrepareForShow sets the
 * starting sizes and stops the particles, so it has to come before Show, which runs the swell and
 * the sweep side by side. Hide stops the particles and shrinks the picture, the text and the band
 * together. The sequences stay in fields so that OnDestroy can kill whichever were started.
 */
namespace Loquard.Popups;

/// <summary>The jackpot swells and settles, bursts into light, coins and confetti, and the blue band sweeps open behind it.</summary>
public sealed class JackpotPopupAnimator : PopupAnimator
{
    public const float FullWidthOfBlueBand = 3769.5f;
    public const float HeightOfBlueBand = 454.2f;

    /// <summary>
    /// The band tweens read their start from here and write back through SetBandSize, so this must
    /// stay equal to the size on BlueBandRect. Hide therefore closes the band from the width it has
    /// reached.
    /// </summary>
    private Vector2 _blueBandSize;
    private Sequence? _swell;
    private Sequence? _sweep;
    private Sequence? _hide;

    public required RectTransform JackpotRect { get; init; }

    public required RectTransform JackpotTextRect { get; init; }

    public required RectTransform BlueBandRect { get; init; }

    public required ParticleEmitter[] JackpotParticles { get; init; }

    public required ParticleEmitter[] CoinParticles { get; init; }

    public required ParticleEmitter[] ConfettiParticles { get; init; }

    public override void PrepareForShow()
    {
        JackpotRect.LocalScale = Vector3.One;
        _blueBandSize = new Vector2(0, HeightOfBlueBand);
        BlueBandRect.SizeDelta = _blueBandSize;
        JackpotTextRect.LocalScale = Vector3.Zero;
        StopAll();
    }

    public override Task Show()
    {
        // The three scalings run one after another, 0.9 + 0.3 + 0.3, so the jackpot particles play
        // at 1.5 seconds.
        _swell = Tweens.Sequence()
            .Append(JackpotRect.TweenScale(1.3f, 0.9f))
            .Append(JackpotRect.TweenScale(0.83f, 0.3f))
            .Append(JackpotRect.TweenScale(1, 0.3f))
            .AppendCallback(() => Play(JackpotParticles));
        // Runs beside the swell: confetti and coins start at 0.3 seconds and the band is fully
        // open at 0.5, so the task that Show returns waits on the swell.
        _sweep = Tweens.Sequence()
            .AppendInterval(0.3f)
            .AppendCallback(() =>
            {
                Play(ConfettiParticles);
                Play(CoinParticles);
            })
            .Append(Tweens.To(() => _blueBandSize, SetBandSize, new Vector2(FullWidthOfBlueBand, HeightOfBlueBand), 0.2f));
        return Task.WhenAll(_swell.AsTask(), _sweep.AsTask());
    }

    public override Task Hide()
    {
        StopAll();
        // Join starts a tween along with the first one, so the whole sequence lasts 0.3 seconds,
        // not the sum of 0.8.
        _hide = Tweens.Sequence()
            .Append(JackpotRect.TweenScale(0, 0.3f))
            .Join(JackpotTextRect.TweenScale(0, 0.2f))
            .Join(Tweens.To(() => _blueBandSize, SetBandSize, new Vector2(0, HeightOfBlueBand), 0.3f));
        return _hide.AsTask();
    }

    protected override void OnDestroy()
    {
        _swell?.Kill();
        _sweep?.Kill();
        _hide?.Kill();
    }

    private static void Play(ParticleEmitter[] emitters) => Array.ForEach(emitters, emitter => emitter.Play());

    private void SetBandSize(Vector2 size)
    {
        _blueBandSize = size;
        BlueBandRect.SizeDelta = size;
    }

    private void StopAll()
    {
        foreach (var emitter in (ParticleEmitter[])[.. JackpotParticles, .. CoinParticles, .. ConfettiParticles])
        {
            emitter.Stop();
        }
    }
}
