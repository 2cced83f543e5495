namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>The test panel of one kind of ad: the slot under test and the buttons that act on it.</summary>
public interface IQADEAdPanel
{
    string? SlotName { get; set; }

    void Create();

    void Precache();

    void Show();

    void Hide();

    void Dispose();
}
