using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Controls;

/// <summary>The run's sound manager: one child with an audio source per channel, the music's looping on the music bus.</summary>
internal static class SoundManagerTemplate
{
    public const string Name = "Sound Manager";

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        root.AddComponent<SoundManager>();
        foreach (var sourceName in SoundManager.ThreadSourceNames)
        {
            var child = new SceneObject(sourceName);
            child.Transform.SetParent(root.Transform, keepWorldPose: false);
            child.AddComponent<AudioSource>();
        }
        var music = root.Find(SoundManager.ThreadSourceNames[(int)SoundManager.SoundThread.BackgroundMusic])!.GetComponent<AudioSource>()!;
        music.Channel = AudioChannel.Music;
        music.Loop = true;
        return root;
    }
}
