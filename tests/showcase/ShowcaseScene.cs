using Loquard.Engine;

namespace Loquard.Showcase;

public sealed class ShowcaseScene
{
    public ShowcaseTable Table { get; } = new SceneObject("Table").AddComponent<ShowcaseTable>();
}
