using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The developer's scene console, only in a game started with --dev: the grave key (`) shows or hides a panel
/// with one text field, and submitting a scene's name goes there at once, without the loading screen or a
/// save. It lives for the whole run once placed; later copies remove themselves.
/// </summary>
public sealed class Cheat : Behaviour
{
    public const string TemplatePath = "Prefabs/UI/Developer Console";
    public const string MessageName = "Message";

    /// <summary>Not A, which moves the hero on a keyboard.</summary>
    public const Key ToggleKey = Key.Grave;

    public static Cheat? instance;

    /// <summary>The first text field among the panel's children.</summary>
    public InputField? field;

    public CanvasGroup? cg;

    /// <summary>Where the console answers a name it does not know.</summary>
    public Text? message;

    public bool hiden = true;

    static Cheat() => RunStatics.Register(static () => instance = null);

    /// <summary>Puts the console in the run when the game runs in developer mode and the content has one.</summary>
    public static void PlaceIfWanted()
    {
        if (!World.IsRunning || !World.Current.DeveloperMode || SceneObject.Exists(instance))
        {
            return;
        }
        if (Resources.TryLoad<Template>(TemplatePath, out var template))
        {
            template.Instantiate();
        }
    }

    /// <summary>Loads the scene named in the field; a name the game does not have is answered with the names it has.</summary>
    public void Submit()
    {
        if (!SceneObject.Exists(field))
        {
            return;
        }
        var name = field!.Text.Trim();
        var scenes = World.Current.Scenes;
        if (!scenes.Catalog.Contains(name))
        {
            ShowMessage(scenes.Catalog.DescribeUnknown(name));
            return;
        }
        ShowMessage("");
        field.Unfocus();
        // A scene left while paused or in slow motion would otherwise start frozen.
        Time.TimeScale = 1f;
        scenes.LoadScene(name);
    }

    public void Show()
    {
        hiden = false;
        SetShown(true);
        field?.Focus();
    }

    public void Hide()
    {
        hiden = true;
        field?.Unfocus();
        SetShown(false);
    }

    protected override void Awake()
    {
        if (SceneObject.Exists(instance) && instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        Owner.KeepAcrossScenes();
        field = GetComponentInChildren<InputField>(includeInactive: true);
        cg = GetComponent<CanvasGroup>();
        field?.OnSubmit += _ => Submit();
        Hide();
    }

    protected override void Update()
    {
        if (instance != this || !World.Current.DeveloperMode)
        {
            return;
        }
        // The key types into the field like any other while the field has the keyboard.
        if (SceneObject.Exists(field) && field!.IsFocused)
        {
            return;
        }
        if (World.Current.Input.GetKeyDown(ToggleKey))
        {
            if (hiden)
            {
                Show();
            }
            else
            {
                Hide();
            }
        }
    }

    private void ShowMessage(string text)
    {
        if (SceneObject.Exists(message))
        {
            message!.Value = text;
        }
    }

    private void SetShown(bool shown)
    {
        if (!SceneObject.Exists(cg))
        {
            return;
        }
        cg!.Alpha = shown ? 1f : 0f;
        cg.Interactable = shown;
        cg.BlocksRaycasts = shown;
    }
}
