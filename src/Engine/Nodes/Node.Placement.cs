/*
 * Stores a node's placement relative to its parent and derives its world placement lazily. Local
 * setters write the local fields and mark the node and its subtree dirty; the next world read
 * recomputes matrix, rotation and scale from the parent's, climbing until it meets an up-to-date
 * ancestor or the root, and caches all three. World setters convert their value into the parent's
 * frame and store only local values. When a node changes parent, its world values must be read
 * before the switch and handed to SetWorldPlacement after it.
 */
using System.Numerics;

namespace Quorly.Engine.Nodes;

public sealed partial class Node
{
    private Vector3 _localPosition;
    /// <summary>
    /// Kept beside the quaternion so that angles set through LocalEulerAngles read back as given,
    /// such as a z of 370. Code that writes one of the two must update the other.
    /// </summary>
    private Vector3 _localEuler;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _worldDirty = true;
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    /// <summary>Position relative to the parent (world units).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkPlacementDirty(); }
    }

    /// <summary>Rotation relative to the parent as Euler angles in degrees (applied z, then x, then y). A y of 180 mirrors.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            _localRotation = Euler.ToQuaternion(value);
            MarkPlacementDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localEuler = Euler.FromQuaternion(_localRotation);
            MarkPlacementDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkPlacementDirty(); }
    }

    /// <summary>World position. Setting it moves the node so that it lands there, whatever its parents' placement.</summary>
    public Vector3 Position
    {
        get { UpdateWorld(); return _worldMatrix.Translation; }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            // Takes the world point into the parent's frame: with an unrotated parent at x 10 and
            // scale 2, a world x of 14 becomes a local x of (14 - 10) / 2 = 2.
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion WorldRotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set
        {
            if (Parent is null) { LocalRotation = value; return; }
            // Concatenate applies its first argument first, so this undoes the parent's turn after
            // the wanted world rotation, the reverse of the product in UpdateWorld.
            LocalRotation = Quaternion.Concatenate(value, Quaternion.Inverse(Parent.WorldRotation));
        }
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get
        {
            if (Parent is null) return _localEuler;
            return Euler.FromQuaternion(WorldRotation);
        }
        set
        {
            if (Parent is null) { LocalEulerAngles = value; return; }
            WorldRotation = Euler.ToQuaternion(value);
        }
    }

    /// <summary>The product of the local scales down from the root (ignores rotation, so it is approximate under skew).</summary>
    public Vector3 LossyScale
    {
        get { UpdateWorld(); return _lossyScale; }
    }

    /// <summary>Local-to-world matrix (row vectors: v * M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get { UpdateWorld(); return _worldMatrix; }
    }

    /// <summary>
    /// With row vectors the leftmost factor acts first: scale, rotate, then move. Scale 2 and
    /// position x 10 take a local x of 1 to 12.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>A point in this node's local frame, in world units.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>Rotates by <paramref name="degrees"/> about z, relative to the current local rotation.</summary>
    public void RotateZ(float degrees) => LocalEulerAngles = _localEuler with { Z = _localEuler.Z + degrees };

    /// <summary>
    /// Parent must already be the new one, since the world values are converted against it. Fields
    /// are written directly so that the subtree is marked once, at the end.
    /// </summary>
    internal void SetWorldPlacement(Vector3 position, Quaternion rotation, Vector3 lossyScale)
    {
        if (Parent is null)
        {
            _localPosition = position;
            _localRotation = rotation;
            _localEuler = Euler.FromQuaternion(rotation);
            _localScale = lossyScale;
        }
        else
        {
            var ps = Parent.LossyScale;
            _localScale = new Vector3(Div(lossyScale.X, ps.X), Div(lossyScale.Y, ps.Y), Div(lossyScale.Z, ps.Z));
            _localRotation = Quaternion.Concatenate(rotation, Quaternion.Inverse(Parent.WorldRotation));
            _localEuler = Euler.FromQuaternion(_localRotation);
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            _localPosition = Vector3.Transform(position, inv);
        }
        MarkPlacementDirty();
    }

    /// <summary>
    /// A zero parent scale keeps the wanted value as the local scale instead of dividing to
    /// infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void MarkPlacementDirty()
    {
        // Stopping here relies on a dirty node having only dirty descendants. That holds because
        // updating a child first updates its parent.
        if (_worldDirty) return;
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkPlacementDirty();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        var local = LocalMatrix;
        if (Parent is null)
        {
            _worldMatrix = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _worldMatrix = local * Parent.WorldMatrix;
            _worldRotation = Quaternion.Concatenate(_localRotation, Parent.WorldRotation);
            _lossyScale = _localScale * Parent.LossyScale;
        }
        _worldDirty = false;
    }

    /// <summary>
    /// Reports a change of parent or sibling order, not of position, rotation or scale; a detached
    /// node has no world to tell.
    /// </summary>
    private void PlacementChanged()
    {
        if (World is { } w) w.StructureVersion++;
    }
}
