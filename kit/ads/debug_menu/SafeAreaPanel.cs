using System.Numerics;
using Loquard.Engine.UI;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>Keeps its rectangle inside the screen's safe area, following it as a notch turns with the screen.</summary>
public sealed class SafeAreaPanel : Component
{
#pragma warning disable IDE1006 // The menu's own names.
    public RectTransform? Panel { get; private set; }

    public Rect LastSafeArea { get; private set; }
#pragma warning restore IDE1006

    /// <summary>The screen's safe area in pixels, origin at the bottom left; tests put another screen here.</summary>
    internal static Func<Rect> ReadSafeArea { get; set; } = () => Screen.SafeArea;

    static SafeAreaPanel() => World.OnReset(() => ReadSafeArea = () => Screen.SafeArea);

    public void ApplySafeArea()
    {
        var area = ReadSafeArea();
        if (Panel is null || area == LastSafeArea)
        {
            return;
        }

        LastSafeArea = area;
        float width = Screen.Width, height = Screen.Height;
        Panel.AnchorMin = new Vector2(area.X / width, area.Y / height);
        Panel.AnchorMax = new Vector2((area.X + area.Width) / width, (area.Y + area.Height) / height);
    }

    protected override void Awake()
    {
        Panel = Transform as RectTransform;
        if (Panel is null)
        {
            ConsoleLog.Error($"Cannot apply safe area - no RectTransform found on {SceneObject.Name}");
            SceneObject.Destroy();
            return;
        }

        ApplySafeArea();
    }

    protected override void Update() => ApplySafeArea();
}
