using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The capsule's moves, each one routine object made with the capsule (and one growth for each of its crew,
/// made as it starts), so that its landing and its crew's exit in the middle of a fight make none.
/// </summary>
public sealed partial class Capsule
{
    private readonly Descent descent;
    private readonly PrintsGlow glow;
    private readonly CrewExit crewExit;
    private readonly List<CrewGrowth> crewGrowths = [];

    public Capsule()
    {
        descent = new Descent(this);
        glow = new PrintsGlow(this);
        crewExit = new CrewExit(this);
    }

    /// <summary>The growth of the crew member at <paramref name="index"/>; one more is made for a crew that grew after the start.</summary>
    private CrewGrowth GrowthOf(int index)
    {
        while (crewGrowths.Count <= index)
        {
            crewGrowths.Add(new CrewGrowth());
        }
        return crewGrowths[index];
    }

    /// <summary>
    /// The fall at a steady speed to the ground line, then the landing: the camera shakes, the trail stops,
    /// the prints start to glow, and the decoration and shade come on.
    /// </summary>
    private sealed class Descent(Capsule capsule) : ReusableRoutine
    {
        private float destinationY;
        private float flyingTime;
        private float speed;

        public Descent To(float destinationY, float flyingTime)
        {
            this.destinationY = destinationY;
            this.flyingTime = flyingTime;
            return this;
        }

        protected override void Begin() => speed = (capsule.Transform.Position.Y - destinationY) / flyingTime;

        protected override bool Step(out Wait next)
        {
            next = Wait.NextFrame;
            if (capsule.Transform.Position.Y > destinationY)
            {
                capsule.Transform.Position -= new Vector2(0f, speed * Time.DeltaTime);
                return true;
            }
            if (SceneObject.Exists(Cam.instance))
            {
                Cam.instance!.Shake();
            }
            capsule.ps?.Stop();
            capsule.StartRoutine(capsule.glow);
            if (capsule.decor is not null)
            {
                capsule.decor.Enabled = true;
            }
            capsule.shade?.SetActive(true);
            return false;
        }
    }

    /// <summary>The prints approach red frame by frame until they are red, and a second later the doors open.</summary>
    private sealed class PrintsGlow(Capsule capsule) : ReusableRoutine
    {
        private bool red;

        protected override void Begin() => red = false;

        protected override bool Step(out Wait next)
        {
            if (red)
            {
                capsule.anim?.SetTrigger(OpenDoorsTrigger);
                next = Wait.NextFrame;
                return false;
            }
            if (!IsRed(capsule.printColor))
            {
                capsule.printColor = Vector4.Lerp(capsule.printColor, Red, System.Math.Clamp(GlowRate * Time.DeltaTime, 0f, 1f));
                capsule.ShowPrints();
                next = Wait.NextFrame;
                return true;
            }
            capsule.printColor = Red;
            capsule.ShowPrints();
            red = true;
            next = Wait.Seconds(DoorsOpenDelay);
            return true;
        }
    }

    /// <summary>The crew steps out one by one, a crew interval apart, each just below the doors and growing from nothing.</summary>
    private sealed class CrewExit(Capsule capsule) : ReusableRoutine
    {
        private int next;

        protected override void Begin() => next = 0;

        protected override bool Step(out Wait wait)
        {
            wait = Wait.Seconds(CrewInterval);
            if (next >= capsule.enemies.Count)
            {
                return false;
            }
            var index = next++;
            if (BattleLevel.instance is { IsAlive: true } level && level.SpawnEnemy(capsule.enemies[index]) is { } enemy)
            {
                enemy.Transform.Position = capsule.Transform.Position + new Vector2(GameRandom.Range(-CrewSpread, CrewSpread), -CrewDrop);
                level.enemiesPotentialCount++;
                var startScale = enemy.Transform.LocalScale;
                enemy.Transform.LocalScale = Vector2.Zero;
                capsule.StartRoutine(capsule.GrowthOf(index).Of(enemy, startScale));
            }
            return true;
        }
    }

    /// <summary>Grows a crew member to its full size in about a sixth of a second; meanwhile it neither loses nor knocks away weapons.</summary>
    private sealed class CrewGrowth : ReusableRoutine
    {
        private Enemy? enemy;
        private Vector2 startScale;
        private bool couldBeDisarmed;

        public CrewGrowth Of(Enemy enemy, Vector2 startScale)
        {
            this.enemy = enemy;
            this.startScale = startScale;
            return this;
        }

        protected override void Begin()
        {
            couldBeDisarmed = enemy!.canMyWeaponBeDislodged;
            enemy.canDislodgeWeapon = false;
            enemy.canMyWeaponBeDislodged = false;
        }

        protected override bool Step(out Wait next)
        {
            next = Wait.NextFrame;
            if (SceneObject.Exists(enemy) && MathF.Abs(enemy!.Transform.LocalScale.X) < MathF.Abs(startScale.X))
            {
                var scale = enemy.Transform.LocalScale;
                var sign = scale.X < 0f ? -1f : 1f;
                enemy.Transform.LocalScale = scale + (startScale * (GrowthRate * Time.DeltaTime * sign));
                return true;
            }
            if (SceneObject.Exists(enemy))
            {
                enemy!.canDislodgeWeapon = true;
                if (couldBeDisarmed)
                {
                    enemy.canMyWeaponBeDislodged = true;
                }
            }
            enemy = null;
            return false;
        }
    }
}
