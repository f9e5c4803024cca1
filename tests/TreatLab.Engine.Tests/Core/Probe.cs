using TreatLab.Engine.Core;

namespace TreatLab.Engine.Tests.Core;

/// <summary>
/// A behaviour that writes "label:Hook" into a journal shared with other probes, so a test can read
/// the order of hooks across objects. Actions run inside the hooks to make things happen mid-frame.
/// </summary>
public sealed class Probe : Behaviour
{
    private static (List<string> Journal, string Label)? next;

    public Probe()
    {
        // Awake runs inside AddComponent, so the journal has to be known before the probe exists.
        (Journal, Label) = next ?? (new List<string>(), "probe");
    }

    public List<string> Journal { get; }

    public string Label { get; }

    public Action<Probe>? DuringStart { get; set; }

    public Action<Probe>? DuringUpdate { get; set; }

    public Action<Probe>? DuringFixedUpdate { get; set; }

    public Action<Probe>? DuringLateUpdate { get; set; }

    /// <summary>Fixed steps are left out of the journal unless asked for: most tests read whole frames.</summary>
    public bool RecordsFixedSteps { get; set; }

    public int Updates { get; private set; }

    /// <summary>Adds a probe that writes into <paramref name="journal"/> from its very first hook.</summary>
    public static Probe On(GameObject go, List<string> journal, string label)
    {
        next = (journal, label);
        try
        {
            return go.AddComponent<Probe>();
        }
        finally
        {
            next = null;
        }
    }

    /// <summary>The journal lines of this probe only, without the label.</summary>
    public IEnumerable<string> Own() =>
        Journal.Where(line => line.StartsWith(Label + ":", StringComparison.Ordinal)).Select(line => line[(Label.Length + 1)..]);

    private void Write(string hook) => Journal.Add($"{Label}:{hook}");

    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start()
    {
        Write("Start");
        DuringStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Updates++;
        Write("Update");
        DuringUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        if (RecordsFixedSteps)
        {
            Write("FixedUpdate");
        }

        DuringFixedUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        Write("LateUpdate");
        DuringLateUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");
}
