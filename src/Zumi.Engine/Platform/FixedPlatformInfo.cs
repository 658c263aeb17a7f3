/*
 * Carries platform facts chosen by the caller, without querying the system.
 */
namespace Zumi.Engine.Platform;

public sealed record FixedPlatformInfo(int ApiLevel, string ProductName) : IPlatformInfo;
