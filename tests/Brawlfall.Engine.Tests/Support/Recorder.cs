/*
 * Lifecycle calls become log entries and counters that tests can compare, and two optional
 * callbacks let a test act from inside Awake or Update.
 */
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Support;

/// <summary>A behaviour that writes each lifecycle call it receives into a shared log as "Name.Call".</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Log { get; set; } = [];
    public string Label { get; set; } = "";
    public Action<Recorder>? OnUpdate { get; set; }
    public Action<Recorder>? OnAwake { get; set; }
    public int Updates { get; private set; }
    public int FixedUpdates { get; private set; }

    /// <summary>
    /// The name is read at each call, so without a label an entry shows the owner's current name.
    /// </summary>
    private string Who => Label.Length > 0 ? Label : Owner.Name;

    protected override void Awake()
    {
        Log.Add(Who + ".Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Log.Add(Who + ".OnEnable");

    protected override void Start() => Log.Add(Who + ".Start");

    /// <summary>
    /// Counted but not logged, so expected logs list no fixed updates.
    /// </summary>
    protected override void FixedUpdate() => FixedUpdates++;

    protected override void Update()
    {
        // Count and entry come before the callback, so whatever it triggers is logged after this
        // update.
        Updates++;
        Log.Add(Who + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Log.Add(Who + ".OnDisable");

    protected override void OnDestroy() => Log.Add(Who + ".OnDestroy");
}
