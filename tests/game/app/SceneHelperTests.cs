/*
 * Checks small helpers around scene objects: loading a template's component, choosing a flag
 * sprite, finding a card's face in the default theme, and holding a singleton to one instance.
 * Each test builds the objects it needs, and loads run through the test host.
 */
using Loquard.Art;

namespace Loquard.Tests.App;

public sealed class SceneHelperTests : GameTest
{
    [Fact]
    public void ALoadThatIsNoLongerWantedLeavesNothingBehind()
    {
        Templates.Register("Flags", () => new SceneObject("Flags").AddComponent<FlagSpriteHolder>().SceneObject);
        var abandoned = AddressableLoader.Load<FlagSpriteHolder>("Flags");
        // Clearing the runner abandons the load that has just begun, so it ends unsuccessfully and
        // its object must not stay in the scene.
        TaskRunnerService.MainTaskRunner.Clear();

        Assert.False(Host.Run(abandoned).Success);
        // A template that lacks the requested component fails just as an unknown name does.
        Assert.False(Host.Run(AddressableLoader.Load<Camera>("Flags")).Success);
        Assert.False(Host.Run(AddressableLoader.Load<FlagSpriteHolder>("Unknown")).Success);
        Assert.Null(SceneObject.Find("Flags"));
        Assert.True(Host.Run(AddressableLoader.Load<FlagSpriteHolder>("Flags")).Component?.IsActiveAndEnabled);
    }

    [Fact]
    public void ACountryWithoutAFlagGetsItsUnionsOrTheWorlds()
    {
        Sprite europe = Sprite.Load("icons/star"), world = Sprite.Load("icons/globe");
        var holder = new SceneObject("Flags").AddComponent(
            new FlagSpriteHolder { FullFlags = new SpriteDatabase { Dictionary = { ["EU"] = europe, ["UN"] = world } } });

        // AT has no entry of its own and takes EU; DE and the null code end at UN.
        Assert.Equal([europe, world, world], new[] { "AT", "DE", null }.Select(code => holder.GetFlagSprite(true, code)));
        Assert.Null(holder.GetFlagSprite(false, "AT"));
        Assert.Single(Reported);
    }

    [Fact]
    public void TheDefaultThemeHasTheRightFaceForACard()
    {
        var theme = DeckThemeLibrary.CreateDefault().DeckThemesData.Single().AssetReference();

        // Rank 1 in the art is the ace and 13 the king.
        Assert.Equal(CardArt.HandFace(CardSuit.Clubs, 1), theme.GetFrontFaceVisual(SuitType.Clubs, RankType.Ace));
        Assert.Equal(CardArt.TableFace(CardSuit.Hearts, 13), theme.GetFrontTableFaceVisual(SuitType.Hearts, RankType.King));
    }

    [Fact]
    public void ASecondSingletonDestroysItself()
    {
        var first = new SceneObject("First").AddComponent<Only>();
        // The first instance already holds the place, so this one is destroyed on being added.
        var second = new SceneObject("Second").AddComponent<Only>();

        Assert.Same(first, Only.Instance);
        Assert.True(second.IsDestroyed);
    }

    private sealed class Only : Singleton<Only>;
}
