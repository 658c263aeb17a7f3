using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Rooms;

/// <summary>
/// A developer's aid: four empty markers that sit at the corners of the camera's view at the far distance, each
/// frame, for a developer to read. It draws nothing and changes nothing of play; no scene of the game has one.
/// </summary>
public sealed class FrustumCorners : Component
{
    public const string MarkerName = "FrustumCorner1";

    private readonly Transform[] _corners = new Transform[4];

    /// <summary>How far from the camera the markers sit.</summary>
    public float farClipPlane { get; set; } = 1000f;

    public ReadOnlySpan<Transform> corners => _corners;

    protected override void Awake()
    {
        for (int i = 0; i < _corners.Length; i++)
            _corners[i] = new GameObject(MarkerName, transform).transform;
    }

    protected override void Update()
    {
        if (Camera.main is not { } camera)
            return;
        var screen = Runtime.Screen;
        float z = camera.transform.position.Z + farClipPlane;
        _corners[0].position = camera.ScreenToWorldPoint(new Vector3(0f, 0f, z));
        _corners[1].position = camera.ScreenToWorldPoint(new Vector3(0f, screen.height, z));
        _corners[2].position = camera.ScreenToWorldPoint(new Vector3(screen.width, screen.height, z));
        _corners[3].position = camera.ScreenToWorldPoint(new Vector3(screen.width, 0f, z));
    }

}
