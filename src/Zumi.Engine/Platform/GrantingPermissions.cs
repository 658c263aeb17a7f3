/*
 * Answers permission checks with true and calls onGranted for each requested name before the
 * request returns; onDenied is never called.
 */
namespace Zumi.Engine.Platform;

/// <summary>Grants every permission at once.</summary>
public sealed class GrantingPermissions : IPermissionService
{
    public bool HasPermission(string permission) => true;

    public void RequestPermissions(IReadOnlyList<string> permissions, Action<string> onGranted, Action<string> onDenied)
    {
        foreach (var p in permissions)
            onGranted(p);
    }
}
