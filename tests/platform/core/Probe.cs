/*
 * Logs lifecycle calls as "name.Call" in one static list, so the order across objects can be
 * compared. EngineFixture empties it before each boot. A RoutineOnStart must be set before Start
 * runs, which launches it after noting itself.
 */
using System.Collections;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>A component that writes every lifecycle call into a shared journal.</summary>
public sealed class Probe : Component
{
    public static readonly List<string> Journal = new();
    public Func<Probe, IEnumerator>? RoutineOnStart;

    void Note(string what) => Journal.Add($"{name}.{what}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start()
    {
        Note("Start");
        if (RoutineOnStart != null) StartRoutine(RoutineOnStart(this));
    }
    public override void Update() => Note("Update");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
