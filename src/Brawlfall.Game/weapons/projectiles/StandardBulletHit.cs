using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The shared spark where a bullet hits, tinted by the bullet: 35 of them turn in the pooler's ring
/// ("Prefabs/Standard Bullet Hit"), each switching itself off when its particles are done.
/// </summary>
public sealed class StandardBulletHit : Behaviour
{
    /// <summary>The particle systems among its children, taken at creation.</summary>
    public List<ParticleEmitter> ps = [];

    /// <summary>The first two particle systems start in <paramref name="c"/>; they replay from the start.</summary>
    public void Initialize(Color c)
    {
        for (var i = 0; i < ps.Count && i < 2; i++)
        {
            ps[i].StartColor = c;
            ps[i].Stop(clear: true);
            ps[i].Play();
        }
    }

    protected override void Awake() => Owner.GetComponentsInChildren(ps, includeInactive: true);
}
