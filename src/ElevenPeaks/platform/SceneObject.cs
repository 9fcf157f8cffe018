namespace ElevenPeaks.Platform;

/// <summary>A named object of a scene: children in order, its own visibility flag, a local position and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    // The world transform, kept until this object's or a parent's changes. A valid cache implies a valid parent's,
    // so invalidating stops at the first object already invalid.
    private Point localPosition;
    private float scale = 1f;
    private Point worldPosition;
    private float worldScale = 1f;
    private bool worldValid;

    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        parent?.AddChild(this);
    }

    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    // Hot paths walk these with index loops: an interface enumerator would allocate every frame.
    internal List<Component> ComponentList => components;
    internal List<SceneObject> ChildList => children;

    /// <summary>The object's own visibility flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    public Point LocalPosition
    {
        get => localPosition;
        set => SetTransform(ref localPosition, value);
    }

    public float Scale
    {
        get => scale;
        set => SetTransform(ref scale, value);
    }
    public DrawLayer Layer { get; set; } = DrawLayer.Inherit;
    public bool IsDestroyed { get; private set; }

    /// <summary>The scene runner this object lives in, once it is part of a live tree.</summary>
    internal SceneRunner? Runner => Root.runner;
    internal SceneRunner? runner;

    /// <summary>Shown in the tree: its own flag and every parent's are on.</summary>
    public bool ActiveInHierarchy => ActiveSelf && (Parent?.ActiveInHierarchy ?? true);

    public SceneObject Root => Parent?.Root ?? this;

    public Point WorldPosition
    {
        get
        {
            UpdateWorld();
            return worldPosition;
        }
        set => LocalPosition = Parent is null ? value : value - Parent.WorldPosition;
    }

    public float WorldScale
    {
        get
        {
            UpdateWorld();
            return worldScale;
        }
    }

    public DrawLayer EffectiveLayer => Layer != DrawLayer.Inherit ? Layer : Parent?.EffectiveLayer ?? DrawLayer.Board;

    public void SetActive(bool active) => ActiveSelf = active;

    public void AddChild(SceneObject child)
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        child.InvalidateWorld();
        children.Add(child);
        if (Runner is { } live)
        {
            live.Adopt(child);
        }
    }

    internal void Detach()
    {
        Parent?.children.Remove(this);
        Parent = null;
        InvalidateWorld();
    }

    private void SetTransform<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            InvalidateWorld();
        }
    }

    private void UpdateWorld()
    {
        if (worldValid)
        {
            return;
        }
        if (Parent is null)
        {
            worldPosition = localPosition;
            worldScale = scale;
        }
        else
        {
            worldPosition = Parent.WorldPosition + localPosition;
            worldScale = scale * Parent.WorldScale;
        }
        worldValid = true;
    }

    private void InvalidateWorld()
    {
        if (!worldValid)
        {
            return;
        }
        worldValid = false;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].InvalidateWorld();
        }
    }

    public T Add<T>(T component) where T : Component
    {
        component.Owner = this;
        components.Add(component);
        if (component is Behaviour behaviour && Runner is { } live && live.IsRunning)
        {
            live.Awaken(behaviour);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match)
            {
                return match;
            }
        }
        return null;
    }

    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{PathName} has no {typeof(T).Name}");

    /// <summary>Walks names from this object ("A/B/C"); a leading "/" starts at the scene root.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? current = this;
        if (path.StartsWith('/'))
        {
            current = Root;
            path = path[1..];
            int slash = path.IndexOf('/');
            string first = slash < 0 ? path : path[..slash];
            current = current.Name == first ? current : current.Child(first);
            if (current is null || slash < 0)
            {
                return current;
            }
            path = path[(slash + 1)..];
        }
        foreach (var part in path.Split('/'))
        {
            current = current?.Child(part);
        }
        return current;
    }

    public SceneObject? Child(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Searches by name at any depth, depth first in child order.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
            {
                return c;
            }
            if (c.FindByName(name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }

    /// <summary>Removes the object at the end of the frame; it takes no further steps from now on.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        foreach (var component in components)
        {
            (component as Behaviour)?.OnDestroy();
        }
        foreach (var c in children)
        {
            c.Destroy();
        }
        Runner?.QueueRemoval(this);
    }

    /// <summary>Keeps the object alive across scene changes.</summary>
    public void KeepAlive() => (Runner ?? throw new InvalidOperationException("not in a live scene")).KeepAlive(this);

    public string PathName => Parent is null ? Name : Parent.Parent is null ? Name : $"{Parent.PathName}/{Name}";

    public override string ToString() => PathName;
}
