using Zumi.Engine.Audio;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Core;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>The jigsaw's calm loop in place of the rooms' music, while the pet game's music is on.</summary>
public sealed class PuzzleMusic : Component
{
    public AudioSource music { get; set; } = null!;

    // After the scene's load, when the rooms' music has already been told to play.
    protected override void Start()
    {
        AudioManager.instance?.StopSound();
        if (Settings.GetInt(Constants.MUSIC, 1) == 1)
            music.Play();
    }
}
