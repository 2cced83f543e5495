using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Picks one of several texts from a list that opens over everything else.</summary>
public class Dropdown : Control, IPointerClickHandler
{
    private const float ListGap = 8;

    private int _value;
    private SceneObject? _menu;

    /// <summary>Also raised when code changes <see cref="Value"/>.</summary>
    public event Action<int>? ValueChanged;

    public List<string> Options { get; } = [];

    public Label? Caption { get; set; }

    /// <summary>Builds the open list, whose entries call <see cref="Choose"/>.</summary>
    public Func<Dropdown, SceneObject>? BuildList { get; set; }

    /// <summary>The index of the chosen option. One outside the list selects its nearest end.</summary>
    public int Value
    {
        get => Constrain(_value);
        set
        {
            var before = Value;
            SetWithoutNotify(value);
            if (_value != before)
            {
                Guard.Raise(ValueChanged, _value);
            }
        }
    }

    public string SelectedText => Options.Count > 0 ? Options[Value] : "";

    public bool IsOpen => _menu is not null;

    /// <summary>The panel that the open list stays inside: it opens upwards when hanging below would cross the panel's bottom.</summary>
    public RectTransform? Frame { get; set; }

    public void SetWithoutNotify(int index) => _value = Constrain(index);

    public void Choose(int index)
    {
        Close();
        Value = index;
    }

    public void Open()
    {
        if (IsOpen || BuildList is null)
        {
            return;
        }

        _menu = RectTransform.Create("Menu", Transform).SceneObject;
        _menu.RectTransform.Layout.Ignore = true;
        _menu.RectTransform.Stretch();
        _menu.AddComponent(new Canvas { OverrideSorting = true, SortingLayer = SortingLayers.Overlay, SortingOrder = short.MaxValue });

        var blocker = RectTransform.Create("Blocker", _menu.Transform);
        blocker.SizeDelta = CanvasScaler.ReferenceSize * 4;
        blocker.SceneObject.AddComponent<HitArea>();
        blocker.SceneObject.AddComponent<PointerListener>().Clicked += _ => Close();

        var list = BuildList(this).RectTransform;
        list.SetParent(_menu.Transform, keepWorldPose: false);
        Hang(list, below: true);
        list.RebuildLayout();
        var floor = Frame is { } frame ? MathF.Max(0, frame.ScreenBounds().YMin) : 0;
        Hang(list, below: list.ScreenBounds().YMin >= floor);
    }

    public void Close()
    {
        _menu?.Destroy();
        _menu = null;
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (TookPress && IsResponsive)
        {
            Open();
        }
    }

    protected override void LateUpdate() => Caption?.Text = SelectedText;

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private static void Hang(RectTransform list, bool below)
    {
        list.AnchorMin = list.AnchorMax = new Vector2(0.5f, below ? 0 : 1);
        list.Pivot = new Vector2(0.5f, below ? 1 : 0);
        list.AnchoredPosition = new Vector2(0, below ? -ListGap : ListGap);
    }

    private int Constrain(int index) => Math.Max(0, Math.Min(index, Options.Count - 1));
}
