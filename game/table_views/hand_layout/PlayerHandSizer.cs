namespace Loquard.Views.Cards;

/// <summary>Enlarges the hand on narrow screens, where the camera stands further back, and measures it again when the screen changes shape.</summary>
public sealed class PlayerHandSizer : Component
{
    public const float NarrowScreenScale = 1.4f;

    static PlayerHandSizer() => World.OnReset(() => CurrentScale = 1);

    public static float CurrentScale { get; private set; } = 1;

    protected override void Awake()
    {
        CurrentScale = 1;
        Fit();

        Screen.Resized += Fit;
    }

    protected override void OnDestroy() => Screen.Resized -= Fit;

    // The cards in the hand are the hand's children, and those on their way to it fly to places in its space, so they follow.
    private void Fit()
    {
        bool narrow = CanvasSizer.IsNarrowScreen;
        CurrentScale = narrow ? NarrowScreenScale : 1;
        Transform.LocalScale = new Vector3(CurrentScale, CurrentScale, 1);
        Transform.Position = TableLayout.HandPlace;
    }
}
