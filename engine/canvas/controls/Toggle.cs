namespace Loquard.Engine.UI;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Control, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>Also raised when code changes <see cref="IsOn"/>.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn != value)
            {
                SetWithoutNotify(value);
                Guard.Raise(ValueChanged, value);
            }
        }
    }

    /// <summary>Active while the toggle is on.</summary>
    public SceneObject? Checkmark
    {
        get;
        set
        {
            field = value;
            value?.SetActive(_isOn);
        }
    }

    public void SetWithoutNotify(bool isOn)
    {
        _isOn = isOn;
        Checkmark?.SetActive(isOn);
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (TookPress && IsResponsive)
        {
            IsOn = !IsOn;
        }
    }
}
