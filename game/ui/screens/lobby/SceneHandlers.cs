namespace Loquard.UI;

/// <summary>What the current scene does when a table is being joined. It is in the service locator for as long as it lives.</summary>
public abstract class GameStartHandler : Component
{
    public abstract void OnGameStart();

    protected override void Awake() => ServiceLocator.Add(this);

    protected override void OnDestroy() => ServiceLocator.Remove<GameStartHandler>();
}

/// <summary>What the current scene does when the player leaves before the game scene has taken over. It is registered likewise.</summary>
public abstract class LeaveGameHandler : Component
{
    public abstract void OnGameLeave();

    protected override void Awake() => ServiceLocator.Add(this);

    protected override void OnDestroy() => ServiceLocator.Remove<LeaveGameHandler>();
}
