namespace Zumi.Engine.Platform;

/// <summary>Which of the two ad networks answer a load with an advert.</summary>
[Flags]
public enum AdFill
{
    None = 0,
    Primary = 1,
    Secondary = 2,
    All = Primary | Secondary,
}
