using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>An on/off switch whose knob slides. Setting it from code tells the listener too.</summary>
public class CustomSlidableToggle : Component
{
    public const float ToggleSlideDuration = 0.2f;

    private Button _toggleButton = null!;
    private SwitchParts _parts = null!;

    public Action<bool>? OnValueChangedAction { get; set; }

    public bool Animate { get; set; } = true;

    public bool IsOn { get; private set; }

    public bool IsInteractable
    {
        get => _toggleButton.Interactable;
        set => _toggleButton.Interactable = value;
    }

    /// <summary>The knob that slides, for a switch that marks it.</summary>
    protected RectTransform Knob => _parts.Knob;

    public static SceneObject Build(out CustomSlidableToggle toggle) => (toggle = new CustomSlidableToggle()).BuildSwitch();

    public void SetToggle(bool isOn) => Change(isOn, animate: false);

    protected virtual void OnValueChanged(bool isOn) => OnValueChangedAction?.Invoke(isOn);

    /// <summary>Makes the switch that this component drives and sits on.</summary>
    protected SceneObject BuildSwitch()
    {
        var widget = Switch(out _toggleButton, out _parts).With(this);
        _toggleButton.Clicked += () => Change(!IsOn, Animate);
        return widget;
    }

    private void Change(bool isOn, bool animate)
    {
        var target = (isOn ? _parts.OnPoint : _parts.OffPoint).AnchoredPosition;
        _parts.Knob.KillTweens();
        if (animate)
        {
            _parts.Knob.TweenAnchoredPosition(target, ToggleSlideDuration);
        }
        else
        {
            _parts.Knob.AnchoredPosition = target;
        }

        IsOn = isOn;
        OnValueChanged(isOn);
    }
}

/// <summary>A switch with a label beside it that names the current choice.</summary>
public sealed class CustomToggleOfRoomView(string onText, string offText) : CustomSlidableToggle
{
    private Label _toggleText = null!;

    public static SceneObject Build(string onText, string offText, out CustomToggleOfRoomView toggle)
    {
        toggle = new CustomToggleOfRoomView(onText, offText);
        return Row(gap: 20, toggle.BuildSwitch(), Text(offText, Theme.Strong.Left, out toggle._toggleText).FitWidth(least: 200)).FitWidth();
    }

    protected override void OnValueChanged(bool isOn)
    {
        base.OnValueChanged(isOn);
        _toggleText.Text = isOn ? onText : offText;
    }
}
