using System.Text;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>
/// A one-line text box: a click focuses it, typed characters are added at the end, Backspace removes the
/// last one, Enter submits (and lets go of the keyboard), Escape just lets go, and a press anywhere else
/// lets go too. It shows its text through <see cref="TextComponent"/> and, while empty, <see cref="Placeholder"/>.
/// </summary>
/// <remarks>Typed characters come from <see cref="EventSystem.TextInput"/>; there is no caret and no selection.</remarks>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    private readonly StringBuilder editor = new();
    private string text = "";
    private int characterLimit;

    /// <summary>What was typed; setting it cuts it to <see cref="CharacterLimit"/> and reports a change.</summary>
    public string Text
    {
        get => text;
        set => SetText(value ?? "");
    }

    /// <summary>The most characters the text may have; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text);
        }
    }

    public Text? TextComponent { get; set; }

    /// <summary>Shown (enabled) only while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused => Owner is not null && EventSystem.Existing?.FocusedObject == Owner;

    /// <summary>The text after every change, typed or set.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>The text when Enter is pressed while focused.</summary>
    public event Action<string>? OnSubmit;

    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            EventSystem.Current.SetFocus(Owner);
        }
    }

    public void Unfocus()
    {
        if (IsFocused)
        {
            EventSystem.Current.SetFocus(null);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Focus();

    internal void ApplyKeyboard(ReadOnlySpan<char> typed, InputState input)
    {
        if (!Interactable)
        {
            Unfocus();
            return;
        }
        if (typed.Length > 0 || input.KeyWentDown(Key.Backspace))
        {
            Edit(typed, input.KeyWentDown(Key.Backspace));
        }
        if (input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.KpEnter))
        {
            Unfocus();
            OnSubmit?.Invoke(text);
        }
        else if (input.KeyWentDown(Key.Escape))
        {
            Unfocus();
        }
    }

    protected internal override void OnAttached() => RectTransform.Ensure(Owner);

    protected override void Awake() => ShowText();

    protected override void OnDisable() => Unfocus();

    private void Edit(ReadOnlySpan<char> typed, bool backspace)
    {
        editor.Clear().Append(text);
        foreach (var character in typed)
        {
            if (!char.IsControl(character))
            {
                editor.Append(character);
            }
        }
        if (backspace && editor.Length > 0)
        {
            var cut = editor.Length >= 2 && char.IsSurrogatePair(editor[^2], editor[^1]) ? 2 : 1;
            editor.Length -= cut;
        }
        SetText(editor.ToString());
    }

    private void SetText(string value)
    {
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            value = value[..characterLimit];
        }
        if (string.Equals(value, text, StringComparison.Ordinal))
        {
            return;
        }
        text = value;
        ShowText();
        OnValueChanged?.Invoke(text);
    }

    private void ShowText()
    {
        if (TextComponent is not null)
        {
            TextComponent.Value = text;
        }
        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }
}
