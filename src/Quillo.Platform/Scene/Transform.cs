using System.Numerics;

namespace Quillo.Platform.Scene;

/// <summary>Position (x, y, z), rotation about z in degrees (counter-clockwise) and scale of a scene
/// object relative to its parent; world values are derived through the parent chain. Larger z is
/// farther from the viewer. UI objects add their anchor offset (see <see cref="UI.RectTransform"/>).</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    // The world matrix as last computed, valid while the engine's layout version has not moved on
    // (any change to a transform, a parent or a UI rectangle moves it).
    private Matrix3x2 _world;
    private long _worldVersion = -1;
    // The local matrix and the exact values it was made from: any layout change drops every cached
    // world matrix, and remaking a local one costs a sine and a cosine though its own values stayed.
    private Matrix3x2 _local;
    private Vector3 _localFromPosition, _localFromScale;
    private float _localFromRotation;
    private Vector2 _localFromOffset;
    private bool _hasLocal;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    private void Changed() => SceneObject.Engine.LayoutVersion++;

    // a new parent can change whether the object is active in the hierarchy
    private void Reparented()
    {
        var engine = SceneObject.Engine;
        engine.LayoutVersion++;
        engine.ActivationVersion++;
    }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>Set for UI objects: adds the anchor offset to the local position.</summary>
    internal UI.RectTransform? Rect { get; set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            _localPosition = value;
            Changed();
        }
    }

    /// <summary>Rotation about z in degrees; positive turns counter-clockwise as the viewer sees it.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation.Equals(value))
                return;
            _localRotation = value;
            Changed();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, _localRotation);
        set
        {
            _localRotation = value.Z;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            Changed();
        }
    }

    /// <summary>The point the local position is measured from, in the parent's space.</summary>
    internal Vector2 AnchorOffset => Rect?.AnchorOffset() ?? Vector2.Zero;

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var off = AnchorOffset;
            if (_hasLocal && SameBits(_localFromPosition, _localPosition) && SameBits(_localFromScale, _localScale)
                && SameBits(_localFromRotation, _localRotation) && SameBits(_localFromOffset.X, off.X) && SameBits(_localFromOffset.Y, off.Y))
            {
                return _local;
            }
            _local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(_localPosition.X + off.X, _localPosition.Y + off.Y);
            _localFromPosition = _localPosition;
            _localFromScale = _localScale;
            _localFromRotation = _localRotation;
            _localFromOffset = off;
            _hasLocal = true;
            return _local;
        }
    }

    // bit for bit, so that -0 and 0 (or two NaNs) never share a matrix they would not compute alike
    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            long version = SceneObject.Engine.LayoutVersion;
            if (_worldVersion != version)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldVersion = version;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get
        {
            var off = AnchorOffset;
            var local = new Vector2(_localPosition.X + off.X, _localPosition.Y + off.Y);
            if (Parent is null)
                return new Vector3(local, _localPosition.Z);
            var w = Vector2.Transform(local, Parent.WorldMatrix);
            return new Vector3(w, _localPosition.Z + Parent.Position.Z);
        }
        set
        {
            var off = AnchorOffset;
            if (Parent is null)
            {
                _localPosition = new Vector3(value.X - off.X, value.Y - off.Y, value.Z);
                Changed();
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            var l = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            _localPosition = new Vector3(l.X - off.X, l.Y - off.Y, value.Z - Parent.Position.Z);
            Changed();
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : _localRotation + Parent.Rotation;
        set
        {
            _localRotation = Parent is null ? value : value - Parent.Rotation;
            Changed();
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null)
                return _localScale;
            var p = Parent.LossyScale;
            return new Vector3(_localScale.X * p.X, _localScale.Y * p.Y, _localScale.Z * p.Z);
        }
    }

    public int GetSiblingIndex() => Parent is null ? SceneObject.RootIndex() : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform GetChild(int index) => _children[index];

    public Transform? Find(string name)
    {
        foreach (var c in _children)
        {
            if (string.Equals(c.SceneObject.Name, name, StringComparison.Ordinal))
                return c;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>Moves under a new parent. With <paramref name="worldPositionStays"/> the world position,
    /// rotation and scale are kept; otherwise the local values are kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException("A scene object cannot be parented under its own descendant.");
        Vector3 pos = Position;
        float rot = Rotation;
        Vector3 scale = LossyScale;

        if (Parent is null)
            SceneObject.DetachRoot();
        else
            Parent._children.Remove(this);
        Parent = parent;
        Reparented();
        if (parent is null)
            SceneObject.AttachRoot();
        else
            parent._children.Add(this);

        if (worldPositionStays)
        {
            Rotation = rot;
            if (parent is not null)
            {
                var ps = parent.LossyScale;
                _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
            else
            {
                _localScale = scale;
            }
            Changed();
            Position = pos;
        }
        SceneObject.OnHierarchyChanged();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void SetParentSilently(Transform parent)
    {
        Parent = parent;
        Reparented();
        parent._children.Add(this);
    }

    internal void RemoveChildInternal(Transform child) => _children.Remove(child);

    internal void ClearParentInternal()
    {
        Parent = null;
        Reparented();
    }

    /// <summary>Adds this object and every object below it to <paramref name="into"/>, in the order
    /// of <see cref="DepthFirst"/>, without an iterator per level.</summary>
    internal void CollectDepthFirst(List<SceneObject> into)
    {
        into.Add(SceneObject);
        for (int i = 0; i < _children.Count; i++)
            _children[i].CollectDepthFirst(into);
    }

    public IEnumerable<Transform> DepthFirst()
    {
        yield return this;
        for (int i = 0; i < _children.Count; i++)
        {
            foreach (var t in _children[i].DepthFirst())
                yield return t;
        }
    }
}
