/*
 * Maintains a tree of local positions, rotations and scales and derives world values from it on
 * demand. A setter writes a local value and calls Invalidate, which marks the subtree dirty;
 * localToWorldMatrix rebuilds a dirty matrix from its parent's when read. World setters first
 * convert the value to local terms through the parent. SetParent updates the child lists, the
 * scene and, if asked, the local values that keep the world pose, while TakeOver and AddChildRaw
 * relink without the scene steps.
 */
using System.Numerics;

namespace Hideout.Engine;

/// <summary>Position, rotation and scale relative to the parent, and the children in sibling order.
/// World values are derived through a cached matrix that changes invalidate down the tree.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so the first read builds the matrix. Invalidate sets it down the subtree, and
    /// reading localToWorldMatrix clears it here and on any dirty ancestor it passes through.
    /// </summary>
    private bool _worldDirty = true;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers and layout compare it.</summary>
    public int version { get; private set; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal List<Transform> Children => _children;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Invalidate(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = value; Invalidate(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Invalidate(); }
    }

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set { _localRotation = MathUtil.FromEuler(value); Invalidate(); }
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.FromEuler(value);
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the leftmost factor acts first: scale, rotate,
    /// then move. With scale 2, no rotation and position (5,0,0), the point (1,0,0) lands on
    /// (7,0,0).
    /// </summary>
    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // The parent's matrix stands on the right because it acts after the local one. The
                // recursion climbs only as far as the nearest clean ancestor.
                _world = _parent is null ? localMatrix : localMatrix * _parent.localToWorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        // Under an unrotated parent at (10,0,0) with scale 2, setting (14,0,0) stores a local
        // position of (2,0,0).
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : _parent.rotation * _localRotation;
        // The getter puts the parent's rotation on the left, so its inverse must also go on the
        // left to cancel it.
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so a rotated child of an unevenly scaled
    /// parent can report a scale that differs from its matrix.
    /// </summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _localScale * _parent.lossyScale;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public void Translate(Vector3 delta) => localPosition += delta;

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        // Climbs from the new parent to its root. Meeting this transform means the new parent is
        // itself or a descendant, and the call then returns with nothing changed.
        for (var t = newParent; t is not null; t = t._parent)
            if (ReferenceEquals(t, this)) return; // no cycles

        // Read these before relinking: they are computed through _parent and would otherwise
        // describe the new place.
        Vector3 worldPos = position; Quaternion worldRot = rotation; Vector3 worldScale = lossyScale;
        var go = gameObject;
        // A root is listed by its scene and a child by its parent, so it has to leave the matching
        // list before _parent changes.
        if (_parent is null) go.scene?.RemoveRoot(go);
        else _parent._children.Remove(this);

        _parent = newParent;
        if (newParent is null)
        {
            go.scene = SceneManager.ActiveSceneForNewObjects;
            go.scene?.AddRoot(go);
        }
        else
        {
            newParent._children.Add(this);
            SetSceneRecursive(newParent.gameObject.scene);
        }

        if (worldPositionStays)
        {
            _worldDirty = true;
            position = worldPos;
            rotation = worldRot;
            // World scale is local times parent scale, so division recovers the local one: world 2
            // under a parent of 4 gives 0.5.
            var ps = _parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Needed when local values were kept: no setter ran, yet the new parent changes the world
        // matrices of the subtree.
        Invalidate();
        OnParentChanged(worldPositionStays);
        go.RefreshActive();
    }

    /// <summary>
    /// A parent axis scaled to 0 cannot be divided out, so the world value is used as it is instead
    /// of infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    internal void SetSceneRecursive(Scene? s)
    {
        gameObject.scene = s;
        foreach (var c in _children) c.SetSceneRecursive(s);
    }

    /// <summary>Called after the parent changed; layout-aware transforms re-anchor here.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>As above, told whether the world position was kept (false: local values were kept).</summary>
    protected virtual void OnParentChanged(bool worldPositionStays) => OnParentChanged();

    public int GetSiblingIndex() => _parent is null ? (gameObject.scene?.RootIndex(gameObject) ?? 0) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { gameObject.scene?.SetRootIndex(gameObject, index); return; }
        var list = _parent._children;
        list.Remove(this);
        // The limit is read after the removal, so list.Count is the last slot. Moving A to index 2
        // in A, B, C leaves B, C and then gives B, C, A.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        // No matrix depends on sibling order, but this raises version on the parent and its
        // subtree, so code comparing versions notices the reorder.
        _parent.Invalidate();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Each part is matched against direct children only, so a plain name does not reach
        // grandchildren. The first sibling with the name is taken without trying later ones: given
        // two children "a", the path "a/b" yields null if only the second has a "b".
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (current is null) return null;
            Transform? next = null;
            foreach (var c in current._children)
                if (c.gameObject.name == part) { next = c; break; }
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void DetachChildren()
    {
        // SetParent removes the child from _children, so the loop needs a copy; changing the list
        // while enumerating it would throw.
        foreach (var c in _children.ToArray()) c.SetParent(null);
    }

    protected void Invalidate()
    {
        _worldDirty = true;
        version++;
        OnInvalidated();
        // Descends even into children that are already dirty, because version and OnInvalidated
        // have to report this change too. A setter therefore costs time in proportion to the size
        // of the subtree.
        foreach (var c in _children) c.Invalidate();
    }

    /// <summary>Called whenever this transform or an ancestor changed.</summary>
    protected virtual void OnInvalidated() { }

    /// <summary>Takes the place of another transform on the same object (a plain one replaced by a UI one).</summary>
    internal virtual void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        // Writing into the old slot keeps the sibling order. The old transform must still be in
        // its parent's list, or the index is -1 and this throws.
        if (_parent is not null) _parent._children[_parent._children.IndexOf(old)] = this;
        // Both directions of each link move here, child entry and _parent, without SetParent, so
        // the children keep their local values and get no OnParentChanged call.
        foreach (var c in old._children) { _children.Add(c); c._parent = this; }
        old._children.Clear();
        Invalidate();
    }

    /// <summary>Copies local values from a template's transform (Instantiate).</summary>
    internal virtual void CopyLocalFrom(Transform src)
    {
        _localPosition = src._localPosition;
        _localRotation = src._localRotation;
        _localScale = src._localScale;
        Invalidate();
    }

    internal void AddChildRaw(Transform child)
    {
        // Links only the two transforms: it does not take the child out of a former list, set its
        // scene or mark its matrix dirty. The caller must pass a child that is not linked
        // elsewhere.
        child._parent = this;
        _children.Add(child);
        child.OnParentChanged(false);
    }
}
