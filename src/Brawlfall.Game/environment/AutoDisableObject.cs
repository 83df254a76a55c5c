using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// Switches its object off <see cref="disableTime"/> seconds after each time it was switched on, so a pooled
/// effect returns to its pool by itself and counts down afresh when it is handed out again.
/// </summary>
public sealed class AutoDisableObject : Behaviour
{
    /// <summary>Seconds the object stays on; set on the template.</summary>
    public float disableTime;

    /// <summary>Seconds left until the object goes off.</summary>
    public float _disableTime;

    protected override void OnEnable() => _disableTime = disableTime;

    protected override void Update()
    {
        _disableTime -= Time.DeltaTime;
        if (_disableTime < 0f)
        {
            Owner.SetActive(false);
        }
    }
}
