/*
 * Tests how an InputField gains focus, takes typed text and gives the keyboard back. The
 * constructor builds a field from (100, 100) to (400, 140) with a label and a placeholder, and
 * records its submit and change events in two lists. Text arrives through the typing queue and
 * keys through the simulated device, both taking effect when a frame is stepped. A tap at (150,
 * 120) focuses the field, and most tests begin with it.
 */
using Brawlfall.Engine.Input;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly UiScene ui = new();
    private readonly TextInputQueue typing = new();
    private readonly InputField field;
    private readonly Text label;
    private readonly Text placeholder;
    private readonly List<string> submitted = [];
    private readonly List<string> changes = [];

    public InputFieldTests()
    {
        // TextInput is static, so each test puts its own queue there before any frame reads from
        // it.
        EventSystem.TextInput = typing;
        var box = UiScene.ImageBox(ui.Root, "Name", 100, 100, 300, 40);
        label = UiScene.Box(box.RectTransform, "Text", 0, 0, 300, 40).Owner.AddComponent<Text>();
        placeholder = UiScene.Box(box.RectTransform, "Placeholder", 0, 0, 300, 40).Owner.AddComponent<Text>();
        placeholder.Value = "Your name";
        field = box.Owner.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.OnSubmit += submitted.Add;
        field.OnValueChanged += changes.Add;
    }

    public void Dispose() => ui.Dispose();

    private void Type(string text)
    {
        typing.Type(text);
        ui.Step();
    }

    /// <summary>
    /// Holds the key for one frame and lets it go in the next, so two calls in a row count as two
    /// separate presses.
    /// </summary>
    private void Press(Key key)
    {
        ui.Device.PressKey(key);
        ui.Step();
        ui.Device.ReleaseKey(key);
        ui.Step();
    }

    [Fact]
    public void TypingGoesNowhereUntilAClickFocusesTheField()
    {
        // Text typed with no field focused is taken from the queue and dropped. If it stayed
        // there, it would turn up in the field after the tap.
        Type("lost");
        Assert.Equal("", field.Text);
        Assert.Equal(0, typing.Count);

        ui.Tap(150, 120);
        Assert.True(field.IsFocused);
        Type("Ada");

        Assert.Equal("Ada", field.Text);
        Assert.Equal("Ada", label.Value);
        Assert.False(placeholder.Enabled);
        Assert.Equal(["Ada"], changes);
    }

    [Fact]
    public void WhileTheFieldHasTheKeyboardTheGamesKeysReadAsNotHeld()
    {
        var input = Brawlfall.Engine.Runtime.World.Current.Input;
        ui.Device.PressKey(Key.W);
        ui.Step();
        var heldBeforeFocus = input.GetKey(Key.W);
        ui.Device.ReleaseKey(Key.W);
        ui.Tap(150, 120);

        ui.Device.PressKey(Key.W);
        ui.Step();
        // Captured now because it describes this frame only: W is physically down, yet both
        // queries deny it while the field holds the keyboard.
        var whileTyping = (input.KeyboardTaken, input.GetKey(Key.W), input.GetKeyDown(Key.W));
        ui.Device.ReleaseKey(Key.W);
        Press(Key.Escape);
        // W was released while the field had focus, so this is a new press and shows up as
        // GetKeyDown once Escape has given the keyboard back.
        ui.Device.PressKey(Key.W);
        ui.Step();

        Assert.True(heldBeforeFocus);
        Assert.Equal((true, false, false), whileTyping);
        Assert.False(field.IsFocused);
        Assert.True(input.GetKeyDown(Key.W));
    }

    [Fact]
    public void BackspaceRemovesTheLastCharacterAndControlCharactersAreIgnored()
    {
        ui.Tap(150, 120);
        // The tab and the \b character are skipped, leaving abc; only the Backspace key deletes.
        // Two presses then give a, and of the two further ones the last finds the field empty and
        // does nothing.
        Type("ab\tc\b");
        Press(Key.Backspace);
        Press(Key.Backspace);

        Assert.Equal("a", field.Text);
        Press(Key.Backspace);
        Press(Key.Backspace);
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Enabled);
    }

    [Fact]
    public void EnterSubmitsAndLetsGoWhileEscapeOnlyLetsGo()
    {
        ui.Tap(150, 120);
        Type("Bo");
        Press(Key.Enter);
        Assert.Equal(["Bo"], submitted);
        Assert.False(field.IsFocused);

        ui.Tap(150, 120);
        // Submitting did not clear the field, so the new letter is appended to Bo and the text
        // ends as Bob.
        Type("b");
        Press(Key.Escape);
        Assert.Equal(["Bo"], submitted);
        Assert.False(field.IsFocused);
        Assert.Equal("Bob", field.Text);
    }

    [Fact]
    public void TheCharacterLimitCutsTypedAndSetText()
    {
        field.CharacterLimit = 4;
        ui.Tap(150, 120);
        Type("abcdef");
        Assert.Equal("abcd", field.Text);

        // The limit holds for text set from code too, not just for typing.
        field.Text = "123456";
        Assert.Equal("1234", field.Text);
    }

    [Fact]
    public void APressElsewhereTakesTheFocusAway()
    {
        ui.Tap(150, 120);
        ui.Tap(800, 600);

        Assert.False(field.IsFocused);
        Type("x");
        Assert.Equal("", field.Text);
    }
}
