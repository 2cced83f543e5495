using System.Diagnostics.CodeAnalysis;

namespace Loquard.Engine;

/// <summary>The "exists and was not destroyed" test, safe on null.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };
}
