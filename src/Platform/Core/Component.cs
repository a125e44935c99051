using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Mahjong.Platform.Core;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in this order:
/// <c>Awake</c> once, when the object is first active (after the whole scene or template is built);
/// <c>OnEnable</c> each time it becomes enabled and active; <c>Start</c> once, before its first step;
/// <c>Update</c> every frame while enabled and active; <c>LateUpdate</c> after timers and tweens;
/// <c>OnDisable</c> when disabled, deactivated or destroyed; <c>OnDestroy</c> last.
/// Step routines of a component stop when its object is deactivated; delayed calls go on until it is destroyed.
/// </summary>
// Delayed calls find their method by name; this keeps every component's methods for the precompiled build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool _enabled = true;
    internal bool awoken, started, isEnabledNow, destroyed;
    internal long order;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>Enabled components get their per-frame steps.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObject == null) return;
            if (value) gameObject.engine.ActivateComponent(this);
            else gameObject.engine.DeactivateComponent(this);
            OnEnabledChanged();
        }
    }

    /// <summary>Something this component draws changed: the host draws the next frame.</summary>
    internal void MarkPicture() { if (gameObject != null) gameObject.engine.MarkPictureChanged(); }

    /// <summary>Sets a drawn property, marking the picture only when the value really changes.</summary>
    internal void SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkPicture();
    }

    public bool isActiveAndEnabled => _enabled && gameObject != null && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    internal virtual void OnEnabledChanged() { }

    internal virtual bool hasUpdate => true;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    // ---- delayed calls by name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after
    /// <paramref name="delay"/> seconds of game time (at the first frame at or past that time).</summary>
    public void Invoke(string methodName, float delay)
    {
        var m = MethodsByName.Find(GetType(), methodName);
        if (m == null) { Log.Error($"{GetType().Name}.Invoke: no method {methodName}"); return; }
        gameObject.engine.scheduler.AddInvoke(this, methodName, m, delay);
    }

    public void CancelInvoke() => gameObject.engine.scheduler.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => gameObject.engine.scheduler.CancelInvokes(this, methodName);
    public bool IsInvoking(string methodName) => gameObject.engine.scheduler.IsInvoking(this, methodName);

    // Outside the component itself: its methods are all kept for reflection, and this one needs no such entry.
    private static class MethodsByName
    {
        private static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();

        // Each class on the way up is a component (so its methods are kept) until object, which has none to call.
        [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "every component class keeps its methods")]
        public static MethodInfo? Find(
            [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t,
            string name)
        {
            lock (methodCache)
            {
                if (methodCache.TryGetValue((t, name), out var m)) return m;
                for (var type = t; type != null && m == null; type = type.BaseType)
                    m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
                methodCache[(t, name)] = m;
                return m;
            }
        }
    }

    // ---- step routines ----

    /// <summary>Starts a step routine: it runs at once up to its first wait, then resumes from the frame loop.
    /// Yield null to wait one frame, a <see cref="WaitForSeconds"/> for game time, or another routine.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.engine.scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? routine) { if (routine != null) gameObject.engine.scheduler.StopCoroutine(routine); }
    public void StopAllCoroutines() => gameObject.engine.scheduler.StopCoroutines(this);

    public override string ToString() => $"{GetType().Name}({gameObject?.name})";
}
