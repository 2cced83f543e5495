/*
 * Edits text for one focused field at a time. A single callback in the frame loop's input phase,
 * run after pointer events, hands keys to the focused field. Each key goes through Apply, and
 * edits pass through Replace, which sets the text, then the caret, then raises ValueChanged. Caret
 * and anchor count characters of the stored text, so the label shows that text unformatted during
 * an edit. LateUpdate then slides the label to keep the caret in view.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>What an <see cref="InputField"/> accepts.</summary>
public enum InputKind
{
    Line,
    Paragraph,

    /// <summary>Digits only.</summary>
    Integer,
}

/// <summary>Lets the player write. A press elsewhere, Escape or, on a single line, Enter ends the edit.</summary>
public class InputField : Control, IDragHandler
{
    /// <summary>
    /// Shared by all fields. Focus sets it and EndEdit clears it, so at most one field is being
    /// edited.
    /// </summary>
    private static InputField? _focused;

    private string _text = "";
    /// <summary>
    /// The end of the selection that stays put while Caret moves. It may lie on either side of
    /// Caret; equal to it, nothing is selected.
    /// </summary>
    private int _selectionAnchor;

    /// <summary>
    /// The order matters: ReadInput compares the selected object with its own, so the press of this
    /// frame must have been handled first.
    /// </summary>
    static InputField() => FrameLoop.Add(FramePhase.Input, static () => _focused?.ReadInput(), CanvasSystem.AfterPointerEvents);

    /// <summary>Also raised when code changes <see cref="Text"/>.</summary>
    public event Action<string>? ValueChanged;

    public event Action<string>? EditEnded;

    public InputKind Kind { get; set; }

    /// <summary>The longest text that the player may write; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shows the text. It fills its parent, which should clip it, and slides to keep the caret in view.</summary>
    public required Label TextLabel { get; init; }

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>How the text looks while it is not being edited, such as a number grouped by threes. The text stays as written.</summary>
    public Func<string, string>? Shown
    {
        get;
        set
        {
            field = value;
            ShowText();
        }
    }

    [AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            var before = _text;
            SetWithoutNotify(value ?? "");
            // Compared after storing, because line endings are unified on the way in: setting
            // "a\r\nb" over "a\nb" raises nothing.
            if (_text != before)
            {
                Guard.Raise(ValueChanged, _text);
            }
        }
    }

    public bool IsFocused => _focused == this;

    public int Caret { get; private set; }

    public (int Start, int End) Selection => (Math.Min(Caret, _selectionAnchor), Math.Max(Caret, _selectionAnchor));

    /// <summary>When the caret last moved, so that it does not blink while the player writes.</summary>
    internal double CaretMovedAt { get; private set; }

    /// <summary>
    /// Applies neither Kind nor CharacterLimit; Write does that for typed and pasted text. Equal
    /// text leaves the caret and selection alone.
    /// </summary>
    public void SetWithoutNotify(string text)
    {
        if (text != _text)
        {
            _text = text.ReplaceLineEndings("\n");
            ShowText();
            Placeholder?.SceneObject.SetActive(_text.Length == 0);
            MoveCaret(_text.Length);
        }
    }

    public void Focus()
    {
        if (!IsFocused)
        {
            // The other field finishes first, so its EditEnded handlers run before this one takes
            // the focus.
            _focused?.EndEdit();
            _focused = this;
            ShowText();
            MoveCaret(_text.Length);
        }
    }

    public void EndEdit()
    {
        if (IsFocused)
        {
            // Cleared before the rest, so that ShowText applies the Shown format and a nested call
            // from a handler does not raise EditEnded again for this edit.
            _focused = null;
            ShowText();
            Guard.Raise(EditEnded, _text);
        }
    }

    bool IDragHandler.WantsDrag(PointerEvent pointer) => IsFocused;

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
    }

    void IDragHandler.OnDrag(PointerEvent pointer) => MoveCaret(IndexAt(pointer), select: true);

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
    }

    /// <summary>Whether the press that brings the field into focus selects all that it holds, so that what is typed replaces it.</summary>
    public bool SelectsAllOnFocus { get; set; }

    protected override void OnPress(PointerEvent pointer)
    {
        // Read before Focus makes it false. Only the focusing press selects all; a later one
        // places the caret.
        var focusing = !IsFocused;
        Focus();
        if (focusing && SelectsAllOnFocus)
        {
            MoveCaret(0);
            MoveCaret(_text.Length, select: true);
            return;
        }

        MoveCaret(IndexAt(pointer));
    }

    protected override void LateUpdate()
    {
        var label = TextLabel.RectTransform;
        var shift = Vector2.Zero;
        if (IsFocused && TextCaret.BoundsAt(TextLabel, Caret) is var caret)
        {
            // Starts from the present position and moves just far enough. With a label from 0 to
            // 200 and a caret from 250 to 253, X goes from 0 to 200 - 253 = -53.
            var wanted = Vector2.Min(Vector2.Max(label.AnchoredPosition, label.Rect.Min - caret.Min), label.Rect.Max - caret.Max);
            // How far the text reaches beyond the label, with room for a caret after the last
            // character. It bounds the slide: left for any kind, up only for paragraphs.
            var hidden = Vector2.Max(Vector2.Zero, TextLabel.Layout.Size + new Vector2(caret.Width, 0) - label.Size);
            shift = Vector2.Clamp(wanted, new Vector2(-hidden.X, 0), new Vector2(0, Kind == InputKind.Paragraph ? hidden.Y : 0));
        }

        label.AnchoredPosition = shift;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Keeps a disabled field from holding the shared focus, and still reports the end of its
        // edit.
        EndEdit();
    }

    private void ReadInput()
    {
        if (!IsResponsive || (Input.PointerDown && EventSystem.SelectedObject != SceneObject))
        {
            EndEdit();
            return;
        }

        // Focus is checked before each key, since Enter or Escape may end the edit with keys of
        // the same frame left over.
        for (var i = 0; i < Input.Keys.Length && IsFocused; i++)
        {
            Apply(Input.Keys[i]);
        }
    }

    private void Apply(KeyPress press)
    {
        var select = press.Modifiers.HasFlag(KeyModifiers.Shift);
        var shortcut = press.Modifiers.HasFlag(KeyModifiers.Control);
        var (start, end) = Selection;
        switch (press.Key)
        {
            case Key.None:
                Write(press.Text ?? "");
                break;
            case Key.Enter when Kind == InputKind.Paragraph:
                Write("\n");
                break;
            case Key.Enter or Key.Tab or Key.Escape:
                // Escape ends the edit just as Enter does: the text written so far stays.
                EndEdit();
                Input.Consume(press.Key);
                break;
            case Key.Backspace:
                // Without a selection this takes the character before the caret. At index 0 the
                // range is empty and Replace does nothing.
                Replace(start == end ? Math.Max(0, start - 1) : start, end, "");
                break;
            case Key.Delete:
                Replace(start, start == end ? Math.Min(_text.Length, end + 1) : end, "");
                break;
            case Key.Left:
                // Without Shift, a selection collapses to its edge: from 2 to 5, Left gives 2 and
                // Right gives 5.
                MoveCaret(select || start == end ? Caret - 1 : start, select);
                break;
            case Key.Right:
                MoveCaret(select || start == end ? Caret + 1 : end, select);
                break;
            case Key.Up or Key.Down:
                var caret = TextCaret.BoundsAt(TextLabel, Caret);
                MoveCaret(TextCaret.IndexAt(TextLabel, caret.Center + new Vector2(0, press.Key == Key.Up ? 1 : -1) * caret.Height), select);
                break;
            case Key.Home or Key.End:
                MoveCaret(press.Key == Key.Home ? 0 : _text.Length, select);
                break;
            case Key.A when shortcut:
                (_selectionAnchor, Caret) = (0, _text.Length);
                break;
            case Key.C or Key.X when shortcut && start < end:
                Application.Clipboard = _text[start..end];
                // For a copy the range from end to end is empty, so the text and selection stay.
                Replace(press.Key == Key.X ? start : end, end, "");
                break;
            case Key.V when shortcut:
                Write(Application.Clipboard);
                break;
        }
    }

    private void Write(string typed)
    {
        var (start, end) = Selection;
        // Selected text makes room, as it will be replaced: limit 10, length 10 and 3 selected
        // leave 3. Text set by code may exceed the limit; room is then negative and Take yields
        // nothing.
        var room = CharacterLimit > 0 ? CharacterLimit - _text.Length + end - start : int.MaxValue;
        // Filtering comes before Take, so refused characters use up no room. If none is accepted,
        // the selection survives.
        if (string.Concat(typed.Where(Accepts).Take(room)) is { Length: > 0 } accepted)
        {
            Replace(start, end, accepted);
        }
    }

    // The typeface has nothing beyond the basic plane, and a caret must never stand between two halves of a character.
    private bool Accepts(char character) =>
        Kind == InputKind.Integer ? char.IsAsciiDigit(character)
        : character == '\n' ? Kind == InputKind.Paragraph
        : !char.IsControl(character) && !char.IsSurrogate(character);

    private void Replace(int start, int end, string inserted)
    {
        if (start < end || inserted.Length > 0)
        {
            SetWithoutNotify(_text[..start] + inserted + _text[end..]);
            // Must follow SetWithoutNotify, which puts the caret at the end of the text.
            MoveCaret(start + inserted.Length);
            Guard.Raise(ValueChanged, _text);
        }
    }

    private void ShowText() => TextLabel.Text = !IsFocused && Shown is { } shown ? shown(_text) : _text;

    private int IndexAt(PointerEvent pointer) => TextCaret.IndexAt(TextLabel, TextLabel.RectTransform.ScreenToLocal(pointer.Position));

    private void MoveCaret(int index, bool select = false)
    {
        // The clamp lets callers pass Caret - 1 or Caret + 1 without checking the ends.
        Caret = Math.Clamp(index, 0, _text.Length);
        _selectionAnchor = select ? _selectionAnchor : Caret;
        CaretMovedAt = Time.UnscaledTime;
    }
}
