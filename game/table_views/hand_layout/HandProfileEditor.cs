/*
 * Builds a dialog of sliders and buttons over a row of preview cards. Build makes the editor
 * first, so that the controls can write to its copy of the profile and its card count. Each change
 * is stored and followed by LayOut, which asks CardsUtils for the slots and applies them to the
 * cards. The count starts at zero, so no card shows until one is added.
 */
using System.Globalization;
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Views.Cards;

/// <summary>A panel for trying hand layouts out. It edits a copy, so the profile that it is given stays as it is.</summary>
public sealed class HandProfileEditor(HandProfile profile) : Component
{
    /// <summary>
    /// Slots come in hand units, so a Spacing of 1 puts neighbouring cards 60 canvas units apart at
    /// scale 1.
    /// </summary>
    private const float CanvasUnitsPerHandUnit = 60;

    private readonly List<SceneObject> _cards = [];
    private int _cardsInHand;

    /// <summary>
    /// The copy is shallow, which is enough because the profile holds only plain values.
    /// </summary>
    public HandProfile Edited { get; } = profile with { };

    public static SceneObject Build(HandProfile profile)
    {
        var editor = new HandProfileEditor(profile);
        var copy = editor.Edited;
        // The cards are made once and then only shown or hidden, so their number is also the upper
        // limit of the count.
        editor._cards.AddRange(Enumerable.Range(0, profile.MaxCardsInHand).Select(PreviewCard));
        var panel = Layer(
            Box(0, 0, [.. editor._cards]).Anchor(Align.Bottom, 0, 130),
            Dialog("HAND LAYOUT", width: 1500,
                Grid(2, new Vector2(680, 56), 14,
                    editor.Setting("Radius", -0.2f, 0.2f, copy.RadialOffset, value => copy.RadialOffset = value),
                    editor.Setting("Spacing", 0, 2, copy.Spacing, value => copy.Spacing = value),
                    editor.Setting("Rotation", -10, 10, copy.RotationScaleFactor, value => copy.RotationScaleFactor = value),
                    editor.Setting("Scale", 0.5f, 3, copy.Scale, value => copy.Scale = value),
                    editor.Setting("Card offset", -6, 6, copy.Offset, value => copy.Offset = value),
                    editor.Setting("X offset", -6, 6, copy.ScreenOffsetX, value => copy.ScreenOffsetX = value),
                    editor.Setting("Y offset", -3, 3, copy.ScreenOffsetY, value => copy.ScreenOffsetY = value)),
                Row(gap: 16,
                    editor.Command("ADD", () => editor._cardsInHand++),
                    editor.Command("REMOVE", () => editor._cardsInHand--),
                    editor.Command("FILL", () => editor._cardsInHand = copy.MaxCardsInHand),
                    editor.Command("CLEAR", () => editor._cardsInHand = 0),
                    editor.Command("FAN", () => copy.Type = HandPositionType.Fanned),
                    editor.Command("ROW", () => copy.Type = HandPositionType.Horizontal)))
            .WithClose(out var close).Anchor(Align.Top, 0, -90));
        close.Clicked += () => panel.Destroy();
        // The editor becomes a component of the panel itself, so closing the panel takes it along.
        return panel.Named("Hand Profile Editor").With(editor);
    }

    /// <summary>
    /// The ranks run from 1 to 13 and then start over, so a larger hand still gets a face for each
    /// card.
    /// </summary>
    private static SceneObject PreviewCard(int index) => Picture(CardArt.HandFace(CardSuit.Spades, index % 13 + 1))
        .Size(CardView.Size.X * CanvasUnitsPerHandUnit, CardView.Size.Y * CanvasUnitsPerHandUnit)
        .Hidden();

    private static string Format(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private SceneObject Setting(string name, float min, float max, float value, Action<float> store)
    {
        var row = Row(gap: 16,
            Text(name, Theme.Caption.Left).Width(180),
            Slider(340, out var slider),
            Text(Format(value), Theme.Strong, out var label).Width(110));
        (slider.Min, slider.Max, slider.Value) = (min, max, value);
        // Subscribed after the range and value are set, so filling in the slider does not store
        // anything or lay the cards out.
        slider.ValueChanged += changed =>
        {
            label.Text = Format(changed);
            store(changed);
            LayOut();
        };
        return row;
    }

    /// <summary>
    /// The changes do not check any bounds, because LayOut does: with 13 cards, ADD makes 14 and
    /// LayOut brings it back to 13.
    /// </summary>
    private SceneObject Command(string caption, Action change)
    {
        var widget = Button(caption, Theme.Other, out var button).Height(72);
        button.Clicked += () =>
        {
            change();
            LayOut();
        };
        return widget;
    }

    private void LayOut()
    {
        _cardsInHand = Math.Clamp(_cardsInHand, 0, _cards.Count);
        // All are hidden first, so that cards beyond a smaller count disappear. Zip then stops at
        // the last slot and shows only as many as the count.
        _cards.ForEach(card => card.SetActive(false));
        foreach (var (card, slot) in _cards.Zip(CardsUtils.CalculateCardTransform(_cardsInHand, Edited)))
        {
            // Only the position is converted. The card's size is in canvas units from PreviewCard,
            // so the slot's scale applies to it directly.
            card.Transform.SetLocalPositionAndRotation(slot.Position * CanvasUnitsPerHandUnit, slot.Rotation);
            card.Transform.LocalScale = slot.Scale;
            card.SetActive(true);
        }
    }
}
