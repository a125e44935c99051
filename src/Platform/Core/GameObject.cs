using Mahjong.Platform.UI;

namespace Mahjong.Platform.Core;

/// <summary>
/// A scene object: a name, a tag, an active flag, a <see cref="Transform"/> and components. Objects belong to
/// the engine that was current when they were made and are discarded with their scene unless marked to survive.
/// </summary>
public sealed class GameObject
{
    private bool _activeSelf = true;
    internal readonly List<Component> components = new();
    internal bool destroyed;
    internal bool survivesSceneLoad;
    internal RectTransform? rectTransform;
    /// <summary>The engine this object belongs to.</summary>
    public readonly Engine engine;
    internal readonly long creationIndex;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        engine = parent?.gameObject.engine ?? Engine.Current;
        this.name = name;
        transform = new Transform(this);
        creationIndex = engine.NextCreationIndex();
        engine.AddRoot(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }
    public bool activeSelf => _activeSelf;
    public bool isDestroyed => destroyed;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            for (var t = transform; t != null; t = t._parent) if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        engine.MarkDrawOrderDirty();
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now, true);
    }

    private void PropagateActive(bool nowActive, bool isRoot = false)
    {
        if (!isRoot && !_activeSelf) return; // an inactive child's subtree did not change
        foreach (var c in components.ToArray())
        {
            if (nowActive) engine.ActivateComponent(c);
            else engine.DeactivateComponent(c);
        }
        foreach (var child in transform._children.ToArray()) child.gameObject.PropagateActive(nowActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches a component made elsewhere (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c.gameObject != null) throw new InvalidOperationException("component already attached");
        c.gameObject = this;
        components.Add(c);
        if (c is RectTransform rt) rectTransform = rt;
        engine.RegisterComponent(c);
        if (activeInHierarchy) engine.ActivateComponent(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
            foreach (var c in components) if (c is T t) return t;
        foreach (var child in transform._children)
        {
            var r = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
        static void Collect(GameObject g, List<T> into, bool inactive)
        {
            if (!inactive && !g.activeInHierarchy) return;
            foreach (var c in g.components) if (c is T t) into.Add(t);
            foreach (var ch in g.transform._children) Collect(ch.gameObject, into, inactive);
        }
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current.FindWithTag(tag);

    /// <summary>Removes the object and its children at once: components are disabled, then destroyed.</summary>
    public static void Destroy(GameObject? obj) => obj?.engine.DestroyObject(obj);

    /// <summary>Keeps the (root) object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.transform.parent != null) obj.transform.SetParent(null, true);
        obj.survivesSceneLoad = true;
    }

    public override string ToString() => $"GameObject({name})";
}
