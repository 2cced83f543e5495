using Loquard.Engine.UI;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>Shows which ads engine the menu tests, and on what.</summary>
public sealed class QADEUIVersionLabel : Component
{
    public static string Text => $"QADE {AdsRunner.EngineSDKVersion} Built with {Application.EngineName} {Application.EngineVersion}";

    protected override void Start()
    {
        var text = Text;
        ConsoleLog.Info(text);
        SceneObject.GetComponent<Label>()?.Text = text;
    }
}
