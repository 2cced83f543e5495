/*
 * Offers the registration steps that live and lesson tables share, and leaves it to the derived
 * installers to call them and add their own objects in between. Both call them in the order input
 * system, table, hand controls, animations, which is also the order in which the objects are
 * initialised. The table's parts come ready-made from the Table property, while controllers and
 * input actions are created here.
 */
namespace Loquard.Installers;

/// <summary>What a real game's table and a lesson's table have in common.</summary>
public abstract class TableSceneInstaller : SceneInstaller
{
    public required GameTable Table { get; init; }

    public required WinnersClubProfileWidgetAnimData WcProfileWidgetAnimData { get; init; }

    protected void InstallInputSystem()
    {
        // The two animation classes get their options through static members rather than the
        // locator, so the values of the latest table to be installed apply.
        CardAnimations.CardOptions = Table.CardOptions;
        MeldCardAnimations.MeldCardOptions = Table.MeldCardOptions;
        SceneLocator.Add<IInputSystem>(new MobileInputSystem());
    }

    protected void InstallTable()
    {
        SceneLocator.Add(Table.HandProfile);
        SceneLocator.Add(Table.CardOptions);
        SceneLocator.Add(Table.CardPickAnimData);
        SceneLocator.Add(Table.CardDiscardAnimData);
        SceneLocator.Add(Table.MeldCardOptions);
        SceneLocator.Add(Table.MeldAnimationFlowData);
        SceneLocator.Add(Table.MeldAreaConfig);
        // Naming the interface makes it the type of registration, so code that looks the part up
        // does not depend on the concrete class.
        SceneLocator.Add<IPileCardHolder>(Table.PileCardHolder);
        SceneLocator.Add<IDeckCardHolder>(Table.DeckCardHolder);
        // A table may come without a meld area view. Nothing is registered then, so code that
        // looks it up has to allow for its absence.
        if (Table.MeldAreaView is { } meldArea)
        {
            SceneLocator.Add<IMeldAreaView>(meldArea);
        }

        SceneLocator.Add<ICardDealer>(Table.CardDealer);
        SceneLocator.Add<IPlayerHandController>(Table.PlayerHandController);
        // The hand wraps the controller registered just above, so both entries work on the same
        // cards.
        SceneLocator.Add<IPlayerHand>(new PlayerHand(Table.PlayerHandController));
        SceneLocator.Add<IProfileWidgetManager>(Table.ProfileWidgetManager);
        SceneLocator.Add(Table.EndGameAnimationController);
    }

    protected static void InstallHandControls()
    {
        // Kept in a variable because the four input actions below have to share this one
        // controller; a separate one for each would split the input state between them.
        var inputController = new InputController();
        SceneLocator.Add(inputController);
        SceneLocator.Add(new GoRummyController());
        SceneLocator.Add(new CardConverter());
        SceneLocator.Add(new MeldAreaController());
        SceneLocator.Add(new MeldMediator());
        SceneLocator.Add(new GameDebugger());
        SceneLocator.Add(new BehaviorProvider());
        SceneLocator.Add(new DragCardInputAction(inputController));
        SceneLocator.Add(new HoldCardInputAction(inputController));
        SceneLocator.Add(new ReleaseCardInputAction(inputController));
        SceneLocator.Add(new DetectCardInputAction(inputController));
    }

    protected void InstallAnimations()
    {
        SceneLocator.Add(WcProfileWidgetAnimData);
        SceneLocator.Add(Table.AutoPlayPath);
        SceneLocator.Add(new CardPickAnimations());
        SceneLocator.Add(new CardDiscardAnimations());
    }
}
