namespace Brawlfall.Engine.UI;

/// <summary>Typed characters that code puts in: input scripts, tests, or a host that collects them itself.</summary>
public sealed class TextInputQueue : ITextInput
{
    private readonly Queue<char> pending = new();

    public int Count => pending.Count;

    public void Type(char character) => pending.Enqueue(character);

    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var character in text)
        {
            pending.Enqueue(character);
        }
    }

    public bool TryRead(out char character) => pending.TryDequeue(out character);
}
