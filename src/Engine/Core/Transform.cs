/*
 * Keeps a tree of poses in which local values are the stored truth and world values are a lazily
 * filled cache. Local setters end in MarkDirty, which flags the whole subtree; world getters call
 * UpdateWorld, which pulls from the parent chain only when flagged. World setters convert their
 * value into the parent's space and then go through the local ones. SetParent relinks the tree and
 * also keeps the scene's root list and the active state in step, so links should not be edited
 * without it.
 */
using System.Collections.Generic;
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Local pose (position, rotation, scale) under a parent; world pose computed on demand and cached
/// until something up the chain changes. Children keep their sibling order, which is also the
/// node-tree order that gathering code and UI drawing rely on.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// Must mirror the children's m_Parent links. World's destroy code walks this list and removes
    /// entries directly.
    /// </summary>
    internal readonly List<Transform> m_Children = new List<Transform>();
    private Transform m_Parent;
    private Vector3 m_LocalPosition;
    private Quaternion m_LocalRotation = Quaternion.Identity;
    private Vector3 m_LocalScale = Vector3.One;

    /// <summary>
    /// A clean transform has clean ancestors, because UpdateWorld refreshes the parent first and
    /// MarkDirty reaches all descendants.
    /// </summary>
    private bool m_WorldDirty = true;
    private Vector3 m_WorldPosition;
    private Quaternion m_WorldRotation = Quaternion.Identity;
    private Vector3 m_WorldScale = Vector3.One;
    /// <summary>
    /// Compare it for inequality with a remembered value; one operation may raise it more than
    /// once.
    /// </summary>
    private int m_Version;

    /// <summary>Bumped on any change to this transform or an ancestor; renderers cache against it.</summary>
    public int Version => m_Version;

    public Transform parent => m_Parent;
    public int childCount => m_Children.Count;
    public Transform GetChild(int i) => m_Children[i];
    public IReadOnlyList<Transform> Children => m_Children;

    public Transform root
    {
        get { var t = this; while (t.m_Parent != null) t = t.m_Parent; return t; }
    }

    public Vector3 localPosition { get => m_LocalPosition; set { m_LocalPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalizing on each write stops rounding error from building up over repeated turns.
    /// </summary>
    public Quaternion localRotation { get => m_LocalRotation; set { m_LocalRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => m_LocalScale; set { m_LocalScale = value; MarkDirty(); } }
    /// <summary>
    /// Angles are derived from the quaternion, so they may not read back as written: a y of -30
    /// returns as about 330.
    /// </summary>
    public Vector3 localEulerAngles { get => Rotation.ToEuler(m_LocalRotation); set => localRotation = Rotation.Euler(value); }

    public Vector3 position
    {
        get { UpdateWorld(); return m_WorldPosition; }
        set => localPosition = m_Parent == null ? value : m_Parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { UpdateWorld(); return m_WorldRotation; }
        // World rotation is parent * local, so the parent's inverse goes on the left to solve for
        // local.
        set => localRotation = m_Parent == null ? value : Quaternion.Inverse(m_Parent.rotation) * value;
    }

    public Vector3 eulerAngles { get => Rotation.ToEuler(rotation); set => rotation = Rotation.Euler(value); }

    /// <summary>World scale ignoring rotation shear (what the game needs: uniform scales).</summary>
    public Vector3 lossyScale { get { UpdateWorld(); return m_WorldScale; } }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        // Scale, then rotate, then translate; InverseTransformPoint undoes these in reverse order,
        // so the two must change together.
        return m_WorldPosition + Vector3.Transform(local * m_WorldScale, m_WorldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        var v = Vector3.Transform(world - m_WorldPosition, Quaternion.Inverse(m_WorldRotation));
        return new Vector3(Div(v.X, m_WorldScale.X), Div(v.Y, m_WorldScale.Y), Div(v.Z, m_WorldScale.Z));
    }

    /// <summary>
    /// Directions use rotation only, so position and scale leave them, and their length,
    /// unaffected.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics: v * M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            UpdateWorld();
            // With row vectors the leftmost factor acts first, giving the same scale, rotate,
            // translate order as TransformPoint.
            return Matrix4x4.CreateScale(m_WorldScale) * Matrix4x4.CreateFromQuaternion(m_WorldRotation) * Matrix4x4.CreateTranslation(m_WorldPosition);
        }
    }

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }
    public void Translate(Vector3 delta) => position += delta;
    /// <summary>
    /// Multiplying on the right turns about the object's own axes; the world-space overloads
    /// multiply on the left.
    /// </summary>
    public void Rotate(Vector3 euler) => localRotation = m_LocalRotation * Rotation.Euler(euler);

    /// <summary>Turn by Euler angles about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 euler, Space relativeTo)
    {
        if (relativeTo == Space.Self) Rotate(euler);
        else rotation = Quaternion.Normalize(Rotation.Euler(euler) * rotation);
    }

    /// <summary>Turn by <paramref name="degrees"/> about <paramref name="axis"/>, an axis of the object's own (default) or of the world.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        // A near-zero axis has no direction to normalize, so the call leaves the rotation alone.
        if (axis.LengthSquared() < 1e-12f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = Quaternion.Normalize(m_LocalRotation * turn);
        else rotation = Quaternion.Normalize(turn * rotation);
    }
    /// <summary>
    /// World Y fixes the roll; when the view is straight up or down, LookRotation falls back to X
    /// as the right axis.
    /// </summary>
    public void LookAt(Vector3 worldTarget) => rotation = Rotation.LookRotation(worldTarget - position, Vector3.UnitY);

    public void SetParent(Transform newParent) => SetParent(newParent, true);

    public void SetParent(Transform newParent, bool worldPositionStays)
    {
        if (newParent == m_Parent) return;
        // Starting at newParent itself also rejects parenting to oneself. A cycle would make the
        // root walk and MarkDirty run without end.
        for (var p = newParent; p != null; p = p.m_Parent)
            if (p == this) { Log.Error("Cannot make a transform its own ancestor: " + name); return; }

        // The world pose must be read before relinking, since the getters compute it through
        // m_Parent.
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        var go = gameObject;
        // A transform is listed either under its parent or among the scene's roots, so it leaves
        // the old list before joining the new one.
        if (m_Parent != null) m_Parent.m_Children.Remove(this);
        else go?.scene?.RemoveRoot(go);

        m_Parent = newParent;
        if (newParent != null)
        {
            newParent.m_Children.Add(this);
            var ns = newParent.gameObject?.scene;
            // The whole subtree follows the parent into its scene. When unparented, the object
            // instead becomes a root of the scene it is already in.
            if (go != null && go.scene != ns) go.SetSceneRecursive(ns);
        }
        else go?.scene?.AddRoot(go);

        // Solves for the local pose that reproduces the saved world pose: a world scale of 2 under
        // a parent scale of 4 becomes 0.5. Fields are written directly so that the single
        // MarkDirty below covers them all. Without this step the local values stay and the object
        // moves with its new parent.
        if (worldPositionStays)
        {
            var ps = newParent != null ? newParent.lossyScale : Vector3.One;
            m_LocalPosition = newParent != null ? newParent.InverseTransformPoint(wp) : wp;
            m_LocalRotation = newParent != null ? Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr) : wr;
            m_LocalScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        MarkDirty();
        OnParentChanged();
        // Comes last because it needs the new links and scene in place; a root has no parent to
        // hold it inactive.
        go?.UpdateActiveInHierarchy(newParent == null || newParent.gameObject.activeInHierarchy);
    }

    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex()
    {
        if (m_Parent != null) return m_Parent.m_Children.IndexOf(this);
        return gameObject?.scene?.RootIndex(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (m_Parent == null) { gameObject?.scene?.SetRootIndex(gameObject, index); return; }
        var list = m_Parent.m_Children;
        // Removal comes first, so index counts positions among the other siblings: moving A to 1
        // in A, B, C gives B, A, C. Clamping lets SetAsLastSibling pass int.MaxValue. Order does
        // not affect the pose, so Version stays as it is.
        list.Remove(this);
        if (index < 0) index = 0;
        if (index > list.Count) index = list.Count;
        list.Insert(index, this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>Direct child by name, or a path "a/b/c".</summary>
    public Transform Find(string path)
    {
        var t = this;
        int start = 0;
        // Each pass resolves one path segment among the children of t; a segment without a match
        // sets t to null and ends the search. The first match is final, so a later sibling of the
        // same name is not tried.
        while (t != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            Transform next = null;
            for (int i = 0; i < t.m_Children.Count; i++)
            {
                var c = t.m_Children[i];
                // The comparison covers just the segment's length, so the length check is what
                // stops "a" from matching a child named "ab".
                if (string.CompareOrdinal(c.name, 0, path, start, end - start) == 0 && c.name.Length == end - start) { next = c; break; }
            }
            t = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return t;
    }

    /// <summary>Depth-first search for a descendant by name (including inactive ones).</summary>
    public Transform FindDeep(string childName)
    {
        for (int i = 0; i < m_Children.Count; i++)
        {
            var c = m_Children[i];
            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child wins over a direct second child.
            if (c.name == childName) return c;
            var r = c.FindDeep(childName);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>
    /// The walk starts at this transform, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform p)
    {
        for (var t = this; t != null; t = t.m_Parent) if (t == p) return true;
        return false;
    }

    protected void MarkDirty()
    {
        // The flag is set before recursing so that a descendant's OnTransformChanged can read its
        // world pose and get fresh values. There is no early exit when already dirty, because
        // Version must still rise for the whole subtree.
        m_WorldDirty = true;
        m_Version++;
        for (int i = 0; i < m_Children.Count; i++) m_Children[i].MarkDirty();
        OnTransformChanged();
    }

    protected virtual void OnTransformChanged() { }

    private void UpdateWorld()
    {
        if (!m_WorldDirty) return;
        if (m_Parent == null)
        {
            m_WorldPosition = m_LocalPosition;
            m_WorldRotation = m_LocalRotation;
            m_WorldScale = m_LocalScale;
        }
        else
        {
            // Asking the parent refreshes it first, up to the nearest clean ancestor. With an
            // unrotated parent at x = 10 and scale 2, a local x of 1 lands at 12.
            m_WorldPosition = m_Parent.TransformPoint(m_LocalPosition);
            m_WorldRotation = Quaternion.Normalize(m_Parent.rotation * m_LocalRotation);
            m_WorldScale = m_Parent.lossyScale * m_LocalScale;
        }
        m_WorldDirty = false;
    }

    /// <summary>
    /// A zero scale flattens an axis and cannot be undone, so the result is 0 rather than infinity
    /// or NaN spreading into child poses.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
