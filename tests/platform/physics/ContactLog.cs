using System.Numerics;
using System.Text;
using RailDash.Platform;

namespace RailDash.Platform.Tests;

/// <summary>Writes every contact and trigger call its object receives, as "CE other", "TS other", ...</summary>
public sealed class ContactLog : Component
{
    public readonly List<(string Call, string Other)> Entries = new();
    /// <summary>The physics steps already completed when each entry was written.</summary>
    public readonly List<int> AtStep = new();
    public Vector3 LastEnterNormal;

    bool started;
    /// <summary>Set when a call came before Start.</summary>
    public bool CalledBeforeStart;

    public override void Start() => started = true;

    void Add(string call, string other)
    {
        if (!started) CalledBeforeStart = true;
        Entries.Add((call, other));
        AtStep.Add(Engine.Current.Clock.PhysicsSteps);
    }

    public override void OnCollisionEnter(Collision c)
    {
        LastEnterNormal = c.normal;
        Add("CE", c.gameObject.name);
    }
    public override void OnCollisionStay(Collision c) => Add("CS", c.gameObject.name);
    public override void OnCollisionExit(Collision c) => Add("CX", c.gameObject.name);
    public override void OnTriggerEnter(Collider other) => Add("TE", other.gameObject.name);
    public override void OnTriggerStay(Collider other) => Add("TS", other.gameObject.name);
    public override void OnTriggerExit(Collider other) => Add("TX", other.gameObject.name);

    /// <summary>The calls about one other object, runs of the same call folded into "CS ground*".</summary>
    public string About(string other)
    {
        var sb = new StringBuilder();
        string? last = null;
        int run = 0;
        void Flush()
        {
            if (last == null) return;
            if (sb.Length > 0) sb.Append(", ");
            sb.Append(last).Append(' ').Append(other);
            if (run > 1) sb.Append('*');
        }
        foreach (var (call, name) in Entries)
        {
            if (name != other) continue;
            if (call == last) { run++; continue; }
            Flush();
            last = call;
            run = 1;
        }
        Flush();
        return sb.ToString();
    }

    /// <summary>True when the calls about <paramref name="other"/> came one per step, none missing.</summary>
    public bool OnePerStep(string other)
    {
        int last = -1;
        for (int i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Other != other) continue;
            if (last >= 0 && AtStep[i] != last + 1) return false;
            last = AtStep[i];
        }
        return true;
    }

    public int Count(string call, string other)
    {
        int n = 0;
        foreach (var e in Entries)
            if (e.Call == call && e.Other == other) n++;
        return n;
    }
}
