using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>
/// The parts every room shares: its picture, the pet (the grown-up and the baby), the coin counter and clock, the speech balloon, the
/// voice recorder and the heads-up interface.
/// </summary>
public static class RoomScene
{
    public static RoomParts Build(string scene, string background, Vector3? petPosition = null, Vector2? balloonPosition = null)
    {
        SceneKit.MainCamera(Palette.DeepPlum);
        SceneKit.Backdrop("Background", "rooms/" + background + "/background");
        var pet = PetBuilder.Build(petPosition ?? PetBuilder.StandingPoint());
        WardrobeUtils.AddToRoom(pet);
        var baby = BabyBuilder.BuildBeside(pet);

        var canvas = SceneKit.Canvas().transform;
        var coinStart = SceneKit.Node(canvas, "CoinStart", new Vector2(0, -120));
        var coinStart2 = SceneKit.Node(canvas, "CoinStart2", new Vector2(0, 120));
        RoomHud.Build(canvas, coinStart.transform, coinStart2.transform);
        SpeechBalloon.Build(canvas, balloonPosition ?? new Vector2(0, 290));

        var recorder = new GameObject("VoiceRecording");
        var voice = recorder.AddComponent<AudioSource>();
        voice.volume = 1f;
        recorder.AddComponent<VoiceRecording>();

        var hud = HudBuilder.Build(canvas, scene);
        return new RoomParts(pet, hud, canvas, baby);
    }
}
