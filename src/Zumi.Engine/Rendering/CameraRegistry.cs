namespace Zumi.Engine.Rendering;

/// <summary>
/// The enabled cameras of one runtime, in the order they were enabled; the first tagged
/// <see cref="Camera.MainCameraTag"/> is the main one. Cameras join when enabled and leave when disabled or
/// destroyed, so finding the main camera walks no scene.
/// </summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _enabled = new(2);

    /// <summary>The first enabled camera on an active object tagged as the main camera, or none.</summary>
    public Camera? Main
    {
        get
        {
            // The tag is read here, not when the camera joined: a scene may tag its camera after adding it.
            for (int i = 0; i < _enabled.Count; i++)
                if (_enabled[i].gameObject.tag == Camera.MainCameraTag)
                    return _enabled[i];
            return null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!_enabled.Contains(camera))
            _enabled.Add(camera);
    }

    internal void Remove(Camera camera) => _enabled.Remove(camera);
}
