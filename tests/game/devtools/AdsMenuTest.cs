using Loquard.Native;
using Loquard.Native.Ads;
using Quovant.Ads.Engine;
using Quovant.Ads.Engine.DebugMenu;
using Quovant.Ads.Engine.Integration;

namespace Loquard.Tests;

/// <summary>The developer tools with the test ads SDK started under a real ads manager, as the game's ad system leaves it.</summary>
public abstract class AdsMenuTest : DevToolsTest
{
    protected AdsMenuTest()
    {
        Sdk = StandIns.Install().Ads;
        Ads = new SceneObject(nameof(QADEManager)).AddComponent<QADEManager>();
        Ads.InitializeSDKWithQadeContext(TestDemo.CLIENT_ID_ANDROID_PHONE, "3419", new QadeContext(), "1.0.0");
        Host.Step(2);
    }

    protected AdsStandIn Sdk { get; }

    protected QADEManager Ads { get; }

    protected QADEUIManager Menu => Launcher.AdsMenu;

    protected string Title => Menu.navigationPanel.titleLabel.Text;

    /// <summary>The entries of the list on screen, top to bottom.</summary>
    protected List<string> Entries => [.. Menu.selectionsPanel.scrollRect.Content.GetComponentsInChildren<QADECell>().Select(cell => cell.id)];

    /// <summary>The console lines written since the test began.</summary>
    protected List<string> Console => [.. Host.Log.Select(entry => entry.Message)];

    protected void OpenAdsMenu()
    {
        Click("Developer Tools");
        Click("ADS MENU");
    }

    /// <summary>Follows the list from the root, one entry after another.</summary>
    protected void Choose(params string[] entries)
    {
        foreach (var entry in entries)
        {
            Click(entry);
        }
    }

    protected void Back() => Click("Navigation/Back");

    /// <summary>Answers the dialog that a report brought up.</summary>
    protected void Ok() => Click("Notice/OK");

    protected static bool Clickable(Button button) => button.Interactable;
}
