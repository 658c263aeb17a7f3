namespace Zumi.Engine.Platform;

/// <summary>Run-time permissions. A request answers each name through exactly one of its two callbacks, maybe later.</summary>
public interface IPermissionService
{
    bool HasPermission(string permission);

    void RequestPermissions(IReadOnlyList<string> permissions, Action<string> onGranted, Action<string> onDenied);
}
