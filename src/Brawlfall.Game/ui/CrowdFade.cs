using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// Keeps a crowd readable as separate enemies: the health bar and warning mark of an enemy that stands behind
/// another (further up the field, its bar where the other's is) fade back, so the bars in front read and the
/// ones behind do not pile onto them.
/// </summary>
public sealed class CrowdFade : Behaviour
{
    /// <summary>How far apart, in metres, two enemies' bars must be not to cover each other.</summary>
    public static readonly Vector2 CoverDistance = new(0.85f, 0.7f);

    /// <summary>How much of a covered bar still shows, and how fast (per second) the bars fade either way.</summary>
    public const float CoveredAlpha = 0.3f;

    public const float FadeRate = 6f;

    private static readonly List<CrowdFade> Members = new(64);

    public Enemy? enemy;

    /// <summary>The sprites that fade: the bar's and the mark's, found under these objects at the start.</summary>
    public SceneObject? bar;

    public SceneObject? tell;

    /// <summary>Room for the sprites of a bar and a mark, made with the component rather than when its enemy wakes in play.</summary>
    private const int SpriteRoom = 8;

    private readonly List<SpriteRenderer> sprites = new(SpriteRoom);
    private byte[] fullAlpha = new byte[SpriteRoom];
    private float shown = 1f;

    static CrowdFade() => RunStatics.Register(static () => Members.Clear());

    /// <summary>1 for a bar in full view, down to <see cref="CoveredAlpha"/> behind another enemy.</summary>
    public float Shown => shown;

    /// <summary>True when another enemy in play stands in front of <paramref name="self"/> with its bar over this one's.</summary>
    public static bool IsCovered(Enemy self)
    {
        var here = self.Transform.Position;
        foreach (var member in Members)
        {
            if (member.enemy is not { IsAlive: true } other || other == self || !InPlay(other))
            {
                continue;
            }
            var there = other.Transform.Position;
            // Lower on the field is nearer the viewer: that one's bar is the one to read.
            if (there.Y < here.Y && MathF.Abs(there.X - here.X) < CoverDistance.X && here.Y - there.Y < CoverDistance.Y)
            {
                return true;
            }
        }
        return false;
    }

    protected override void Awake()
    {
        bar?.GetComponentsInChildren(sprites, includeInactive: true);
        tell?.GetComponentsInChildren(sprites, includeInactive: true);
        if (fullAlpha.Length < sprites.Count)
        {
            fullAlpha = new byte[sprites.Count];
        }
        for (var i = 0; i < sprites.Count; i++)
        {
            fullAlpha[i] = sprites[i].Color.A;
        }
    }

    protected override void OnEnable() => Members.Add(this);

    protected override void OnDisable() => Members.Remove(this);

    protected override void LateUpdate()
    {
        if (enemy is not { IsAlive: true } self)
        {
            return;
        }
        var goal = InPlay(self) && IsCovered(self) ? CoveredAlpha : 1f;
        var step = Time.DeltaTime * FadeRate;
        var next = shown < goal ? MathF.Min(goal, shown + step) : MathF.Max(goal, shown - step);
        if (next == shown)
        {
            return;
        }
        shown = next;
        for (var i = 0; i < sprites.Count; i++)
        {
            sprites[i].Color = sprites[i].Color.WithAlpha((byte)(fullAlpha[i] * shown));
        }
    }

    private static bool InPlay(Enemy enemy) => enemy.isInGame && !enemy.isDead;
}
