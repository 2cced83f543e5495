using Loquard.Engine.UI;

namespace Quovant.Ads.Engine.DebugMenu;

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.

/// <summary>A panel of the test menu as its scene hands it over: the rectangle that is shown and hidden.</summary>
public abstract class DebugMenuPanel
{
    public required RectTransform rectTransform { get; init; }

    public bool IsShown => rectTransform.SceneObject.ActiveSelf;

    public void SetShown(bool shown) => rectTransform.SceneObject.SetActive(shown);
}

/// <summary>The panel of the last impression.</summary>
public sealed class ImpressionDataPanel : DebugMenuPanel;

/// <summary>The panel of the player's privacy flags.</summary>
public sealed class PrivacyDataPanel : DebugMenuPanel;
