using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Native;

/// <summary>
/// A stand-in's sheet that asks one question over the whole game: a shade that swallows clicks, a panel that pops in, and one
/// answer, after which the sheet goes away. The back key gives the answer that cancels.
/// </summary>
public abstract class StandInSheet<TAnswer> : Component
{
    readonly TaskCompletionSource<TAnswer> answer = new();

    /// <summary>What the back key answers.</summary>
    protected abstract TAnswer Cancelled { get; }

    /// <summary>Opens a sheet on a canvas of its own and hands it to <paramref name="build"/>; the task ends with the answer.</summary>
    protected static Task<TAnswer> Ask<TSheet>(string name, Action<TSheet> build) where TSheet : StandInSheet<TAnswer>, new()
    {
        var sheet = StandInLook.Overlay(name, order: 1000).SceneObject.AddComponent<TSheet>();
        build(sheet);
        return sheet.answer.Task;
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            Input.Consume(Key.Escape);
            Close(Cancelled);
        }
    }

    /// <summary>The shade, and the sheet's empty panel of that size in the middle of the screen.</summary>
    protected Transform OpenPanel(Vector2 size, float shade)
    {
        StandInLook.Shade(Transform, shade);
        var panel = StandInLook.Panel(Transform, "Sheet", default, size);
        StandInLook.PopIn(panel);
        return panel;
    }

    protected void Close(TAnswer choice)
    {
        SceneObject.Destroy();
        answer.TrySetResult(choice);
    }
}
