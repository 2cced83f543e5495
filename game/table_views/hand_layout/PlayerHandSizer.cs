namespace Loquard.Views.Cards;

/// <summary>Enlarges the hand on narrow screens, where the camera stands further back.</summary>
public sealed class PlayerHandSizer : Component
{
    public const float NarrowScreenScale = 1.4f;

    static PlayerHandSizer() => World.OnReset(() => CurrentScale = 1);

    public static float CurrentScale { get; private set; } = 1;

    protected override void Awake()
    {
        CurrentScale = 1;
        if (CanvasSizer.IsNarrowScreen)
        {
            Transform.LocalScale = new Vector3(NarrowScreenScale, NarrowScreenScale, 1);
            Transform.Position = TableLayout.Hand;
            CurrentScale = NarrowScreenScale;
        }
    }
}
