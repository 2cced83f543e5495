namespace Loquard.UI;

/// <summary>The ways to cover a scene change.</summary>
public enum SceneTransitionType
{
    None = 0,
    Cards = 1,
    Curtain = 2,
    LeagueScore = 3,
    Alpha = 4,
}

/// <summary>The transition that plays a type.</summary>
public readonly record struct SceneTransitionReference(SceneTransitionType Type, SceneTransitionBase Transition);

/// <summary>Covers the screen while scenes are swapped.</summary>
public abstract class SceneTransitionBase : Component
{
    public abstract Canvas TransitionCanvas { get; }

    /// <summary>Starts to cover the screen and returns the seconds that it takes.</summary>
    public abstract float Show();

    /// <summary>Starts to uncover the screen and returns the seconds that it takes.</summary>
    public abstract float Hide();
}
