namespace Brawlfall.Game;

/// <summary>A dialogue of a level: its number in the translations and its lines in order.</summary>
public sealed class Dialogue
{
    /// <summary>Kept with the record; the dialogue runs the step it is started with instead.</summary>
    public Action? callback;

    public List<Sentence> sentences = [];

    /// <summary>The dialogue's number in the translations: its lines are looked up by it.</summary>
    public int number;
}

/// <summary>One line of a dialogue: who says it and for how long. The shown words come from the translations.</summary>
public sealed class Sentence
{
    /// <summary>The name of the scene object that speaks; the camera goes to it.</summary>
    public string characterName = "";

    /// <summary>The line as written for the level, in English; never shown.</summary>
    public string text = "";

    /// <summary>Seconds the line stays on screen.</summary>
    public float time;
}
