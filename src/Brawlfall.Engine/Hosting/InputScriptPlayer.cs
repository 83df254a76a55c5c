using Brawlfall.Engine.Input;

namespace Brawlfall.Engine.Hosting;

/// <summary>Feeds a script's events to a virtual device, each at the start of its frame.</summary>
public sealed class InputScriptPlayer : IInputDriver
{
    private readonly InputScript script;
    private readonly VirtualInputDevice device;
    private int next;

    public InputScriptPlayer(InputScript script, VirtualInputDevice device)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(device);
        this.script = script;
        this.device = device;
    }

    public void BeforeFrame(long frame) => ApplyUpTo(frame);

    /// <summary>Applies, in file order, every event due at or before <paramref name="frame"/> not applied yet.</summary>
    public void ApplyUpTo(long frame)
    {
        var events = script.Events;
        while (next < events.Count && events[next].Frame <= frame)
        {
            events[next].ApplyTo(device);
            next++;
        }
    }
}
