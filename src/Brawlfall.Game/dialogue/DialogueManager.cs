using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// Runs a level's dialogues: the hero stops and faces right, the letterbox bars come in, the camera goes to
/// each speaker in turn while its line shows, then everything returns to play and the level goes on.
/// </summary>
public sealed class DialogueManager : Behaviour
{
    public const string TextChangedTrigger = "TextChanged";
    public const string RunningParameter = "isRunning";

    public static DialogueManager? instance;

    public Text? text;
    public Animator? textAnimator;

    /// <summary>True from the start of a dialogue to the end of its lines.</summary>
    public bool talking;

    static DialogueManager() => RunStatics.Register(static () => instance = null);

    public void StartDialogue(Dialogue dialogue, Action? callback, float timeToCallback, float delay)
    {
        if (SceneObject.Exists(Hero.instance))
        {
            var hero = Hero.instance!;
            hero.stateMachine.ChangeState(HeroNullState.Instance);
            hero.animator?.SetBool(RunningParameter, false);
            if (hero.pivot is { } pivot)
            {
                pivot.LocalScale = Vector2.One;
            }
        }
        StartRoutine(DialogueCoroutine(dialogue, callback, timeToCallback, delay));
    }

    protected override void Awake()
    {
        instance = this;
        text ??= Owner.GetComponentInChildren<Text>(includeInactive: true);
        textAnimator ??= text?.GetComponent<Animator>();
        if (text is not null && FontTranslator.LanguageFont() is { } font)
        {
            text.FontName = font;
        }
    }

    private IEnumerator<Wait> DialogueCoroutine(Dialogue dialogue, Action? callback, float timeToCallback, float delay)
    {
        talking = true;
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }
        var bars = SceneObject.Exists(CinematicBars.instance) ? CinematicBars.instance : null;
        var cam = SceneObject.Exists(Cam.instance) ? Cam.instance : null;
        if (bars is not null)
        {
            StartRoutine(bars.ShowRoutine(CinematicBars.DialogueBarHeight, null));
        }
        cam?.GoDialogMode();
        while (bars is { IsAlive: true, hidden: true })
        {
            yield return Wait.NextFrame;
        }
        for (var i = 0; i < dialogue.sentences.Count; i++)
        {
            var sentence = dialogue.sentences[i];
            cam?.SetTarget(SceneObject.FindByName(sentence.characterName));
            if (text is not null)
            {
                text.Value = Translator.GetDialogPhrase(dialogue.number, i + 1);
            }
            textAnimator?.SetTrigger(TextChangedTrigger);
            yield return Wait.Seconds(sentence.time);
        }
        if (text is not null)
        {
            text.Value = "";
        }
        if (SceneObject.Exists(cam))
        {
            cam!.GoGroundMode();
            cam.TurnOn();
        }
        if (bars is { IsAlive: true })
        {
            bars.HideBars(null);
        }
        if (SceneObject.Exists(Hero.instance))
        {
            Hero.instance!.SetCorrectState();
        }
        talking = false;
        if (timeToCallback > 0f)
        {
            yield return Wait.Seconds(timeToCallback);
        }
        callback?.Invoke();
    }
}
