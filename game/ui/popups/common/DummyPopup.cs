/*
 * Shows a message and two buttons whose captions, colours and actions come from the caller's data.
 * Initialize fills the widgets that Build made, with Bind treating both buttons alike, and Clear
 * takes the click listeners off again. Missing texts become empty strings.
 */
namespace Loquard.UI;

/// <summary>A message and two buttons. The buttons' colours count red, green and blue from 0 to 255.</summary>
public sealed record DummyPopupData : IPopupData
{
    public string? InfoMessage { get; init; }
    public string? Button1Message { get; init; }
    public string? Button2Message { get; init; }
    public Action? Button1Action { get; init; }
    public Action? Button2Action { get; init; }
    public Color Button1Color { get; init; } = new(90, 210, 90, 1);
    public Color Button2Color { get; init; } = new(210, 90, 90, 1);
}

/// <summary>The developer tools' question. Its buttons do not close it; their actions may.</summary>
public sealed partial class DummyPopup : Popup<DummyPopupData>
{
    private Label _infoText = null!;
    private Button _button1 = null!;
    private Button _button2 = null!;

    protected override void Initialize(DummyPopupData data)
    {
        _infoText.Text = data.InfoMessage ?? "";
        Bind(_button1, data.Button1Message, data.Button1Color, data.Button1Action);
        Bind(_button2, data.Button2Message, data.Button2Color, data.Button2Action);
    }

    protected override void Clear()
    {
        // Bind adds listeners rather than replacing them, so without this a popup filled a second
        // time would also run the earlier actions.
        _button1.ClearClickListeners();
        _button2.ClearClickListeners();
    }

    private static void Bind(Button button, string? caption, Color color, Action? action)
    {
        button.Label!.Text = caption ?? "";
        button.SetTone(ToneOf(color));
        // A null action adds no listener.
        button.Clicked += action;
    }

    private static Tone ToneOf(Color bytes)
    {
        // Only the colour channels are scaled to the 0 to 1 range; alpha is already in it. The
        // default green (90, 210, 90, 1) becomes about (0.35, 0.82, 0.35, 1), and its Base, a
        // fifth of the way to black, about (0.28, 0.66, 0.28).
        var color = new Color(bytes.R / byte.MaxValue, bytes.G / byte.MaxValue, bytes.B / byte.MaxValue, bytes.A);
        return new Tone(
            color.ToHex(),
            Light: Color.Lerp(color, Color.White, 0.15f),
            Base: Color.Lerp(color, Color.Black, 0.2f),
            Edge: Color.Lerp(color, Color.Black, 0.6f));
    }
}
