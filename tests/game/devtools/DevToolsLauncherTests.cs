namespace Loquard.Tests;

public sealed class DevToolsLauncherTests : DevToolsTest
{
    [Fact]
    public void The_tools_are_offered_in_the_lobby_and_at_the_table_only()
    {
        Assert.True(Player.CanClick("Developer Tools"));
        OpenCheats();
        Assert.True(Player.CanClick("MISSION DONE"));

        EnterScene(SceneNames.TutorialMap);
        Assert.False(Player.CanClick("Developer Tools"));
        Assert.False(Panel.SceneObject.ActiveSelf);

        EnterScene(SceneNames.Game);
        OpenCheats();
        Assert.True(Player.CanClick("MISSION DONE"));
        Click("Cheat Panel/Close");
        Assert.False(Panel.SceneObject.ActiveSelf);
    }
}
