namespace Zumi.Engine.Platform;

/// <summary>Facts about the platform the game runs on.</summary>
public interface IPlatformInfo
{
    /// <summary>The platform's API level; run-time permissions are asked from 23 on.</summary>
    int ApiLevel { get; }

    /// <summary>The product name shown on notifications.</summary>
    string ProductName { get; }
}
