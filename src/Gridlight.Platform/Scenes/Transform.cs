using System.Numerics;

namespace Gridlight.Platform.Scenes;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale of a <see cref="SceneObject"/>,
/// relative to its parent, and the parent/child tree.
/// </summary>
/// <remarks>
/// A point p of this object's local space lands at p × scale, then rotated, then moved by the local
/// position, in the parent's space (System.Numerics row-vector order: S × R × T × parent's matrix).
/// The world matrix is cached and recomputed only after a change to this transform or an ancestor.
/// </remarks>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 mLocalPosition;
    private float mLocalRotation;
    private Vector3 mLocalScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;

    internal Transform(SceneObject sceneObject) => this.sceneObject = sceneObject;

    public SceneObject sceneObject { get; }

    public Transform? parent { get; private set; }

    /// <summary>The topmost ancestor, or this transform when it has no parent.</summary>
    public Transform root
    {
        get
        {
            var top = this;
            while (top.parent is not null)
            {
                top = top.parent;
            }

            return top;
        }
    }

    public int childCount => children.Count;

    public Vector3 localPosition
    {
        get => mLocalPosition;
        set
        {
            mLocalPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotation
    {
        get => mLocalRotation;
        set
        {
            mLocalRotation = value;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => mLocalScale;
        set
        {
            mLocalScale = value;
            MarkDirty();
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation about z in degrees in world space: the sum of the local rotations up the tree.</summary>
    public float rotation
    {
        get => parent is null ? mLocalRotation : parent.rotation + mLocalRotation;
        set => localRotation = parent is null ? value : value - parent.rotation;
    }

    /// <summary>The product of the local scales up the tree (exact while rotations keep axes aligned).</summary>
    public Vector3 lossyScale => parent is null ? mLocalScale : parent.lossyScale * mLocalScale;

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(mLocalScale)
                    * Matrix4x4.CreateRotationZ(mLocalRotation * (MathF.PI / 180f))
                    * Matrix4x4.CreateTranslation(mLocalPosition);
                world = parent is null ? local : local * parent.localToWorldMatrix;
                worldDirty = false;
            }

            return world;
        }
    }

    /// <summary>The inverse of the world matrix; all NaN when a scale is zero.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Position among the siblings (or among the scene's roots); later ones are drawn and hit on top.</summary>
    public int GetSiblingIndex() => parent is null ? sceneObject.scene.IndexOfRoot(sceneObject) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            sceneObject.scene.MoveRoot(sceneObject, index);
            return;
        }

        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>A descendant by name, or by a path of names separated by '/'; null when there is none.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.sceneObject.name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the roots of its scene). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; otherwise the
    /// local values are. An object moved under a parent of another scene moves to that scene.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        sceneObject.ThrowIfDestroyed();
        for (var ancestor = newParent; ancestor is not null; ancestor = ancestor.parent)
        {
            if (ReferenceEquals(ancestor, this))
            {
                throw new InvalidOperationException($"\"{sceneObject.name}\" cannot become a child of itself or of one of its descendants.");
            }
        }

        newParent?.sceneObject.ThrowIfDestroyed();
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;

        if (parent is null)
        {
            sceneObject.scene.RemoveRoot(sceneObject);
        }
        else
        {
            parent.children.Remove(this);
        }

        parent = newParent;
        if (newParent is null)
        {
            sceneObject.scene.AddRoot(sceneObject);
        }
        else
        {
            newParent.children.Add(this);
            if (!ReferenceEquals(newParent.sceneObject.scene, sceneObject.scene))
            {
                MoveToScene(newParent.sceneObject.scene);
            }
        }

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            mLocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            mLocalRotation = newParent is null ? worldRotation : worldRotation - newParent.rotation;
            MarkDirty();
            position = worldPosition;
        }
        else
        {
            MarkDirty();
        }

        sceneObject.RefreshActiveInHierarchy();
    }

    internal void MoveToScene(Scene scene)
    {
        sceneObject.scene = scene;
        foreach (var child in children)
        {
            child.MoveToScene(scene);
        }
    }

    internal IReadOnlyList<Transform> childList => children;

    internal void RemoveFromParent()
    {
        if (parent is null)
        {
            sceneObject.scene.RemoveRoot(sceneObject);
        }
        else
        {
            parent.children.Remove(this);
            parent = null;
        }
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;

    private void MarkDirty()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }
}
