using Zumi.Engine.Platform;
using Zumi.Game.Core;

namespace Zumi.Desktop.Platform;

/// <summary>
/// Permissions as the desktop has them: storage when the data folder can be written, the microphone when a
/// capture device exists; nothing else needs asking. A request answers at once, with what is true now, so the
/// game's denial paths are reached when the folder or the microphone is not there.
/// </summary>
internal sealed class DesktopPermissions(Func<bool> storageWritable, Func<bool> microphonePresent) : IPermissionService
{
    public bool HasPermission(string permission) => permission switch
    {
        Constants.PERMISSION_RECORD_AUDIO => microphonePresent(),
        Constants.PERMISSION_WRITE_EXTERNAL_STORAGE => storageWritable(),
        _ => true,
    };

    public void RequestPermissions(IReadOnlyList<string> permissions, Action<string> onGranted, Action<string> onDenied)
    {
        foreach (string permission in permissions)
        {
            if (HasPermission(permission))
                onGranted(permission);
            else
                onDenied(permission);
        }
    }
}
