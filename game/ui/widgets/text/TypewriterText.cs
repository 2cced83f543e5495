namespace Loquard.UI;

/// <summary>
/// Writes a text in the scene one character after another, each coming in through an appearance, and takes it away the
/// same way in the same order.
/// </summary>
public sealed class TypewriterText(WorldText text, CharacterAppearance appearance) : Component
{
    private Phase _phase;
    private float _clock;

    private enum Phase
    {
        Idle,
        Showing,
        Disappearing,
    }

    /// <summary>Seconds between the starts of two characters.</summary>
    public float WaitForNormalChars { get; set; } = 0.03f;

    public string Text => text.Text;

    public bool IsShowingText => _phase == Phase.Showing;

    public bool IsDisappearingText => _phase == Phase.Disappearing;

    /// <summary>How many characters are in view, whole or in part.</summary>
    public int VisibleCharacters => Math.Min(text.Layout.VisibleCharacters, text.Layout.Characters.Length);

    private int Count => text.Layout.Characters.Length;

    /// <summary>Sets the text, out of sight until <see cref="StartShowingText"/>.</summary>
    public void ShowText(string value)
    {
        text.Text = value;
        _phase = Phase.Idle;
        text.Layout.VisibleCharacters = 0;
        text.Layout.Effect = null;
    }

    public void StartShowingText()
    {
        appearance.SetDefaultValues();
        (_phase, _clock) = (Phase.Showing, 0);
        text.Layout.Effect = Pose;
        Refresh();
    }

    public void StartDisappearingText()
    {
        appearance.SetDefaultValues();
        (_phase, _clock) = (Phase.Disappearing, 0);
        text.Layout.Effect = Pose;
        Refresh();
    }

    /// <summary>Ends a showing with the whole text at rest.</summary>
    public void StopShowingText()
    {
        if (_phase == Phase.Showing)
        {
            _phase = Phase.Idle;
            text.Layout.Effect = null;
            text.Layout.VisibleCharacters = int.MaxValue;
        }
    }

    /// <summary>Ends a disappearance with the text gone.</summary>
    public void StopDisappearingText()
    {
        if (_phase == Phase.Disappearing)
        {
            _phase = Phase.Idle;
            text.Layout.Effect = null;
            text.Layout.VisibleCharacters = 0;
        }
    }

    protected override void Update()
    {
        if (_phase != Phase.Idle)
        {
            _clock += Time.DeltaTime;
            Refresh();
        }
    }

    private float StartOf(int index) => index * WaitForNormalChars;

    private void Refresh()
    {
        float lastEnd = StartOf(Math.Max(Count - 1, 0)) + appearance.EffectDuration;
        if (_phase == Phase.Showing)
        {
            text.Layout.VisibleCharacters = WaitForNormalChars <= 0 ? Count : Math.Min(Count, 1 + (int)(_clock / WaitForNormalChars));
            if (_clock >= lastEnd)
            {
                StopShowingText();
            }
        }
        else if (_phase == Phase.Disappearing && _clock >= lastEnd)
        {
            StopDisappearingText();
        }
    }

    private CharacterPose Pose(int index, PlacedCharacter character)
    {
        float time = _clock - StartOf(index);
        return _phase switch
        {
            Phase.Showing => appearance.ApplyEffect(character, Math.Max(time, 0)),
            Phase.Disappearing => appearance.ApplyEffect(character, Math.Clamp(appearance.EffectDuration - time, 0, appearance.EffectDuration)),
            _ => CharacterPose.Rest,
        };
    }
}
