using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Engine.Advertising;

/// <summary>
/// A local stand-in for an advertising network: no network, no accounts. Each placement becomes ready
/// <see cref="AdvertisingSettings.ReadyDelay"/> real seconds after initialisation and again after each
/// advertisement; showing one puts up a full-screen sponsor card (the content's template) with a countdown
/// and a skip button, which runs in real time because the game usually stops its clock meanwhile. Every
/// report goes to the listeners from a frame after the call that caused it.
/// </summary>
/// <remarks>The game identifier is only checked for presence: nothing here keeps, logs or shows it.</remarks>
public sealed class AdvertisingService
{
    public const string HostObjectName = "Advertising Service";

    private static AdvertisingService? current;

    private readonly List<IAdvertisingListener> listeners = [];
    private readonly List<IAdvertisingListener> listenerSnapshot = [];
    private readonly Dictionary<string, Placement> placements = new(StringComparer.Ordinal);
    private readonly List<Report> pending = [];
    private readonly List<Report> dispatching = [];
    private readonly World world;
    private double initializedAt;
    private SponsorCard? card;
    private SceneObject? host;

    private AdvertisingService(World world) => this.world = world;

    static AdvertisingService() => RunStatics.Register(static () => current = null);

    /// <summary>The running world's service, created at its first use.</summary>
    public static AdvertisingService Current
    {
        get
        {
            var world = World.Current;
            if (current is null || current.world != world)
            {
                current = new AdvertisingService(world);
            }
            return current;
        }
    }

    public AdvertisingSettings Settings { get; } = new();

    public bool IsInitialized { get; private set; }

    /// <summary>Whether the game asked for test advertisements; the card then says so.</summary>
    public bool TestMode { get; private set; }

    /// <summary>The placement whose card is up, or null.</summary>
    public string? ShowingPlacement => SceneObject.Exists(card) ? card!.PlacementId : null;

    public void AddListener(IAdvertisingListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    public void RemoveListener(IAdvertisingListener listener) => listeners.Remove(listener);

    /// <summary>Starts the service for the game <paramref name="id"/>; later calls change nothing.</summary>
    public void Initialize(string id, bool testMode)
    {
        EnsureHost();
        if (IsInitialized)
        {
            return;
        }
        if (string.IsNullOrWhiteSpace(id))
        {
            Queue(ReportKind.Error, "", "The advertising service needs a game identifier to start.");
            return;
        }
        TestMode = testMode;
        IsInitialized = true;
        initializedAt = world.Time.UnscaledTime;
        foreach (var placement in placements.Values)
        {
            placement.ReadyAt = Math.Min(placement.ReadyAt, initializedAt + Settings.ReadyDelay);
        }
    }

    /// <summary>Whether an advertisement for <paramref name="placementId"/> can be shown now.</summary>
    public bool IsReady(string placementId) => IsInitialized && PlacementOf(placementId).IsReady(world.Time.UnscaledTime);

    /// <summary>
    /// Forces a placement's readiness: true makes it ready at once, false holds it unready (no fill) until it is
    /// forced ready again.
    /// </summary>
    public void SetReady(string placementId, bool ready)
    {
        var placement = PlacementOf(placementId);
        placement.Held = !ready;
        if (ready)
        {
            placement.ReadyAt = Math.Min(placement.ReadyAt, world.Time.UnscaledTime);
        }
    }

    /// <summary>
    /// Puts up the sponsor card for <paramref name="placementId"/>, or reports an error when that cannot be done.
    /// A card already up is taken down first and its advertisement reported failed.
    /// </summary>
    public void Show(string placementId)
    {
        EnsureHost();
        if (!IsInitialized)
        {
            Queue(ReportKind.Error, placementId, "The advertising service was not initialised.");
            return;
        }
        var placement = PlacementOf(placementId);
        if (!placement.IsReady(world.Time.UnscaledTime))
        {
            Queue(ReportKind.Error, placementId, $"No advertisement is ready for placement '{placementId}'.");
            return;
        }
        if (!world.Resources.TryLoad<Template>(Settings.CardTemplatePath, out var template))
        {
            Queue(ReportKind.Error, placementId, $"No sponsor card template is registered at '{Settings.CardTemplatePath}'.");
            return;
        }
        if (SceneObject.Exists(card))
        {
            Close(card!, AdvertisingResult.Failed);
        }
        var shown = template.Instantiate();
        shown.KeepAcrossScenes();
        if (shown.GetComponent<SponsorCard>() is not { } opened)
        {
            SceneObject.Destroy(shown);
            Queue(ReportKind.Error, placementId, $"The sponsor card template '{Settings.CardTemplatePath}' has no SponsorCard on its root.");
            return;
        }
        placement.IsShowing = true;
        placement.ReadyReported = false;
        card = opened;
        opened.Open(this, placementId, Settings.Duration, TestMode);
        Queue(ReportKind.Start, placementId, "");
    }

    /// <summary>Takes the card down and reports how its advertisement ended; a card no longer up is ignored.</summary>
    internal void Close(SponsorCard closing, AdvertisingResult result)
    {
        if (closing != card)
        {
            return;
        }
        card = null;
        SceneObject.Destroy(closing.Owner);
        var placement = PlacementOf(closing.PlacementId);
        placement.IsShowing = false;
        placement.ReadyAt = world.Time.UnscaledTime + Settings.ReadyDelay;
        Queue(ReportKind.Finish, closing.PlacementId, "", result);
    }

    /// <summary>Once a frame, from the service's own object: announces placements that became ready and delivers the reports.</summary>
    internal void Tick()
    {
        if (IsInitialized)
        {
            var now = world.Time.UnscaledTime;
            foreach (var (id, placement) in placements)
            {
                if (!placement.ReadyReported && placement.IsReady(now))
                {
                    placement.ReadyReported = true;
                    Queue(ReportKind.Ready, id, "");
                }
            }
        }
        Deliver();
    }

    private void Deliver()
    {
        if (pending.Count == 0)
        {
            return;
        }
        dispatching.Clear();
        dispatching.AddRange(pending);
        pending.Clear();
        listenerSnapshot.Clear();
        listenerSnapshot.AddRange(listeners);
        foreach (var report in dispatching)
        {
            foreach (var listener in listenerSnapshot)
            {
                switch (report.Kind)
                {
                    case ReportKind.Ready:
                        listener.OnAdvertisingReady(report.PlacementId);
                        break;
                    case ReportKind.Error:
                        listener.OnAdvertisingError(report.PlacementId, report.Message);
                        break;
                    case ReportKind.Start:
                        listener.OnAdvertisingStart(report.PlacementId);
                        break;
                    default:
                        listener.OnAdvertisingFinish(report.PlacementId, report.Result);
                        break;
                }
            }
        }
        dispatching.Clear();
    }

    private Placement PlacementOf(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (!placements.TryGetValue(placementId, out var placement))
        {
            placement = new Placement { ReadyAt = IsInitialized ? initializedAt + Settings.ReadyDelay : double.PositiveInfinity };
            placements.Add(placementId, placement);
        }
        return placement;
    }

    private void Queue(ReportKind kind, string placementId, string message, AdvertisingResult result = AdvertisingResult.Failed)
        => pending.Add(new Report(kind, placementId, message, result));

    /// <summary>The object whose updates drive the service; kept across scenes like the service itself.</summary>
    private void EnsureHost()
    {
        if (SceneObject.Exists(host))
        {
            return;
        }
        host = new SceneObject(HostObjectName);
        host.KeepAcrossScenes();
        host.AddComponent<AdvertisingServiceHost>();
    }

    public override string ToString() => IsInitialized ? $"advertising service (test mode {TestMode})" : "advertising service (not initialised)";

    private sealed class Placement
    {
        public double ReadyAt;
        public bool Held;
        public bool IsShowing;
        public bool ReadyReported;

        public bool IsReady(double now) => !Held && !IsShowing && now + RoutineRunner.TimeTolerance >= ReadyAt;
    }

    private enum ReportKind
    {
        Ready,
        Error,
        Start,
        Finish,
    }

    private readonly record struct Report(ReportKind Kind, string PlacementId, string Message, AdvertisingResult Result);
}
