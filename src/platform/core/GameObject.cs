using System.Reflection;

namespace RailDash.Platform;

/// <summary>A scene object: a named, tagged node of the scene tree that carries components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new(2);
    bool activeSelfValue = true;
    internal bool destroyRequested;
    internal bool destroyed;
    internal bool keepAcrossLoads;
    /// <summary>The "stay" hooks any of its components has ever overridden: a step tells the object only those.</summary>
    internal FrameHooks stayHooks;

    public string name;
    public string tag = "Untagged";
    /// <summary>Render and cull layer (0 is the default layer).</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            layerValue = value;
            // Its shapes' cull distance may change: their visibility set must judge them again.
            if (transform.renderSet != null) transform.renderSet.Dirty = true;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is ShapeRenderer r) r.objectLayer = value;
        }
    }

    int layerValue;
    public Transform transform { get; }

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        Engine.Current.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelfValue) return false;
            return !destroyed;
        }
    }

    /// <summary>False once the object has been destroyed; the engine's "does it still exist" test.</summary>
    public bool Exists => !destroyed;

    public static bool IsAlive(GameObject? obj) => obj != null && !obj.destroyed;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value || destroyed) return;
        bool parentActive = transform.parent == null || transform.parent.gameObject.activeInHierarchy;
        activeSelfValue = value;
        if (parentActive) Engine.Current.PropagateActive(this, value);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    void Attach(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        Engine.Current.RegisterComponent(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i].Stage != LifeStage.Destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i].Stage != LifeStage.Destroyed) into.Add(t);
    }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => Engine.Current.FindActive(name);

    /// <summary>
    /// Calls the method of that name on every component of this object that has one. A message that no
    /// component receives logs an error and does nothing.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        bool received = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Stage == LifeStage.Destroyed) continue;
            var (method, parameters) = MessageTarget(c.GetType(), methodName, argument);
            if (method == null) continue;
            received = true;
            object?[] args = parameters == 0 ? Array.Empty<object?>() : new[] { argument };
            var result = method.Invoke(c, args);
            if (result is System.Collections.IEnumerator routine) c.StartRoutine(routine);
        }
        if (!received) Log.Error($"SendMessage {methodName} has no receiver on {name}");
    }

    readonly record struct MessageKey(Type Type, string Name, Type? Argument);

    // Animation events send a message each time they fire: the lookup by reflection is made once a
    // component type, name and kind of argument (it made arrays of methods and parameters every time).
    static readonly System.Collections.Concurrent.ConcurrentDictionary<MessageKey, (MethodInfo? Method, int Parameters)> messageTargets = new();

    static (MethodInfo? Method, int Parameters) MessageTarget(Type type, string methodName, object? argument)
    {
        var key = new MessageKey(type, methodName, argument?.GetType());
        if (messageTargets.TryGetValue(key, out var known)) return known;
        var method = FindMessageTarget(type, methodName, argument);
        return messageTargets[key] = (method, method?.GetParameters().Length ?? 0);
    }

    static MethodInfo? FindMessageTarget(Type type, string methodName, object? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != methodName) continue;
                var p = m.GetParameters();
                if (p.Length == 0) return m;
                if (p.Length == 1 && (argument == null ? !p[0].ParameterType.IsValueType : p[0].ParameterType.IsInstanceOfType(argument))) return m;
            }
        }
        return null;
    }

    /// <summary>Keeps this object (a root) alive when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.transform.root.gameObject.keepAcrossLoads = true;

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => Engine.Current.Instantiate(template, position, rotation, parent);

    public static GameObject Instantiate(Template template) => Engine.Current.Instantiate(template, null, null, null);

    /// <summary>Destroys the object at the end of the frame (or after a delay of game time); the first request wins.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f) { if (obj != null) Engine.Current.RequestDestroy(obj, delay); }

    public static void Destroy(Component? component, float delay = 0f) { if (component != null) Engine.Current.RequestDestroy(component, delay); }

    public override string ToString() => name;
}
