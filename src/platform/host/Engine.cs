using System.Numerics;
using System.Runtime.ExceptionServices;

namespace RailDash.Platform;

/// <summary>
/// The engine: owns the scene objects, their components and the frame loop. One engine is current at
/// a time; the static facades (Time, Input, Prefs, ...) read it.
/// </summary>
public sealed class Engine
{
    static Engine? current;

    readonly List<GameObject> objects = new();
    readonly List<Component> components = new();
    // Only components that override a per-frame hook are called for it; most scene parts override none.
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Component> fixedUpdaters = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> pendingWake = new();
    readonly List<DestroyRequest> destroyQueue = new();
    readonly List<DestroyRequest> destroyScratch = new();
    int buildDepth;
    bool anyDestroyed;
    // OnEnable calls so far; while there are none, what the pending starts kept back is still off.
    int enableCalls;
    int settledStarts;
    int settledAtEnableCalls = -1;

    readonly record struct DestroyRequest(GameObject? Obj, Component? Comp, double At);

    public Engine(EngineOptions options)
    {
        Options = options;
        Scenes = new SceneList(options.Scenes);
        Scheduler = new RoutineScheduler(this);
        Prefs = options.Prefs ?? new PreferenceStore(null);
        Settings = options.Settings ?? new GameSettings();
        Random = new GameRandom(options.Seed);
        current = this;
    }

    /// <summary>The running engine.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no engine is running");
    public static bool HasCurrent => current != null;

    public EngineOptions Options { get; }
    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public RoutineScheduler Scheduler { get; }
    public SceneList Scenes { get; }
    public PreferenceStore Prefs { get; }
    /// <summary>
    /// The data folder this copy of the game writes its files to; null when it keeps them in memory (no
    /// folder, or another copy holds it and this one plays without saving).
    /// </summary>
    public string? SavingDirectory => Prefs.SavesRefused == null ? Options.DataDirectory : null;
    public GameSettings Settings { get; }
    public GameRandom Random { get; }
    public UiSystem Ui { get; } = new();
    public VisibilitySystem Visibility { get; } = new();
    public AudioSystem Audio { get; } = new();
    public PlatformServices Services { get; } = new();

    /// <summary>Stage 7: the host draws (desktop) or records (headless).</summary>
    public Action<Engine>? Draw { get; set; }

    /// <summary>Live scene objects, including inactive ones.</summary>
    public IReadOnlyList<GameObject> Objects => objects;
    public int ObjectCount => objects.Count;
    /// <summary>Scene objects made since the engine started: a frame that made none made no coin or item.</summary>
    public long ObjectsMade { get; private set; }
    /// <summary>Components whose Start has run: a coin switched on near the runner starts, though it was made earlier.</summary>
    public long ComponentsStarted { get; private set; }
    /// <summary>Exceptions of game code caught and logged under <see cref="ExceptionPolicy.LogAndContinue"/>.</summary>
    public int ExceptionsCaught { get; private set; }
    public IReadOnlyList<Component> AllComponents => components;

    /// <summary>Makes this engine the current one again (tests that juggle two engines).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Builds the first scene immediately, before the first frame.</summary>
    public void Boot(int sceneIndex = 0) => LoadNow(sceneIndex);

    /// <summary>The scene the game is booted into (set before the game is configured).</summary>
    public int BootScene { get; internal set; }

    /// <summary>One frame, in the engine's fixed order.</summary>
    public void Frame(float unscaledSeconds)
    {
        current = this;
        Input.Recorder?.AddFrameTime(unscaledSeconds);
        // 1. Input. A full-window ad card takes the queued input before the game sees any of it.
        bool cardTakesInput = AdCardInput.TakesInput(Services.Ads);
        if (cardTakesInput) AdCardInput.Handle(Services.Ads, Input);
        Services.Pump(this, unscaledSeconds);
        Input.Poll(Clock.UnscaledTime, gameSeesInput: !cardTakesInput);
        Ui.ProcessPointer(this);

        // 2. Time.
        Clock.BeginFrame(unscaledSeconds);

        // 3. Physics steps.
        int steps = Clock.TakePhysicsSteps();
        if (steps > 0)
        {
            float frameDelta = Clock.DeltaTime;
            Clock.DeltaTime = Clock.FixedStep;
            for (int s = 0; s < steps; s++)
            {
                CallStarted(fixedUpdaters, static c => c.FixedUpdate());
                Physics.Step(Clock.FixedStep);
                Clock.CountPhysicsStep();
                Scheduler.RunPhysicsWaits();
            }
            Clock.DeltaTime = frameDelta;
        }

        // 4. Start, then Update.
        RunPendingStarts();
        CallStarted(updaters, static c => c.Update());

        // 5. Routines waiting for the next frame or for a time.
        Scheduler.RunFrameWaits();

        // 6. LateUpdate.
        CallStarted(lateUpdaters, static c => c.LateUpdate());

        // 7. Visibility, then the host draws or records.
        Visibility.Update(this);
        Draw?.Invoke(this);

        // 8. End of frame: routines, destructions, a scene load, then the sound sources: loops
        // restart and finished ones are let go, in the window and headless alike.
        Scheduler.RunEndOfFrameWaits();
        ProcessDestroyQueue();
        int load = Scenes.TakeDueLoad(out var asyncOp);
        if (load >= 0)
        {
            LoadNow(load);
            if (asyncOp != null)
            {
                asyncOp.progress = 1f;
                asyncOp.isDone = true;
            }
        }
        if (anyDestroyed) Compact();
        Audio.Update();
    }

    void CallStarted(List<Component> list, Action<Component> call)
    {
        // New components join at the end and wait for their Start, so the count is fixed up front.
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var c = list[i];
            if (c.Stage == LifeStage.Started && c.isActiveAndEnabled) Invoke(c, call);
        }
    }

    void RunPendingStarts()
    {
        // Woken components that are switched off wait here, often for good (the parts of a model
        // that is not shown). Nothing can have switched them on without an OnEnable call, so while
        // there has been none since the last pass, only the components woken since need a look.
        int from = enableCalls == settledAtEnableCalls ? settledStarts : 0;
        int seen = enableCalls;
        // Components woken by a Start get their own Start in this same pass.
        int kept = from;
        for (int i = from; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Stage != LifeStage.Awake) continue;
            if (!c.isActiveAndEnabled)
            {
                if (kept != i) pendingStart[kept] = c;
                kept++;
                continue;
            }
            c.Stage = LifeStage.Started;
            ComponentsStarted++;
            Invoke(c, static x => x.Start());
        }
        pendingStart.RemoveRange(kept, pendingStart.Count - kept);
        settledStarts = kept;
        settledAtEnableCalls = seen;
    }

    /// <summary>Calls OnEnable, counted for the pending starts.</summary>
    internal void CallOnEnable(Component c)
    {
        enableCalls++;
        Invoke(c, static x => x.OnEnable());
    }

    /// <summary>
    /// Runs Start now for a component woken since the last frame, so that a callback of this frame
    /// (a physics contact, say) never reaches it before its Start; the pending starts skip it later.
    /// </summary>
    internal void EnsureStarted(Component c)
    {
        if (c.Stage != LifeStage.Awake) return;
        c.Stage = LifeStage.Started;
        ComponentsStarted++;
        Invoke(c, static x => x.Start());
    }

    /// <summary>Calls a hook on a component under the exception policy.</summary>
    public void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportException(e, c);
        }
    }

    internal void ReportException(Exception e, Component? where)
    {
        if (Options.Exceptions == ExceptionPolicy.Rethrow) ExceptionDispatchInfo.Capture(e).Throw();
        ExceptionsCaught++;
        Log.Error($"Exception in {where}: {e}");
    }

    // ---- objects and components -------------------------------------------------------------

    internal void Register(GameObject obj)
    {
        objects.Add(obj);
        ObjectsMade++;
    }

    internal void RegisterComponent(Component c)
    {
        components.Add(c);
        var hooks = FrameHookCache.Of(c.GetType());
        c.hooks = hooks;
        c.gameObject.stayHooks |= hooks & (FrameHooks.TriggerStay | FrameHooks.CollisionStay);
        if ((hooks & FrameHooks.Update) != 0) updaters.Add(c);
        if ((hooks & FrameHooks.LateUpdate) != 0) lateUpdaters.Add(c);
        if ((hooks & FrameHooks.FixedUpdate) != 0) fixedUpdaters.Add(c);
        if (buildDepth > 0) pendingWake.Add(c);
        else Wake(c);
    }

    void Wake(Component c)
    {
        if (c.Stage != LifeStage.Created || !c.gameObject.activeInHierarchy) return;
        c.Stage = LifeStage.Awake;
        pendingStart.Add(c);
        Invoke(c, static x => x.Awake());
        // Not counted: the woken component is new to the pending starts, so it switches nothing on there.
        if (c.enabled && c.Stage != LifeStage.Destroyed && c.gameObject.activeInHierarchy)
            Invoke(c, static x => x.OnEnable());
    }

    /// <summary>Objects and components made inside a batch wake together when the outermost batch ends.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Waking can build more objects (an Awake that instantiates); they join this list.
        for (int i = 0; i < pendingWake.Count; i++) Wake(pendingWake[i]);
        pendingWake.Clear();
    }

    internal GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        BeginBuild();
        GameObject root;
        try
        {
            root = template.Build();
            if (parent != null) root.transform.SetParent(parent, false);
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
        }
        finally
        {
            EndBuild();
        }
        return root;
    }

    internal void PropagateActive(GameObject obj, bool active)
    {
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Stage == LifeStage.Destroyed) continue;
            if (active)
            {
                if (c.Stage == LifeStage.Created) Wake(c);
                else if (c.enabled) CallOnEnable(c);
            }
            else
            {
                if (c.Stage != LifeStage.Created && c.enabled) Invoke(c, static x => x.OnDisable());
                // Deactivating an object stops the routines of its components.
                c.StopAllRoutines();
            }
        }
        var children = obj.transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf && !child.destroyed) PropagateActive(child, active);
        }
    }

    internal GameObject? FindActive(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.name == name && o.activeInHierarchy) return o;
        }
        return null;
    }

    /// <summary>Any live object with this name, active or not (automation and tests).</summary>
    public GameObject? FindAny(string name)
    {
        for (int i = 0; i < objects.Count; i++)
            if (!objects[i].destroyed && objects[i].name == name) return objects[i];
        return null;
    }

    public void BroadcastApplicationPause(bool paused)
    {
        Input.Recorder?.Add(InputEventKind.AppPause, default, new Vector2(paused ? 1f : 0f, 0f));
        for (int i = 0, n = components.Count; i < n; i++)
        {
            var c = components[i];
            if (c.Stage == LifeStage.Started && c.isActiveAndEnabled)
            {
                try { c.OnApplicationPause(paused); }
                catch (Exception e) { ReportException(e, c); }
            }
        }
    }

    // ---- destruction ---------------------------------------------------------------------------

    internal void RequestDestroy(GameObject obj, float delay)
    {
        if (obj.destroyed || obj.destroyRequested) return;
        obj.destroyRequested = true;
        destroyQueue.Add(new DestroyRequest(obj, null, Clock.Time + Math.Max(0f, delay)));
    }

    internal void RequestDestroy(Component c, float delay)
    {
        if (c.Stage == LifeStage.Destroyed || c.destroyRequested) return;
        c.destroyRequested = true;
        destroyQueue.Add(new DestroyRequest(null, c, Clock.Time + Math.Max(0f, delay)));
    }

    void ProcessDestroyQueue()
    {
        if (destroyQueue.Count == 0) return;
        double now = Clock.Time;
        destroyScratch.Clear();
        destroyScratch.AddRange(destroyQueue);
        destroyQueue.Clear();
        for (int i = 0; i < destroyScratch.Count; i++)
        {
            var r = destroyScratch[i];
            if (r.At > now)
            {
                destroyQueue.Add(r);
                continue;
            }
            if (r.Obj != null) DestroyNow(r.Obj);
            else if (r.Comp != null) DestroyComponentNow(r.Comp);
        }
        destroyScratch.Clear();
    }

    void DestroyNow(GameObject obj)
    {
        if (obj.destroyed) return;
        if (obj.activeInHierarchy) PropagateActive(obj, false);
        MarkDestroyed(obj);
        obj.transform.DetachFromParent();
    }

    void MarkDestroyed(GameObject obj)
    {
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Stage == LifeStage.Destroyed) continue;
            c.StopAllRoutines();
            bool woke = c.Stage != LifeStage.Created;
            c.Stage = LifeStage.Destroyed;
            if (woke) Invoke(c, static x => x.OnDestroy());
        }
        obj.destroyed = true;
        anyDestroyed = true;
        var children = obj.transform.ChildList;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].gameObject);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.Stage == LifeStage.Destroyed) return;
        bool woke = c.Stage != LifeStage.Created;
        if (woke && c.enabled && c.gameObject.activeInHierarchy) Invoke(c, static x => x.OnDisable());
        c.StopAllRoutines();
        c.Stage = LifeStage.Destroyed;
        if (woke) Invoke(c, static x => x.OnDestroy());
        c.gameObject.components.Remove(c);
        anyDestroyed = true;
    }

    void Compact()
    {
        anyDestroyed = false;
        objects.RemoveAll(static o => o.destroyed);
        components.RemoveAll(static c => c.Stage == LifeStage.Destroyed);
        updaters.RemoveAll(static c => c.Stage == LifeStage.Destroyed);
        lateUpdaters.RemoveAll(static c => c.Stage == LifeStage.Destroyed);
        fixedUpdaters.RemoveAll(static c => c.Stage == LifeStage.Destroyed);
        pendingStart.RemoveAll(static c => c.Stage == LifeStage.Destroyed);
        settledAtEnableCalls = -1;
        Scheduler.Compact();
    }

    // ---- scenes --------------------------------------------------------------------------------

    void LoadNow(int index)
    {
        // Every root that is not kept goes, at once: the new scene must not meet the old one.
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.transform.parent == null && !o.keepAcrossLoads) DestroyNow(o);
        }
        destroyQueue.RemoveAll(static r => r.Obj?.destroyed == true || r.Comp?.Stage == LifeStage.Destroyed);
        Compact();
        Scenes.LoadedIndex = index;
        BeginBuild();
        try
        {
            Scenes.Builder(index)();
        }
        finally
        {
            EndBuild();
        }
    }
}
