namespace Loquard.TableViews;

/// <summary>The ring round a seat that runs down with the turn, with sparks at its moving end.</summary>
public sealed class TimerRing(SpriteRenderer arc, ParticleEmitter sparks, float radius) : Component
{
    private Tween? _countdown;

    public bool IsRunning => SceneObject.ActiveSelf;

    /// <summary>What is left of the turn as the ring shows it.</summary>
    public float SecondsLeft => _countdown is { IsActive: true } countdown ? countdown.Duration - countdown.Elapsed : 0;

    /// <summary>The colour is toned down a little: pure green glares beside the felt.</summary>
    public void SetColor(Color color)
    {
        arc.Color = Color.Lerp(color, Color.Rgb(0xb8a878), 0.26f);
        sparks.StartColor = Color.Lerp(color, Color.White, 0.7f);
    }

    public void Play(float remainingSeconds, float shareLeft)
    {
        _countdown?.Kill();
        SceneObject.SetActive(true);
        Show(shareLeft);
        sparks.Play();
        _countdown = Tweens.Float(shareLeft, 0, remainingSeconds, Show).SetEase(Ease.Linear).SetLink(SceneObject);
    }

    /// <summary>Stops the ring where it stands, or lets it run on.</summary>
    public void Hold(bool held)
    {
        if (held)
        {
            _countdown?.Pause();
        }
        else
        {
            _countdown?.Play();
        }
    }

    public void Stop()
    {
        _countdown?.Kill();
        SceneObject.SetActive(false);
    }

    private void Show(float shareLeft)
    {
        arc.FillAmount = shareLeft;
        var (sin, cos) = MathF.SinCos(shareLeft * MathF.Tau);
        sparks.Transform.LocalPosition = new Vector3(sin, cos, 0) * radius;
    }
}
