namespace Brawlfall.Engine.Rendering.Batching;

/// <summary>What an <see cref="OpaqueRun"/> needs of its backend to draw a run without blending.</summary>
public interface IBlendSwitch
{
    /// <summary>Draws everything gathered so far, as it was asked for.</summary>
    void FlushGathered();

    /// <summary>Turns blending off (for an opaque run) or back on.</summary>
    void SetBlending(bool on);
}
