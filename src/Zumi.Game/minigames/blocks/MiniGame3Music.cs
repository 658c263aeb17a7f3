using Zumi.Engine.Audio;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Blocks;

/// <summary>The background-music object: its loop plays while the object is shown.</summary>
public sealed class MiniGame3Music : Component
{
    protected override void OnEnable() => GetComponent<AudioSource>()?.Play();

    protected override void OnDisable() => GetComponent<AudioSource>()?.Stop();
}
