using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A plant in the field that sways the way a character or a bird passes through it. After a sway it rests:
/// 0.25 s after the first, 0.5 s after every later one, so a fighter standing in it does not shake it every frame.
/// </summary>
public class Plant : Behaviour
{
    public const string SwayRightTrigger = "SwayRight";
    public const string SwayLeftTrigger = "SwayLeft";
    public const string BirdTag = "Bird";
    public const float RestAfterSway = 0.5f;

    public bool readyToSway = true;
    public Animator? anim;

    /// <summary>Rest left before the next sway; counts only while not ready.</summary>
    public float timer = 0.25f;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (readyToSway)
        {
            return;
        }
        timer -= Time.DeltaTime;
        if (timer <= 0f)
        {
            readyToSway = true;
            timer = RestAfterSway;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!readyToSway)
        {
            return;
        }
        bool right;
        if (other.Owner.GetComponentInParent<Character>() is { } character)
        {
            right = character.moveDir.X > 0f;
        }
        else if (other.Owner.CompareTag(BirdTag))
        {
            right = other.Owner.Transform.LocalScale.X > 0f;
        }
        else
        {
            return;
        }
        anim?.SetTrigger(right ? SwayRightTrigger : SwayLeftTrigger);
        readyToSway = false;
    }
}
