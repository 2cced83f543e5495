/*
 * Builds a fixed scene once, in Awake: a tilted camera, a carpet and a grid of card sprites, all
 * children of this component's own object, with nothing here that changes them afterwards.
 */
using System.Numerics;
using Loquard.Art;
using Loquard.Engine;

namespace Loquard.Bench;

/// <summary>The least that a frame of the table draws: a background that fills the window and 120 cards lying face up.</summary>
internal sealed class BareTable : Component
{
    private const int Columns = 15;
    private const int Rows = 8;

    protected override void Awake()
    {
        var camera = new SceneObject("Camera", Transform).AddComponent(new Camera { FieldOfView = 25 });
        camera.Transform.Position = new Vector3(0, 20, -29);
        camera.Transform.EulerAngles = new Vector3(37, 0, 0);

        var floor = new SceneObject("Floor", Transform).Transform;
        floor.Position = new Vector3(0, -20, 15.6f);
        floor.EulerAngles = new Vector3(90, 0, 0);
        CarpetArt.Lay(floor, 130, SortingLayers.Table, order: 0);

        // The index gives both face and place: 51 is suit 3, rank 13, and 52 starts again at suit
        // 0, rank 1, while column i % 15 runs from x -15.4 to 15.4 and row i / 15 from z 8 to
        // 24.8.
        for (int i = 0; i < Columns * Rows; i++)
        {
            var card = Add(CardArt.TableFace((CardSuit)(i / 13 % 4), i % 13 + 1), SortingLayers.TableCard, i);
            card.Transform.Position = new Vector3((i % Columns - (Columns - 1) / 2f) * 2.2f, -12, 8 + i / Columns * 2.4f);
            card.Transform.EulerAngles = new Vector3(90, 0, 0);
            card.Transform.LocalScale = new Vector3(1.3f, 1.6f, 1);
        }
    }

    private SpriteRenderer Add(Sprite sprite, string layer, int order) =>
        new SceneObject(sprite.Name, Transform).AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = layer, SortingOrder = order });
}
