using System.Numerics;

namespace Loquard.Engine;

/// <summary>An object's place in the tree and in space. Left-handed: x right, y up, z away from the viewer; angles in degrees.</summary>
public class Transform : Component
{
    private static readonly List<Transform> RootList = [];

    private readonly List<Transform> children = [];
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld;
    private bool moved = true;
    private int stamp;

    /// <summary>Every transform without a parent, oldest first.</summary>
    public static IReadOnlyList<Transform> Roots => RootList;

    /// <summary>Changes whenever any transform gets a parent or a new one, so that what is found up the tree can be kept.</summary>
    internal static int ParentChanges { get; private set; }

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value)
            {
                localPosition = value;
                MarkMoved();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation != value)
            {
                localRotation = value.Normalized;
                MarkMoved();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value)
            {
                localScale = value;
                MarkMoved();
            }
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => parent == null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent == null ? value : Quaternion.Conjugate(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale in the world along the object's own axes; approximate under a skewing parent.</summary>
    public Vector3 LossyScale => ParentScale * localScale;

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward => Rotation * Vector3.Forward;

    /// <summary>For row vectors: <c>Vector3.Transform(point, LocalToWorld)</c>.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Settle();
            return localToWorld;
        }
    }

    /// <summary>Changes whenever the world pose may have changed, so that what is derived from it can be cached.</summary>
    public int Stamp
    {
        get
        {
            Settle();
            return stamp;
        }
    }

    /// <summary>Setting it keeps the world pose.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value);
    }

    public Transform Root => parent?.Root ?? this;

    /// <summary>The live list: copy it before re-parenting in a loop, and index it where a frame must not allocate.</summary>
    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            int from = SiblingIndex;
            if (from < 0)
            {
                return;
            }

            int to = Math.Clamp(value, 0, Siblings.Count - 1);
            if (from != to)
            {
                Siblings.RemoveAt(from);
                Siblings.Insert(to, this);
                parent?.SceneObject.Send(Callback.ChildrenChanged);
            }
        }
    }

    private List<Transform> Siblings => parent?.children ?? RootList;

    // How much the ancestors stretch each of this transform's axes.
    private Vector3 ParentScale
    {
        get
        {
            if (parent == null)
            {
                return Vector3.One;
            }

            var axes = Matrix4x4.CreateFromQuaternion(localRotation) * parent.LocalToWorld
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));
            return new Vector3(axes.M11, axes.M22, axes.M33);
        }
    }

    public Transform GetChild(int index) => children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Finds a child, active or not, by name or by a path such as "Header/Title".</summary>
    public Transform? Find(string path)
    {
        string[] steps = path.Split('/', 2);
        var child = children.Find(candidate => candidate.SceneObject.Name == steps[0]);
        return steps.Length == 1 ? child : child?.Find(steps[1]);
    }

    /// <summary>True for <paramref name="ancestor"/> itself and for everything below it.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (parent?.IsChildOf(ancestor) ?? false);

    /// <summary>Makes this the last child of <paramref name="newParent"/>, keeping either its world pose or its local values.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent || SceneObject.IsDestroyed)
        {
            return;
        }

        if (newParent?.IsChildOf(this) == true)
        {
            throw new InvalidOperationException($"{SceneObject.Path} cannot become a child of itself.");
        }

        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, LossyScale) : default;

        // Only a root's scene counts, and this object may be about to become one.
        SceneObject.Scene = Root.SceneObject.Scene;
        Leave();
        Join(newParent);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = Divide(scale, ParentScale, whereZero: localScale);
        }

        SceneObject.RefreshActivity();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation) => (LocalPosition, LocalRotation) = (position, rotation);

    /// <summary>Turns the transform about its own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation *= Quaternion.Euler(eulerAngles);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorld);

    /// <summary>An axis scaled to zero maps to zero, never to infinity.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var offset = (parent?.InverseTransformPoint(worldPoint) ?? worldPoint) - LocalPosition;
        return Divide(Quaternion.Conjugate(localRotation) * offset, localScale, whereZero: Vector3.Zero);
    }

    public Vector3 InverseTransformVector(Vector3 worldVector) => InverseTransformPoint(worldVector) - InverseTransformPoint(Vector3.Zero);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Quaternion.Conjugate(Rotation) * worldDirection;

    /// <summary>A subclass that computes <see cref="LocalPosition"/> calls this whenever the result may differ.</summary>
    protected void MarkMoved()
    {
        if (moved)
        {
            return;
        }

        moved = true;
        foreach (var child in children)
        {
            child.MarkMoved();
        }
    }

    internal void Join(Transform? newParent)
    {
        parent = newParent;
        ParentChanges = unchecked(ParentChanges + 1);
        Siblings.Add(this);
        MarkMoved();
        SendParentChanged();
        if (parent != null)
        {
            parent.SceneObject.Send(Callback.ChildrenChanged);
            if (parent.SceneObject.IsDestroyed)
            {
                SceneObject.Destroy();
            }
        }
    }

    internal void Leave()
    {
        // New objects are usually re-parented at once, so the search starts from the end.
        Siblings.RemoveAt(Siblings.LastIndexOf(this));
        var oldParent = parent;
        parent = null;
        oldParent?.SceneObject.Send(Callback.ChildrenChanged);
    }

    private static Vector3 Divide(Vector3 value, Vector3 by, Vector3 whereZero)
    {
        const float Tiny = 1e-9f;
        return new Vector3(
            MathF.Abs(by.X) < Tiny ? whereZero.X : value.X / by.X,
            MathF.Abs(by.Y) < Tiny ? whereZero.Y : value.Y / by.Y,
            MathF.Abs(by.Z) < Tiny ? whereZero.Z : value.Z / by.Z);
    }

    private void SendParentChanged()
    {
        SceneObject.Send(Callback.ParentChanged);
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SendParentChanged();
        }
    }

    private void Settle()
    {
        if (!moved)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = LocalPosition;
        localToWorld = parent == null ? local : local * parent.LocalToWorld;
        moved = false;
        stamp++;
    }
}
