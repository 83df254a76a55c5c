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

    // Made with the manager, so that a dialogue starting mid-level allocates nothing.
    private readonly DialogueRun run;

    static DialogueManager() => RunStatics.Register(static () => instance = null);

    public DialogueManager() => run = new DialogueRun(this);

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
        StartRoutine(run.Of(dialogue, callback, timeToCallback, delay));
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

    /// <summary>
    /// One dialogue from its delay to its callback: the bars come in and the camera goes to dialogue mode, the
    /// lines show once the bars are out, then the camera, bars and hero return to play and, after
    /// <c>timeToCallback</c>, the callback runs.
    /// </summary>
    private sealed class DialogueRun(DialogueManager manager) : ReusableRoutine
    {
        private enum Phase { Delay, BarsIn, WaitForBars, Lines, Callback, Done }

        private Dialogue? dialogue;
        private Action? callback;
        private float timeToCallback;
        private float delay;
        private Phase phase;
        private int line;
        private CinematicBars? bars;
        private Cam? cam;

        public DialogueRun Of(Dialogue said, Action? then, float secondsToCallback, float secondsBefore)
        {
            dialogue = said;
            callback = then;
            timeToCallback = secondsToCallback;
            delay = secondsBefore;
            return this;
        }

        protected override void Begin()
        {
            manager.talking = true;
            phase = Phase.Delay;
            line = 0;
            bars = null;
            cam = null;
        }

        protected override bool Step(out Wait next)
        {
            next = Wait.NextFrame;
            while (true)
            {
                switch (phase)
                {
                    case Phase.Delay:
                        phase = Phase.BarsIn;
                        if (delay > 0f)
                        {
                            next = Wait.Seconds(delay);
                            return true;
                        }
                        break;
                    case Phase.BarsIn:
                        BringBarsIn();
                        phase = Phase.WaitForBars;
                        break;
                    case Phase.WaitForBars:
                        if (bars is { IsAlive: true, hidden: true })
                        {
                            return true;
                        }
                        phase = Phase.Lines;
                        break;
                    case Phase.Lines:
                        if (line < dialogue!.sentences.Count)
                        {
                            next = Wait.Seconds(ShowLine(line++));
                            return true;
                        }
                        ReturnToPlay();
                        phase = Phase.Callback;
                        if (timeToCallback > 0f)
                        {
                            next = Wait.Seconds(timeToCallback);
                            return true;
                        }
                        break;
                    case Phase.Callback:
                        // The callback may start the next dialogue, which reuses this run.
                        phase = Phase.Done;
                        callback?.Invoke();
                        return false;
                    default:
                        return false;
                }
            }
        }

        private void BringBarsIn()
        {
            bars = SceneObject.Exists(CinematicBars.instance) ? CinematicBars.instance : null;
            cam = SceneObject.Exists(Cam.instance) ? Cam.instance : null;
            bars?.ShowBars(null);
            cam?.GoDialogMode();
        }

        /// <summary>Line <paramref name="index"/> shows and the camera goes to its speaker; returns its seconds on screen.</summary>
        private float ShowLine(int index)
        {
            var sentence = dialogue!.sentences[index];
            cam?.SetTarget(SceneObject.FindByName(sentence.characterName));
            if (manager.text is not null)
            {
                manager.text.Value = Translator.GetDialogPhrase(dialogue.number, index + 1);
            }
            manager.textAnimator?.SetTrigger(TextChangedTrigger);
            return sentence.time;
        }

        private void ReturnToPlay()
        {
            if (manager.text is not null)
            {
                manager.text.Value = "";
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
            manager.talking = false;
        }
    }
}
