using System.Collections;

namespace RailDash.Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the virtual hooks at fixed moments of the
/// frame; every hook is empty by default.
/// </summary>
public abstract class Component
{
    static long made;

    bool enabledSelf = true;
    /// <summary>Order of creation, which registries of components keep.</summary>
    internal readonly long Serial = Interlocked.Increment(ref made);
    internal List<Routine>? routines;
    internal bool destroyRequested;
    /// <summary>The hooks its type overrides, so a step skips the rest.</summary>
    internal FrameHooks hooks;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public LifeStage Stage { get; internal set; }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (Stage == LifeStage.Destroyed || Stage == LifeStage.Created || !gameObject.activeInHierarchy) return;
            if (value) Engine.Current.CallOnEnable(this);
            else Engine.Current.Invoke(this, static c => c.OnDisable());
        }
    }

    public bool isActiveAndEnabled => enabledSelf && Stage != LifeStage.Destroyed && gameObject.activeInHierarchy;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => gameObject.GetComponentInChildren<T>();

    /// <summary>Starts a routine on this component; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator steps) => Engine.Current.Scheduler.Start(this, steps);

    /// <summary>Stops a routine started on this component; a finished or foreign routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTapped() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnBecameVisible() { }
    public virtual void OnBecameInvisible() { }

    public override string ToString() => $"{GetType().Name} on {gameObject?.name}";
}
